using System.Numerics;
using Rollimo;
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Levels;

/// <summary>
/// The swinging weight and the sweeping gear kill through a timed killer zone, not by touch: the
/// zone must be on whenever the weight or an arm is where the ball rolls, and off whenever they
/// are well clear, over whole cycles, so that what the player sees is what kills.
/// </summary>
public class MechanismKillerTests
{
    private sealed class WithMechanisms : TinyLevel
    {
        protected override void Extras(LevelKit k, TrackPiece first)
        {
            var moving = k.Group("Moving");
            Mechanisms.Pendulum(moving, "Weight", first.At(3f), rest: 1f, swing: 1.3f, offset: 0.4f);
            Mechanisms.PaddleGear(moving, "Gear", first.At(8f), period: 8f, offset: 1f);
        }
    }

    [Fact]
    public void Weight_and_gear_arms_are_deadly_exactly_while_they_cross_the_ball_s_path()
    {
        var level = new WithMechanisms();
        using var t = new TempHost();
        ShippedLevels.Register(t.Host, level);
        t.Host.LoadScene(level.Name);
        t.Host.Step(2);
        var moving = t.Host.Find("Moving").Transform;
        var weight = moving.Find("Weight");
        var gear = moving.Find("Gear");
        var weightZone = weight.Find("Zone").SceneObject.GetComponent<KillerSolo>();
        var gearZone = gear.Find("Zone").SceneObject.GetComponent<KillerSolo>();
        var bob = weight.Find("Balancier/Poids");
        var bars = new[] { gear.Find("Roue/Bras 90/Barre"), gear.Find("Roue/Bras 270/Barre") };

        int weightHits = 0, gearHits = 0;
        var wrong = new List<string>();
        while (t.Host.Time.Time < 20f)
        {
            t.Host.Step(1);
            // The ball rolls in a lane a plank wide, its top 0.25 over the track.
            var b = weight.InverseTransformPoint(bob.Position);
            bool weightIn = MathF.Abs(b.X) < 0.5f + 0.125f + 0.22f && b.Y - 0.22f < 0.25f;
            bool weightClear = MathF.Abs(b.X) > 1.3f || b.Y - 0.22f > 0.45f;
            weightHits += weightIn ? 1 : 0;
            Check(wrong, "weight", t.Host.Time.Time, weightZone.active, weightIn, weightClear);

            float lowest = float.MaxValue;
            foreach (var bar in bars)
                for (float s = -0.5f; s <= 0.5f; s += 0.05f)
                {
                    var q = gear.InverseTransformPoint(bar.TransformPoint(new Vector3(0f, s * Mechanisms.PaddleArm, 0f)));
                    if (MathF.Abs(q.X) < 0.5f + 0.125f) lowest = MathF.Min(lowest, q.Y - 0.06f);
                }
            bool armIn = lowest < 0.25f, armClear = lowest > 0.5f;
            gearHits += armIn ? 1 : 0;
            Check(wrong, "gear", t.Host.Time.Time, gearZone.active, armIn, armClear);
        }
        Assert.True(weightHits > 20 && gearHits > 20, $"the parts never crossed the track ({weightHits}, {gearHits})");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(10)));
    }

    private static void Check(List<string> wrong, string what, float time, bool active, bool inPath, bool clear)
    {
        if (inPath && !active) wrong.Add($"{what} crosses the ball's path harmlessly at {time:0.00} s");
        if (clear && active) wrong.Add($"{what} is clear of the track yet deadly at {time:0.00} s");
    }
}
