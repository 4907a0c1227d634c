using System.Numerics;
using Rollimo.Content.Levels.Kit;

namespace Rollimo.Tests.Levels;

/// <summary>
/// A throwaway level of these tests, found like any other description in its assembly: a plank,
/// a ramp down, a plank to the finish, over a room whose floor kills.
/// </summary>
public class TinyLevel : LevelDescription
{
    public override string Name => "9-1";

    protected virtual int CandiesOnLastPlank => 40;
    protected virtual float FirstGateSide => 0f;
    protected virtual bool SecondGateOnIsland => false;

    /// <summary>Hints and extra objects of a variant, once the track and the gates exist.</summary>
    protected virtual void Extras(LevelKit k, TrackPiece first) { }

    protected override void Describe(LevelKit k)
    {
        var t = k.Track;
        t.Node("S", 0, 0); t.Node("A", 0, -12); t.Node("B", 0, -20, y: -0.5f); t.Node("C", 10, -20, y: -0.5f);
        var sa = t.Plank("S", "A");
        var ramp = t.Plank("A", "B");
        var bc = t.Plank("B", "C");
        t.Node("island", 6, -6);

        k.Start(sa.At(0.5f));
        k.Checkpoint("0-1", sa.At(6, FirstGateSide));
        k.Checkpoint("0-2", SecondGateOnIsland ? t["island"].At() : ramp.At(4));
        k.Finish(bc.At(8));

        k.Pickups.Along(sa, 35, 0.8f, 11.2f).Along(ramp, 25, 1, 7).Along(bc, CandiesOnLastPlank, 1, 7.5f);
        k.Pickups.Coin(sa.At(3)).Coin(bc.At(5, 1f)).Life(ramp.At(2));

        Extras(k, sa);
        k.Room(-2.6f, new Vector2(5, -10), new Vector2(40, 40));
        k.Intro.Point(-4, 6, 4, 0, 0, -10).Point(4, 6, -8, 4, 0, -16).Point(12, 4, -14, 6, 0, -20)
            .Point(6, 3, -26, 2, 0, -14).Point(0, 1.2f, 3, 0, 0, -4);
    }
}
