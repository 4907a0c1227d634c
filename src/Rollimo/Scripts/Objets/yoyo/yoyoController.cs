using System.Collections;
using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The yoyo: its disc runs down its string and back up between two stops, spinning four full turns
/// over the full drop, with a delay before its first run so yoyos side by side can be phased.
/// </summary>
public sealed class yoyoController : HangingToy
{
    public const string StringName = "fil";
    public const string DiscName = "base";

    /// <summary>The disc's height below the hand over the full drop (the string's scale is 1 there).</summary>
    public const float FullDrop = -0.7061223f;
    /// <summary>Degrees the disc turns over the full drop: four turns.</summary>
    public const int FullSpin = 1440;

    public float offsetTimeStart;
    public float rotateStart;
    public float rotateEnd;
    public SceneObject fil;
    public SceneObject baseParent;

    public override void Start()
    {
        fil = Child(StringName);
        baseParent = Child(DiscName);
        if (fil == null || baseParent == null) return;

        YposStart = StartPercent * FullDrop / 100f;
        YposEnd = EndPercent * FullDrop / 100f;
        YscaleStart = StartPercent / 100f;
        YscaleEnd = EndPercent / 100f;

        var p = baseParent.Transform.LocalPosition;
        positionStart = new Vector3(p.X, YposStart, p.Z);
        positionEnd = new Vector3(p.X, YposEnd, p.Z);
        var s = fil.Transform.LocalScale;
        scaleStart = new Vector3(s.X, YscaleStart, s.Z);
        scaleEnd = new Vector3(s.X, YscaleEnd, s.Z);

        rotateStart = 0f;
        // Whole degrees, as the turns are counted in whole percents.
        rotateEnd = (EndPercent - StartPercent) * FullSpin / 100;

        baseParent.Transform.LocalPosition = positionStart;
        fil.Transform.LocalScale = scaleStart;
        t = 0f;
        if (active) StartSequence(FirstRunIE());
    }

    private IEnumerator FirstRunIE()
    {
        yield return Wait.Seconds(offsetTimeStart);
        PauseSequence();
    }

    protected override void Pose(bool aller, float w)
    {
        if (baseParent == null) return;
        baseParent.Transform.LocalPosition = aller ? Between(positionStart, positionEnd, w) : Between(positionEnd, positionStart, w);
        fil.Transform.LocalScale = aller ? Between(scaleStart, scaleEnd, w) : Between(scaleEnd, scaleStart, w);
        float spin = aller ? rotateStart + (rotateEnd - rotateStart) * w : rotateEnd + (rotateStart - rotateEnd) * w;
        baseParent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin * MathF.PI / 180f);
    }

    protected override void Land(bool aller)
    {
        if (baseParent == null) return;
        baseParent.Transform.LocalPosition = aller ? positionEnd : positionStart;
        fil.Transform.LocalScale = aller ? scaleEnd : scaleStart;
    }
}
