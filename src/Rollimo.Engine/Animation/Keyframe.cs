namespace Rollimo.Engine.Animation;

/// <summary>One key of a curve: a value at a time, with the slopes the curve leaves it and arrives at it with (an infinite slope holds the value until the next key).</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
