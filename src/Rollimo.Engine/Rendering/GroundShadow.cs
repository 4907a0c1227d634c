using System.Numerics;
using Rollimo.Engine.Physics;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// A soft round shadow under its object, laid on whatever surface lies below it. The ground is
/// found with a downward ray through the physics world every frame (headless too), passing through
/// the object itself and triggers; the shadow widens and fades as the object rises and vanishes
/// past <see cref="MaxHeight"/>.
/// </summary>
public sealed class GroundShadow : Behaviour
{
    /// <summary>Radius on the ground when the object touches it.</summary>
    public float Radius { get; set; } = 0.16f;

    /// <summary>Darkness at the centre when touching, 0..1.</summary>
    public float Strength { get; set; } = 0.6f;

    /// <summary>Heights above the ground at which the shadow has faded out.</summary>
    public float MaxHeight { get; set; } = 4f;

    /// <summary>When the ray finds nothing: a flat ground at this height, or none (null, the default).</summary>
    public float? FallbackGroundHeight { get; set; }

    /// <summary>Replaces the physics ray: finds the ground under a point within a reach, or null.</summary>
    public Func<Vector3, float, Vector3?> GroundQuery { get; set; }

    public bool HasGround { get; private set; }

    public Vector3 GroundPoint { get; private set; }

    /// <summary>This frame's darkness (0 when nothing is under the object within reach).</summary>
    public float CurrentStrength { get; private set; }

    public float CurrentRadius { get; private set; }

    public override void OnEnable() => RenderWorld.AddOnce(Host.Services.Get<RenderWorld>().Shadows, this);

    public override void OnDisable() => Host.Services.Get<RenderWorld>().Shadows.Remove(this);

    public override void LateUpdate() => Refresh();

    /// <summary>Finds the ground again now.</summary>
    public void Refresh()
    {
        var from = Transform.Position;
        Vector3? hit = GroundQuery != null ? GroundQuery(from, MaxHeight) : CastDown(from);
        if (hit == null && FallbackGroundHeight is float ground && from.Y >= ground - 0.01f)
            hit = new Vector3(from.X, ground, from.Z);
        if (hit is not Vector3 point || from.Y - point.Y > MaxHeight)
        {
            HasGround = false;
            CurrentStrength = 0f;
            return;
        }
        HasGround = true;
        GroundPoint = point;
        float height = MathF.Max(0f, from.Y - point.Y);
        float fade = 1f - height / MaxHeight;
        CurrentStrength = Strength * fade * fade;
        // A higher object casts a wider, fainter blob.
        CurrentRadius = Radius * (1f + height * 0.35f);
    }

    private Vector3? CastDown(Vector3 from) =>
        Host.Physics.Raycast(from, -Vector3.UnitY, MaxHeight, out var hit, SceneObject) ? hit.point : null;
}
