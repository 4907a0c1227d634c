using System.Numerics;

namespace Rollimo.Engine;

/// <summary>One finger this frame; positions in screen pixels, origin top-left.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
