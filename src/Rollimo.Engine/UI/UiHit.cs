namespace Rollimo.Engine.UI;

/// <summary>One interface element under a screen point.</summary>
public readonly record struct UiHit(SceneObject SceneObject, UiElement Element, Canvas Canvas);
