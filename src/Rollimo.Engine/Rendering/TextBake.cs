namespace Rollimo.Engine.Rendering;

/// <summary>Text drawn into a texture when it is uploaded: centred, one or more lines.</summary>
public sealed record TextBake(string Text, float FontSize, Color Color, Color OutlineColor = default, int OutlineWidth = 0);
