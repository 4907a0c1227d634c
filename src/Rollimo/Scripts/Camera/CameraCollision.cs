using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;

namespace Rollimo;

/// <summary>
/// Pulls the camera in toward its pivot when scenery stands in the way, and fades the ball when
/// the camera comes so close that it would fill the view.
/// </summary>
public sealed class CameraCollision : Behaviour
{
    public float minDistance = 0.1f;
    public float maxDistance = 1f;
    public float smoothIn = 40f;
    public float smoothOut = 4f;
    public Vector3 dollyDir;
    public float distance;
    public SceneObject ball;
    public Transform target;
    public float closestDistanceToPlayer = 0.45f;
    public MeshRenderer targetRenderer;
    public float moveSpeed = 4f;

    /// <summary>How far short of what it hit the camera stops.</summary>
    private const float HitMargin = 0.9f;

    public override void Awake()
    {
        var local = Transform.LocalPosition;
        float length = local.Length();
        dollyDir = length > 1e-5f ? local / length : Vector3.Zero;
        distance = length;
    }

    public override void Start()
    {
        ball = Find(ObjectNames.Ball);
        target = ball?.Transform;
        targetRenderer = ball?.GetComponentInChildren<MeshRenderer>();
    }

    public override void FixedUpdate()
    {
        var pivot = Transform.Parent;
        if (pivot == null) return;
        var desired = pivot.TransformPoint(dollyDir * maxDistance);
        float targetDistance, rate;
        if (Host.Physics.Linecast(pivot.Position, desired, out RaycastHit hit, ball))
        {
            targetDistance = Math.Clamp(hit.distance * HitMargin, minDistance, maxDistance);
            rate = smoothIn;
        }
        else
        {
            targetDistance = maxDistance;
            rate = smoothOut;
        }
        distance += (targetDistance - distance) * Math.Clamp(Time.FixedDeltaTime * rate, 0f, 1f);
        FadeBall();
        Transform.LocalPosition = dollyDir * distance;
    }

    private void FadeBall()
    {
        if (target == null || targetRenderer?.SharedMaterial == null) return;
        var material = targetRenderer.SharedMaterial;
        var c = material.Color;
        float d = Vector3.Distance(Transform.Position, target.Position);
        float weight = Math.Clamp(moveSpeed * Time.FixedDeltaTime, 0f, 1f);
        float a;
        if (d <= closestDistanceToPlayer) a = c.A + (d - c.A) * weight;
        else if (c.A <= 0.99f) a = c.A + (1f - c.A) * weight;
        else return;
        // Shared on purpose: everything made of the ball's material fades with it.
        material.Color = new Color(c.R, c.G, c.B, a);
    }

    /// <summary>Brings the ball back toward fully opaque by one step.</summary>
    public void FullTransparency()
    {
        if (targetRenderer?.SharedMaterial == null) return;
        var material = targetRenderer.SharedMaterial;
        var c = material.Color;
        if (c.A > 0.99f) return;
        material.Color = new Color(c.R, c.G, c.B, c.A + (1f - c.A) * Math.Clamp(moveSpeed * Time.FixedDeltaTime, 0f, 1f));
    }
}
