using Rollimo.Engine;
using Rollimo.Engine.Animation;

namespace Rollimo;

/// <summary>
/// The toy car: drives the track for ever, piece after piece on its lane, playing each piece's
/// clip, backward on a piece laid reversed. It sits on the car body, whose parent is the mount
/// hung on the lane anchors; the body's first child is the car model.
/// </summary>
public sealed class VoitureTrigger : Behaviour
{
    public const string Debut = "debut";
    public const string Fin = "fin";
    public const string StartEvent = "start";

    public RailSelection railSelection = RailSelection.droite;
    public int offsetDepart;
    public float speed = 1f;
    public SceneObject circuit;
    public ClipPlayer anim;
    public int nbRails;
    public int railSelected;
    public bool RailInverse;

    public override void Start()
    {
        anim = GetComponent<ClipPlayer>();
        // The car's rig sits beside the rails: body, mount, rig, then the track's root, whose
        // second child holds the pieces.
        var root = Transform.Parent?.Parent?.Parent;
        circuit = root != null && root.ChildCount > 1 ? root.GetChild(1).SceneObject : null;
        if (anim == null || circuit == null)
        {
            Log.Warning($"Car '{SceneObject.Name}': " + (anim == null ? "no clip player" : "no rails beside its rig"));
            return;
        }
        // Every clip of the car is bound to it now, not during its first lap.
        foreach (var state in anim.States) anim.Play(state.name);
        anim.Stop();
        nbRails = circuit.Transform.ChildCount;
        railSelected = offsetDepart;
        if (railSelected >= nbRails) railSelected -= nbRails;
        AnimEvent(StartEvent);
    }

    /// <summary>Raised by the clips at their first ("debut") and last ("fin") frame: at the end of a piece in the way the car goes, it takes the next.</summary>
    public void AnimEvent(string time)
    {
        bool atEnd = time == StartEvent || (time == Fin && !RailInverse) || (time == Debut && RailInverse);
        if (!atEnd || anim == null || nbRails <= 0 || railSelected < 0 || railSelected >= circuit.Transform.ChildCount) return;

        var piece = circuit.Transform.GetChild(railSelected);
        var pente = piece.SceneObject.GetComponent<InversePente>();
        var mount = Transform.Parent;
        var model = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (pente != null && pente.InverserLaPente)
        {
            RailInverse = true;
            // Entered from its other end, the car's right is the piece's left.
            var lane = railSelection == RailSelection.droite ? RailSelection.gauche : RailSelection.droite;
            HangOn(mount, piece, lane);
            if (model != null) model.LocalEulerAngles = new System.Numerics.Vector3(0f, 180f, 0f);
            Queue(ClipName(pente, lane), -speed);
        }
        else
        {
            RailInverse = false;
            HangOn(mount, piece, railSelection);
            if (model != null) model.LocalEulerAngles = System.Numerics.Vector3.Zero;
            Queue(ClipName(pente, railSelection), speed);
        }
        railSelected++;
        if (railSelected >= nbRails) railSelected = 0;
    }

    public static string ClipName(InversePente piece, RailSelection lane) => piece != null ? piece.ClipFor(lane) : "--" + lane;

    private static void HangOn(Transform mount, Transform piece, RailSelection lane)
    {
        int index = lane == RailSelection.droite ? Circuit24Trigger.RightLaneAnchor : Circuit24Trigger.LeftLaneAnchor;
        if (mount == null || piece.ChildCount <= index) return;
        mount.SetParent(piece.GetChild(index), true);
        mount.LocalPosition = System.Numerics.Vector3.Zero;
        mount.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>Lines the clip up after the current one; a negative speed plays it from its end.</summary>
    private void Queue(string clipName, float clipSpeed)
    {
        var state = anim[clipName];
        if (state == null)
        {
            anim.PlayQueued(clipName);   // names the missing clip in the log
            return;
        }
        state.speed = clipSpeed;
        anim.PlayQueued(clipName);
    }
}
