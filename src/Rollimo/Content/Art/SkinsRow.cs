namespace Rollimo.Content.Art;

/// <summary>One ball skin: its id (what the saved records keep), its decor, its price in coins and its look.</summary>
internal sealed record SkinsRow(int Id, int Decor, int Price, SkinsLook Look);
