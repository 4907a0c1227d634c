namespace Rollimo.Engine.Platform;

/// <summary>The reward a network says the viewer earned (the game grants its own on closing).</summary>
public readonly record struct AdsReward(double Amount, string Type);
