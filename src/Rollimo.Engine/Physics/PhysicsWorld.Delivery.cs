namespace Rollimo.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private enum Phase { Enter, Stay, Exit }

    private readonly List<Behaviour> _receivers = new();

    /// <summary>Steps a contact may go unseen before it counts as ended.</summary>
    private const int ContactGraceSteps = 2;

    /// <summary>
    /// This step's callbacks: contact exits, entries and stays, then the same for triggers, each in
    /// the order the pairs first met. A side removed meanwhile (destroyed, deactivated) hears nothing
    /// more; the side that stays hears the touch end, so that nothing is left believing it still holds
    /// (a safe zone still protecting, a ball still attached to a carrier that is gone).
    /// </summary>
    private void Deliver()
    {
        DeliverPairs(_contactPairs, _contactIndex, trigger: false);
        DeliverPairs(_triggerPairs, _triggerIndex, trigger: true);
    }

    private void DeliverPairs(List<ContactPair> pairs, Dictionary<(SceneObject, SceneObject), ContactPair> index, bool trigger)
    {
        // The count is taken once: pairs made by callbacks (none can be) would wait for the next step.
        int count = pairs.Count;
        for (int i = 0; i < count; i++)
        {
            var pair = pairs[i];
            if (pair.Dead) continue;
            if (pair.Valid)
            {
                if (pair.LastSeenStep == _stepIndex) { pair.MissedSteps = 0; continue; }
                // A touch that lapses for a single step (a rolling ball's contact renewed a step late)
                // goes on: ending and beginning again would clack and unground the ball.
                if (!trigger && pair.Entered && ++pair.MissedSteps < ContactGraceSteps) continue;
                if (pair.Entered) Send(pair, Phase.Exit, trigger);
            }
            else SendExitToSurvivor(pair, trigger);
            pair.Dead = true;
        }
        for (int i = 0; i < count; i++)
        {
            var pair = pairs[i];
            if (pair.Dead || !pair.Valid || (pair.LastSeenStep != _stepIndex && pair.MissedSteps == 0)) continue;
            bool entering = !pair.Entered;
            pair.Entered = true;
            Send(pair, entering ? Phase.Enter : Phase.Stay, trigger);
        }
        // Drop the pairs that ended or lost a side, keeping the order of the others.
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            // A side removed by this step's own callbacks: the other side hears the end now.
            if (!pair.Dead && !pair.Valid) SendExitToSurvivor(pair, trigger);
            if (pair.Dead || !pair.Valid)
            {
                var key = (pair.ObjectA, pair.ObjectB);
                if (index.TryGetValue(key, out var indexed) && indexed == pair) index.Remove(key);
                pair.ColliderA = pair.ColliderB = null;
                pair.ObjectA = pair.ObjectB = null;
                pair.ForA.Other = pair.ForA.ThisCollider = pair.ForB.Other = pair.ForB.ThisCollider = null;
                pair.Dead = true;
                _spare.Push(pair);
                continue;
            }
            pairs[kept++] = pair;
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    private void Send(ContactPair pair, Phase phase, bool trigger)
    {
        if (!trigger) FillSides(pair, phase == Phase.Enter);
        var a = pair.ColliderA;
        var b = pair.ColliderB;
        if (phase == Phase.Enter) pair.HeardA = true;
        SendToSide(a, pair, phase, trigger, trigger ? null : pair.ForA, b);
        if (!pair.Valid) return;
        if (phase == Phase.Enter) pair.HeardB = true;
        SendToSide(b, pair, phase, trigger, trigger ? null : pair.ForB, a);
    }

    /// <summary>One side was removed: the other, if it heard the touch begin, hears it end.</summary>
    private void SendExitToSurvivor(ContactPair pair, bool trigger)
    {
        bool toA = pair.ValidA && pair.HeardA && !pair.ValidB;
        bool toB = pair.ValidB && pair.HeardB && !pair.ValidA;
        if (!toA && !toB) return;
        if (!trigger) FillSides(pair, entering: false);
        var self = toA ? pair.ColliderA : pair.ColliderB;
        var other = toA ? pair.ColliderB : pair.ColliderA;
        var contact = trigger ? null : toA ? pair.ForA : pair.ForB;
        SendToSide(self, pair, Phase.Exit, trigger, contact, other, survivorOnly: true);
    }

    private void SendToSide(Collider self, ContactPair pair, Phase phase, bool trigger, Contact contact, Collider other, bool survivorOnly = false)
    {
        var owner = self.SceneObject;
        SendToObject(owner, pair, phase, trigger, contact, other, survivorOnly);
        var body = self.attachedBody;
        if (body != null && body.SceneObject != owner && (survivorOnly || pair.Valid))
            SendToObject(body.SceneObject, pair, phase, trigger, contact, other, survivorOnly);
    }

    private void SendToObject(SceneObject target, ContactPair pair, Phase phase, bool trigger, Contact contact, Collider other, bool survivorOnly)
    {
        // A callback may add or remove components: walk a copy.
        int start = _receivers.Count;
        _receivers.AddRange(target.Components);
        try
        {
            for (int i = start; i < _receivers.Count; i++)
            {
                var r = _receivers[i];
                if (survivorOnly ? !(pair.ValidA || pair.ValidB) : !pair.Valid) return;
                if (!r.Awoken || !r.IsActiveAndEnabled) continue;
                try
                {
                    switch (phase)
                    {
                        case Phase.Enter: if (trigger) r.OnTriggerEnter(other); else r.OnContactEnter(contact); break;
                        case Phase.Stay: if (trigger) r.OnTriggerStay(other); else r.OnContactStay(contact); break;
                        default: if (trigger) r.OnTriggerExit(other); else r.OnContactExit(contact); break;
                    }
                }
                catch (Exception e)
                {
                    _host.ReportError(r, PhaseName(phase, trigger), e);
                }
            }
        }
        finally { _receivers.RemoveRange(start, _receivers.Count - start); }
    }

    private static string PhaseName(Phase phase, bool trigger) => (phase, trigger) switch
    {
        (Phase.Enter, true) => "OnTriggerEnter",
        (Phase.Stay, true) => "OnTriggerStay",
        (Phase.Exit, true) => "OnTriggerExit",
        (Phase.Enter, false) => "OnContactEnter",
        (Phase.Stay, false) => "OnContactStay",
        _ => "OnContactExit",
    };
}
