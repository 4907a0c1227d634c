/*
 * Resolves a clip's tracks into slots, one per target object and kind of property, then writes
 * poses through them. The public constructor and TryBindAhead share Bind and differ in what a
 * missing object does: the first warns and goes on, the second gives up. AnimationController and
 * ClipPlayer keep the binding on their state and call Apply when they enter a state or step its
 * time. Tracks are read only while binding, so one added to the clip later has no effect on an
 * existing binding.
 */
using System.Numerics;
using Rollimo.Engine.UI;

namespace Rollimo.Engine.Animation;

/// <summary>
/// A clip bound to one animated object: its tracks resolved to target objects once and grouped
/// per target and property, so that sampling a pose writes each property once and allocates nothing.
/// </summary>
internal sealed class ClipBinding
{
    private enum SlotKind { Position, Scale, Rotation, Anchored, Alpha, PictureColor, TextColor, Active }

    /// <summary>
    /// The component fields start null and are filled by Apply on first use; while a component is
    /// missing, its slot does nothing and the lookup is repeated at the next Apply.
    /// </summary>
    private sealed class Slot
    {
        public SceneObject Target;
        public SlotKind Kind;
        /// <summary>
        /// Indexed by channel: X, Y, Z or R, G, B, A from 0. A null entry means the clip does not
        /// animate that channel.
        /// </summary>
        public readonly EasingCurve[] Curves = new EasingCurve[4];
        public RectTransform Rect;
        public PanelGroup Group;
        public Picture Picture;
        public TextLabel Label;
    }

    private readonly Slot[] _slots;

    public ClipBinding(AnimationClip clip, SceneObject root)
    {
        Clip = clip;
        _slots = Bind(clip, root, warn: true);
    }

    private ClipBinding(AnimationClip clip, Slot[] slots)
    {
        Clip = clip;
        _slots = slots;
    }

    /// <summary>
    /// The binding when every object the clip animates is there already, else null (and no warning):
    /// binding ahead must not bind to less than the clip will find when it first plays.
    /// </summary>
    public static ClipBinding TryBindAhead(AnimationClip clip, SceneObject root)
    {
        var slots = Bind(clip, root, warn: false);
        // Null comes back only for a missing object; a clip without tracks gives an empty array
        // and so still a binding.
        return slots == null ? null : new ClipBinding(clip, slots);
    }

    private static Slot[] Bind(AnimationClip clip, SceneObject root, bool warn)
    {
        var slots = new List<Slot>();
        foreach (var track in clip.Tracks)
        {
            var target = track.path.Length == 0 ? root : root.Transform.Find(track.path)?.SceneObject;
            if (target == null)
            {
                // One missing object drops the whole attempt, leaving the state unbound so that
                // the public constructor can resolve it on entry.
                if (!warn) return null;
                root.Host.Log.Warning($"Animation '{clip.name}' on '{root.Name}': no object at '{track.path}'");
                // Only this track is lost; the rest still play, and this binding does not look for
                // the object again.
                continue;
            }
            var (kind, channel) = KindOf(track.property);
            // Tracks for LocalScaleX, Y and Z on one object meet in a single Scale slot, as curves
            // 0, 1 and 2.
            var slot = slots.Find(s => s.Target == target && s.Kind == kind);
            if (slot == null)
            {
                slot = new Slot { Target = target, Kind = kind };
                slots.Add(slot);
            }
            // When two tracks drive the same property of the same object, the later one replaces
            // the earlier.
            slot.Curves[channel] = track.curve;
        }
        return slots.ToArray();
    }

    public AnimationClip Clip { get; }

