using System.Numerics;

namespace Rollimo.Engine.Physics;

public sealed partial class PhysicsBody
{
    internal Vector3 PreviousPosition, CurrentPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity, CurrentRotation = Quaternion.Identity;
    internal bool MovedLastStep;

    /// <summary>True while the simulation moves the body, so drawing it between steps makes sense.</summary>
    public bool Interpolates => Actor != null && MovedLastStep;

    /// <summary>The pose <paramref name="alpha"/> (0..1) of the way from the step before the latest to the latest.</summary>
    public void GetRenderPose(float alpha, out Vector3 renderPosition, out Quaternion renderRotation)
    {
        if (Actor == null)
        {
            renderPosition = Transform.Position;
            renderRotation = Transform.Rotation;
            return;
        }
        alpha = Math.Clamp(alpha, 0f, 1f);
        renderPosition = Vector3.Lerp(PreviousPosition, CurrentPosition, alpha);
        renderRotation = Quaternion.Slerp(PreviousRotation, CurrentRotation, alpha);
    }

    public Vector3 InterpolatedPosition(float alpha)
    {
        GetRenderPose(alpha, out var p, out _);
        return p;
    }

    public Quaternion InterpolatedRotation(float alpha)
    {
        GetRenderPose(alpha, out _, out var r);
        return r;
    }

    /// <summary>Forgets the previous pose, so a teleport is not drawn as a streak.</summary>
    internal void ResetInterpolation(Vector3 p, Quaternion r)
    {
        PreviousPosition = CurrentPosition = p;
        PreviousRotation = CurrentRotation = r;
    }

    internal void AdvanceInterpolation(Vector3 p, Quaternion r)
    {
        MovedLastStep = p != CurrentPosition || r != CurrentRotation;
        PreviousPosition = CurrentPosition;
        PreviousRotation = CurrentRotation;
        CurrentPosition = p;
        CurrentRotation = r;
    }
}
