using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The crane: lowers and raises its loading platform on four cables between two stops, pausing at
/// each. The platform is a carrier the ball rides.
/// </summary>
public sealed class grueController : HangingToy
{
    public const string PlatformName = "Plateforme_de_port_de_charge";
    public const string CableName1 = "cable_1_plateforme_port_de_charge";
    public const string CableName2 = "cable_2_plateforme_port_de_charge";
    public const string CableName3 = "cable_3_plateforme_port_de_charge";
    public const string CableName4 = "cable_4_plateforme_port_de_charge";

    /// <summary>The platform's height below the hook over the full drop, and the cables' length for it.</summary>
    public const float FullDrop = -1.4563f;
    public const float FullCable = 1.32f;
    /// <summary>At the top the platform stays a little under the hook on short cables.</summary>
    public const float TopOffset = -0.095f;
    public const float TopCable = 0.07f;

    public SceneObject fil1, fil2, fil3, fil4;
    public SceneObject baseParent;

    public override void Start()
    {
        baseParent = Child(PlatformName);
        fil1 = Child(CableName1);
        fil2 = Child(CableName2);
        fil3 = Child(CableName3);
        fil4 = Child(CableName4);
        if (baseParent == null || fil1 == null || fil2 == null || fil3 == null || fil4 == null) return;

        YposStart = StartPercent * FullDrop / 100f + TopOffset;
        YposEnd = EndPercent * FullDrop / 100f;
        YscaleStart = StartPercent * FullCable / 100f + TopCable;
        YscaleEnd = EndPercent * FullCable / 100f;

        var p = baseParent.Transform.LocalPosition;
        positionStart = new Vector3(p.X, YposStart, p.Z);
        positionEnd = new Vector3(p.X, YposEnd, p.Z);
        // The cables share one scale; the fourth gives its thickness.
        var s = fil4.Transform.LocalScale;
        scaleStart = new Vector3(s.X, YscaleStart, s.Z);
        scaleEnd = new Vector3(s.X, YscaleEnd, s.Z);

        baseParent.Transform.LocalPosition = positionStart;
        SetCables(scaleStart);
        t = 0f;
        if (active) PauseSequence();
    }

    protected override void Pose(bool aller, float w)
    {
        if (baseParent == null) return;
        baseParent.Transform.LocalPosition = aller ? Between(positionStart, positionEnd, w) : Between(positionEnd, positionStart, w);
        SetCables(aller ? Between(scaleStart, scaleEnd, w) : Between(scaleEnd, scaleStart, w));
    }

    protected override void Land(bool aller)
    {
        if (baseParent == null) return;
        baseParent.Transform.LocalPosition = aller ? positionEnd : positionStart;
        SetCables(aller ? scaleEnd : scaleStart);
    }

    private void SetCables(Vector3 scale)
    {
        fil1.Transform.LocalScale = scale;
        fil2.Transform.LocalScale = scale;
        fil3.Transform.LocalScale = scale;
        fil4.Transform.LocalScale = scale;
    }
}
