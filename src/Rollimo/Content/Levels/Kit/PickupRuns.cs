using System.Numerics;
using Rollimo.Content.Templates;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// The level's candies, coins and lives, laid along pieces of the track or at single spots, and
/// numbered in the order they are laid ("Bonbon 001", "Coin 01", "Life 1").
/// </summary>
public sealed class PickupRuns
{
    private readonly List<Vector3> _candies = new(), _coins = new(), _lives = new();

    public int CandyCount => _candies.Count;
    public IReadOnlyList<Vector3> Candies => _candies;
    public IReadOnlyList<Vector3> Coins => _coins;
    public IReadOnlyList<Vector3> Lives => _lives;

    /// <summary><paramref name="count"/> candies spread evenly from <paramref name="from"/> to <paramref name="to"/> units along the piece.</summary>
    public PickupRuns Along(TrackPiece piece, int count, float from, float to, float side = 0f)
    {
        for (int i = 0; i < count; i++) _candies.Add(piece.At(from + (to - from) * (i + 0.5f) / count, side).Position);
        return this;
    }

    /// <summary>A candy every <paramref name="spacing"/> units along the piece, starting <paramref name="from"/> units in.</summary>
    public PickupRuns Every(TrackPiece piece, float spacing, float from, float to, float side = 0f)
    {
        for (float a = from; a <= to + 1e-4f; a += spacing) _candies.Add(piece.At(a, side).Position);
        return this;
    }

    /// <summary><paramref name="count"/> candies spread evenly along a curve, from <paramref name="from"/> to <paramref name="to"/> units on its arc.</summary>
    public PickupRuns Along(TrackCurve curve, int count, float from, float to, float side = 0f)
    {
        for (int i = 0; i < count; i++) _candies.Add(curve.At(from + (to - from) * (i + 0.5f) / count, side).Position);
        return this;
    }

    public PickupRuns Candy(TrackSpot spot) { _candies.Add(spot.Position); return this; }

    /// <summary>A coin on the track, or beside it over the void with a side offset beyond the plank.</summary>
    public PickupRuns Coin(TrackSpot spot) { _coins.Add(spot.Position); return this; }

    public PickupRuns Life(TrackSpot spot) { _lives.Add(spot.Position); return this; }

    internal KitObject Build()
    {
        var group = new KitObject("Pickups").At(0f, 0f, 0f);
        for (int i = 0; i < _candies.Count; i++)
            group.Add(new KitObject($"Bonbon {i + 1:000}").Tag("bonbon").Template(PickupsTemplates.Bonbon).At(_candies[i]));
        for (int i = 0; i < _coins.Count; i++)
            group.Add(new KitObject($"Coin {i + 1:00}").Tag("coin").Template(PickupsTemplates.Coin).At(_coins[i]));
        for (int i = 0; i < _lives.Count; i++)
            group.Add(new KitObject($"Life {i + 1}").Tag("life").Template(PickupsTemplates.Life).At(_lives[i]));
        return group;
    }
}
