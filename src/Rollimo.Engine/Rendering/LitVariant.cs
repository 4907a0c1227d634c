/*
 * Packs a variant into an array index and back; Index and FromIndex must stay exact inverses.
 */
namespace Rollimo.Engine.Rendering;

/// <summary>One compiled form of the lighting shader.</summary>
internal readonly record struct LitVariant(bool Instanced, LitPicture Picture, bool Shadowed)
{
    public const int Count = 2 * 3 * 2;

    /// <summary>
    /// Instanced, CutOut, unshadowed gives (3 + 2) * 2 = 10.
    /// </summary>
    public int Index => ((Instanced ? 1 : 0) * 3 + (int)Picture) * 2 + (Shadowed ? 1 : 0);

    public static LitVariant FromIndex(int i) => new(i / 6 == 1, (LitPicture)(i / 2 % 3), i % 2 == 1);
}
