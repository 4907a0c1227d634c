using Rollimo.Content.Art;

namespace Rollimo.Content.Levels.Kit;

/// <summary>The toy world's materials by the names a level uses.</summary>
public static class KitMaterials
{
    public const string Wood = ToyArt.WoodMaterial;
    public const string Floor = ToyArt.FloorMaterial;

    /// <summary>One of the paints: Red, Yellow, Blue, Green, Orange, Purple, Mint, Pink, Cream; Danger and Ink for what hurts.</summary>
    public static string Paint(string name) => ToyArt.PaintPrefix + name;
}
