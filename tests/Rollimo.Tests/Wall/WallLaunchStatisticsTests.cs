using System.Numerics;
using Rollimo.Engine.Hosting;
using Rollimo.Engine.Physics;
using Rollimo.Tests.TestSupport;
using Xunit.Abstractions;

namespace Rollimo.Tests.Wall;

/// <summary>
/// Seeded launches through the real wall with real physics: the ball starts where a player may
/// have steered it on the gangway, the launch, nudges and landing check are the controller's own.
/// The suite runs a few hundred; ROLLIMO_WALL_LAUNCHES=2000 runs the full count.
/// </summary>
public class WallLaunchStatisticsTests(ITestOutputHelper output)
{
    private const float StuckSeconds = 20f;

    [Fact]
    public void Launches_land_in_every_slot_and_none_stays_stuck()
    {
        int launches = int.TryParse(Environment.GetEnvironmentVariable("ROLLIMO_WALL_LAUNCHES"), out int n) && n > 0 ? n : 200;
        var (slots, longest, stuck) = Run(launches, seed: 7);
        foreach (var p in stuck) output.WriteLine("stuck at " + p);
        output.WriteLine($"{launches} launches: slots {string.Join(" ", slots)}, longest fall {longest:F1} s, stuck {stuck.Count}");
        Assert.Empty(stuck);
        Assert.All(slots, count => Assert.True(count > 0, "a slot no launch reached"));
        Assert.True(longest <= StuckSeconds);
    }

    /// <summary>Slot counts, the longest launch-to-win time in game seconds, and where the balls that never won were left.</summary>
    public static (int[] slots, float longest, List<Vector3> stuck) Run(int launches, int seed)
    {
        using var temp = new TempHost(seed: seed);
        // Coarser frames than play: the physics still steps every 0.02 s, the rest of the frame runs less often.
        var host = temp.Host;
        host.Options.FrameTime = 0.1f;
        host.Prefs.SetString("PlayerDatas", Rollimo.Engine.Data.JsonRecords.ToJson(new PlayerDatas { wall = launches + 1 }));
        host.LoadScene("Wall");
        host.Step(2);
        var wall = host.Find("WallController").GetComponent<WallController>();
        var ball = host.Find("Ball");
        var body = ball.GetComponent<PhysicsBody>();
        var rng = new Random(seed);
        var slots = new int[5];
        float longest = 0f;
        var stuck = new List<Vector3>();
        host.RunUntil(() => wall.move, 10f);

        for (int i = 0; i < launches; i++)
        {
            // Wherever the player steered it on the gangway.
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            ball.Transform.Position = new Vector3((float)(rng.NextDouble() * 3.7 - 1.85), 3.02f, 0f);
            host.Step(1);
            wall.launchBall();
            float start = host.Time.Time;
            bool won = host.RunUntil(() => wall.finish && wall.nbNewGift is >= 1 and <= 5 && host.Time.Time > start + 0.1f
                && WallKit.Shown(host.FindIncludingInactive(WallKit.WinPanel)), StuckSeconds + 2f);
            if (!won)
            {
                stuck.Add(ball.Transform.Position);
                wall.Passerelle.GetComponent<Rollimo.Engine.Animation.ClipPlayer>().Play("PasserelleClose");
                wall.FinishAd("conserve");
                host.Step(4);
                continue;
            }
            longest = MathF.Max(longest, host.Time.Time - start);
            slots[wall.nbNewGift - 1]++;
            // The next round at once, without the camera's flight in: only the ball and the gangway matter here.
            wall.FinishAd("conserve");
            host.Step(4);
        }
        return (slots, longest, stuck);
    }
}
