namespace Rollimo.Engine.Rendering;

public enum EmitterShape
{
    /// <summary>From the centre, in every direction.</summary>
    Point,
    /// <summary>From inside a ball of <see cref="ParticleEffect.ShapeRadius"/>, outward.</summary>
    Sphere,
    /// <summary>Like <see cref="Sphere"/>, upper half only: splashes off the ground.</summary>
    Hemisphere,
    /// <summary>Along the object's up axis, spread by <see cref="ParticleEffect.ConeAngle"/>: fountains, jets.</summary>
    Cone,
}
