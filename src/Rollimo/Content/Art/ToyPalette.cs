using Rollimo.Engine;

namespace Rollimo.Content.Art;

/// <summary>The game's soft painted-toy colours, so every scene draws from the same box of paints.</summary>
public static class ToyPalette
{
    public static Color Red => Color.FromHex("#F2706B");
    public static Color Orange => Color.FromHex("#F7A55A");
    public static Color Yellow => Color.FromHex("#F8D56B");
    public static Color Green => Color.FromHex("#8FD17E");
    public static Color Mint => Color.FromHex("#7FD8C4");
    public static Color Blue => Color.FromHex("#6FB2F0");
    public static Color Purple => Color.FromHex("#B49AE8");
    public static Color Pink => Color.FromHex("#F5A3C7");
    public static Color Cream => Color.FromHex("#FFF3DC");
    /// <summary>Warning colours, kept for what hurts the ball: a deep red and a near black.</summary>
    public static Color Danger => Color.FromHex("#D3222A");
    public static Color Ink => Color.FromHex("#241E27");

    public static Color WoodLight => Color.FromHex("#E9C48F");
    public static Color WoodDark => Color.FromHex("#C08A55");
    public static Color FloorLight => Color.FromHex("#F1DDB8");
    public static Color FloorDark => Color.FromHex("#D7B586");

    public static Color SkyTop => Color.FromHex("#79B8F0");
    public static Color SkyHorizon => Color.FromHex("#DCEEFA");

    /// <summary>The bright paints in a fixed order, for colouring rows of blocks.</summary>
    public static Color Paint(int index)
    {
        var paints = new[] { Red, Yellow, Blue, Green, Orange, Purple, Mint, Pink };
        return paints[((index % paints.Length) + paints.Length) % paints.Length];
    }
}
