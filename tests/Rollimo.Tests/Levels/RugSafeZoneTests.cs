using System.Numerics;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Levels;

/// <summary>
/// "Across the room": the floor kills, except where the rug lies. The safe zone must cover the
/// whole painted rug, also its margin beyond the plate the ball rolls on, and nothing more.
/// </summary>
public class RugSafeZoneTests
{
    private const float FloorBall = -1.5f + 0.13f;

    [Theory]
    [InlineData(0f, -12f, true)]       // the middle of the rug
    [InlineData(-2.9f, -12f, true)]    // the rug's painted edge, off the plate, on the floor
    [InlineData(2.9f, -15f, true)]     // its far corner
    [InlineData(-3.7f, -12f, false)]   // the bare floor beside it
    [InlineData(1.5f, -15.8f, false)]  // the bare floor past its far end
    public void On_the_bedroom_floor_only_the_rug_is_safe(float x, float z, bool survives)
    {
        using var t = new TempHost();
        var host = t.Host;
        host.LoadScene("2-2");
        host.Step(3);
        var level = host.Find("LevelManager").GetComponent<LevelController>();
        var ball = host.FindIncludingInactive("Ball").GetComponent<BallController>();
        level.skipIntro();
        host.Step(5);

        // Down the books first, into the safe zone above the lava, then along the floor to the spot.
        Put(ball, new Vector3(0f, -0.85f, -8.95f));
        host.RunFor(0.3f);
        Put(ball, new Vector3(x, FloorBall, z));
        host.RunFor(1f);

        Assert.Equal(survives, ball.firstKill);
        Assert.Equal(survives, ball.SceneObject.ActiveSelf);
    }

    private static void Put(BallController ball, Vector3 at)
    {
        ball.Transform.Position = at;
        ball.rb.velocity = Vector3.Zero;
    }
}
