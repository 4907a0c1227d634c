using Rollimo.Engine;
using Rollimo.Engine.Physics;

namespace Rollimo;

/// <summary>Reports, once, that the player reached a given gate of the first level.</summary>
public sealed class CheckpointTutoEvent : Behaviour
{
    public bool taked;
    public int chemin;
    public int porte;

    public override void OnTriggerEnter(Collider other)
    {
        if (taked || other.SceneObject.Tag != "ball") return;
        taked = true;
        var id = EventFor(chemin, porte);
        if (id != null) Events.DoEventPost(id, 1);
    }

    /// <summary>The progress event of a gate; none for gates the tutorial doesn't follow.</summary>
    public static string EventFor(int chemin, int porte) => (chemin, porte) switch
    {
        (0, 1) => GPGSIds.event_tuto_checkpoint_01,
        (0, 2) => GPGSIds.event_tuto_checkpoint_02,
        (0, 3) => GPGSIds.event_tuto_checkpoint_03,
        (0, 4) => GPGSIds.event_tuto_checkpoint_04,
        (0, 5) => GPGSIds.event_tuto_checkpoint_05,
        (0, 6) => GPGSIds.event_tuto_checkpoint_06,
        (1, 1) => GPGSIds.event_tuto_checkpoint_11,
        (1, 2) => GPGSIds.event_tuto_checkpoint_12,
        (1, 3) => GPGSIds.event_tuto_checkpoint_13,
        _ => null,
    };
}
