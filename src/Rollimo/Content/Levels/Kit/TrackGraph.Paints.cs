namespace Rollimo.Content.Levels.Kit;

public sealed partial class TrackGraph
{
    /// <summary>
    /// What the planks and stairs are made of; wood unless a level paints its track (a brick
    /// factory's plastic plates). Given the piece, so a level may paint each run its own colour.
    /// </summary>
    public Func<TrackPiece, string> PlankPaint;

    /// <summary>What the plates are made of; wood unless a level paints them.</summary>
    public Func<TrackNode, string> PlatePaint;

    private string PlankMaterial(TrackPiece p) => PlankPaint?.Invoke(p) ?? KitMaterials.Wood;
    private string PlateMaterial(TrackNode n) => PlatePaint?.Invoke(n) ?? KitMaterials.Wood;
}