    /// <summary>
    /// Splits a property into its kind and channel by subtraction, so LocalScaleY gives (Scale, 1).
    /// This needs the enum's members to stay consecutive in X, Y, Z and R, G, B, A order, as does
    /// the x + 1 arithmetic in AnimationClip. A property no range matches is treated as Active.
    /// </summary>
    private static (SlotKind, int) KindOf(TrackProperty p) => p switch
    {
        >= TrackProperty.LocalPositionX and <= TrackProperty.LocalPositionZ => (SlotKind.Position, p - TrackProperty.LocalPositionX),
        >= TrackProperty.LocalScaleX and <= TrackProperty.LocalScaleZ => (SlotKind.Scale, p - TrackProperty.LocalScaleX),
        >= TrackProperty.LocalRotationX and <= TrackProperty.LocalRotationZ => (SlotKind.Rotation, p - TrackProperty.LocalRotationX),
        >= TrackProperty.AnchoredPositionX and <= TrackProperty.AnchoredPositionY => (SlotKind.Anchored, p - TrackProperty.AnchoredPositionX),
        TrackProperty.PanelAlpha => (SlotKind.Alpha, 0),
        >= TrackProperty.PictureColorR and <= TrackProperty.PictureColorA => (SlotKind.PictureColor, p - TrackProperty.PictureColorR),
        >= TrackProperty.TextColorR and <= TrackProperty.TextColorA => (SlotKind.TextColor, p - TrackProperty.TextColorR),
        _ => (SlotKind.Active, 0),
    };

    /// <summary>Writes the pose at <paramref name="time"/> seconds into the clip.</summary>
    public void Apply(float time)
    {
        foreach (var s in _slots)
        {
            // An object destroyed after binding is passed over while the other slots go on.
            if (s.Target.IsDestroyed) continue;
            var c = s.Curves;
            var tr = s.Target.Transform;
            switch (s.Kind)
            {
                case SlotKind.Position:
                    tr.LocalPosition = Blend3(tr.LocalPosition, c, time);
                    break;
                case SlotKind.Scale:
                    tr.LocalScale = Blend3(tr.LocalScale, c, time);
                    break;
                case SlotKind.Rotation:
                    // With all three curves present Blend3 takes nothing from the start value, so
                    // the current angles are read only when an axis has no curve.
                    var start = c[0] != null && c[1] != null && c[2] != null ? Vector3.Zero : tr.LocalEulerAngles;
                    tr.LocalEulerAngles = Blend3(start, c, time);
                    break;
                case SlotKind.Anchored:
                    s.Rect ??= s.Target.GetComponent<RectTransform>();
                    if (s.Rect == null) break;
                    var ap = s.Rect.anchoredPosition;
                    if (c[0] != null) ap.X = c[0].Evaluate(time);
                    if (c[1] != null) ap.Y = c[1].Evaluate(time);
                    s.Rect.anchoredPosition = ap;
                    break;
                case SlotKind.Alpha:
                    s.Group ??= s.Target.GetComponent<PanelGroup>();
                    // Curve 0 needs no null check: this kind has only channel 0, and Bind sets it
                    // as soon as it makes the slot.
                    if (s.Group != null) s.Group.alpha = c[0].Evaluate(time);
                    break;
                case SlotKind.PictureColor:
                    s.Picture ??= s.Target.GetComponent<Picture>();
                    if (s.Picture != null) s.Picture.color = Blend4(s.Picture.color, c, time);
                    break;
                case SlotKind.TextColor:
                    s.Label ??= s.Target.GetComponent<TextLabel>();
                    if (s.Label != null) s.Label.color = Blend4(s.Label.color, c, time);
                    break;
                case SlotKind.Active:
                    // The curve's number becomes a switch: 0.5 and above is on, 0.49 is off.
                    s.Target.SetActive(c[0].Evaluate(time) >= 0.5f);
                    break;
            }
        }
    }

    /// <summary>
    /// A channel without a curve keeps the value passed in, so a clip that moves only X leaves Y
    /// and Z as they were.
    /// </summary>
    private static Vector3 Blend3(Vector3 v, EasingCurve[] c, float t) => new(
        c[0] != null ? c[0].Evaluate(t) : v.X,
        c[1] != null ? c[1].Evaluate(t) : v.Y,
        c[2] != null ? c[2].Evaluate(t) : v.Z);

    private static Color Blend4(Color v, EasingCurve[] c, float t) => new(
        c[0] != null ? c[0].Evaluate(t) : v.R,
        c[1] != null ? c[1].Evaluate(t) : v.G,
        c[2] != null ? c[2].Evaluate(t) : v.B,
        c[3] != null ? c[3].Evaluate(t) : v.A);
}
