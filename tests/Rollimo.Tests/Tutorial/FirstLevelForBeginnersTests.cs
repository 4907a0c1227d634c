using System.Numerics;
using Rollimo.Content.Levels.Descriptions;
using Rollimo.Content.Templates;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Tutorial;

public class FirstLevelForBeginnersTests
{
    public static TheoryData<string> Gates()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in new Level_1_1().Expand().CheckpointSpots)
            if (name != "Finish") data.Add(name);
        return data;
    }

    // Respawning must leave the camera looking down the track: a player who comes back and holds
    // Up, as everyone does, rolls on along the plank rather than off it.
    [Theory]
    [MemberData(nameof(Gates))]
    public void Holding_up_after_a_respawn_rolls_along_the_track(string gate)
    {
        using var t = new TempHost();
        var host = t.Host;
        host.LoadScene("1-1");
        host.Step(3);
        var level = host.Find("LevelManager").GetComponent<LevelController>();
        var ball = host.FindIncludingInactive("Ball").GetComponent<BallController>();
        var tutorial = host.FindIncludingInactive("PlayerUI/Tuto Canvas").GetComponent<Tutorial_script>();
        level.skipIntro();
        Assert.True(host.RunUntil(() => ball.move, 5f));

        level.checkpoint = gate;
        ball.RestartTrigger();
        host.Step(2);
        var from = ball.Transform.Position;
        var along = Vector3.Transform(-Vector3.UnitZ, host.FindIncludingInactive("Checkpoints/" + gate).Transform.Rotation);
        host.Input.Press(Key.Up);
        Vector3? afterOneSecond = null;
        bool fell = false;
        for (float held = 0f; held < 3f; held += host.Time.DeltaTime)
        {
            if (tutorial.IsOpen) tutorial.CloseWindow();
            host.Step(1);
            fell |= ball.Transform.Position.Y < -0.5f;
            if (held >= 1f) afterOneSecond ??= ball.Transform.Position;
        }
        host.Input.Release(Key.Up);

        // Rolling on into the hedgehog is the player's doing; falling off the plank is not.
        Assert.False(fell, $"holding Up after respawning at {gate} rolled the ball off the track");
        var moved = afterOneSecond.Value - from;
        Assert.True(Vector3.Dot(new Vector3(moved.X, 0f, moved.Z), along) > 0.5f, $"Up did not roll along the track at {gate}: moved {moved}");
    }

    // The level is measured with a first-timer's hands; this keeps it a level a beginner gets
    // through. Both seeds ran out of time on the level's earlier, narrower and unrailed layout.
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void A_novice_finishes_with_few_deaths(int seed)
    {
        using var t = new TempHost();
        var result = new Autopilot(t.Host, "1-1", TextWriter.Null) { Novice = new NoviceHands(seed) }.Play();
        Assert.True(result.Finished, $"{result.Reason} after {result.Deaths} deaths");
        Assert.True(result.Deaths <= 6, $"{result.Deaths} deaths");
        Assert.Equal(100, result.TotalCandies);
    }

    // A ball rolls out of a bend against the outer rail and stays there while the key is held; a
    // careful player rolls down the middle. Every candy on a plank after a bend must be in reach
    // of both (the first plank runs straight from the start: the middle is enough there).
    [Fact]
    public void Every_candy_on_a_plank_is_taken_both_down_the_middle_and_along_the_rail_on_its_side()
    {
        using var t = new TempHost();
        t.Host.LoadScene("1-1");
        t.Host.Step(2);
        var track = new Level_1_1().Expand().Track;
        var platform = track["K"].Top;
        var start = track["S"];
        var wrong = new List<string>();
        int checkedCandies = 0;
        foreach (var candy in t.Host.FindObjectsOfType<BonbonController>())
        {
            var at = candy.Transform.Position;
            if (Vector3.Distance(new Vector3(at.X, 0f, at.Z), new Vector3(platform.X, 0f, platform.Z)) < 1.3f) continue;
            float reach = candy.GetComponent<SphereCollider>().radius + BallTemplate.Radius;
            foreach (var piece in track.Pieces)
            {
                if (piece.From == start) continue;
                var rel = new Vector3(at.X - piece.From.Top.X, 0f, at.Z - piece.From.Top.Z);
                float along = Vector3.Dot(rel, piece.Direction), side = MathF.Abs(Vector3.Dot(rel, piece.Right));
                if (along < 0f || along > piece.Length || side > piece.Width / 2f) continue;
                checkedCandies++;
                float againstRail = piece.Width / 2f - BallTemplate.Radius;
                if (side >= reach) wrong.Add($"{candy.Transform.Parent?.SceneObject.Name} on {piece}: {side:0.00} off the middle, out of a middle ball's reach");
                if (againstRail - side >= reach) wrong.Add($"{candy.Transform.Parent?.SceneObject.Name} on {piece}: {againstRail - side:0.00} from a ball on the rail, out of its reach");
                break;
            }
        }
        Assert.True(checkedCandies > 80, $"only {checkedCandies} candies found on planks");
        Assert.Empty(wrong);
    }
}
