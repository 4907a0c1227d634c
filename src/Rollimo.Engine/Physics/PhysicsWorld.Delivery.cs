namespace Rollimo.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private enum Phase { Enter, Stay, Exit }

    private readonly List<Behaviour> _receivers = new();

    /// <summary>
    /// This step's callbacks: contact exits, entries and stays, then the same for triggers, each in
    /// the order the pairs first met. A side removed meanwhile (destroyed, deactivated) hears nothing more.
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
            if (pair.LastSeenStep == _stepIndex || !pair.Valid) continue;
            if (pair.Entered) Send(pair, Phase.Exit, trigger);
            pair.Dead = true;
        }
        for (int i = 0; i < count; i++)
        {
            var pair = pairs[i];
            if (pair.Dead || pair.LastSeenStep != _stepIndex || !pair.Valid) continue;
            bool entering = !pair.Entered;
            pair.Entered = true;
            Send(pair, entering ? Phase.Enter : Phase.Stay, trigger);
        }
        // Drop the pairs that ended or lost a side, keeping the order of the others.
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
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
        SendToSide(a, pair, phase, trigger, trigger ? null : pair.ForA, b);
        if (!pair.Valid) return;
        SendToSide(b, pair, phase, trigger, trigger ? null : pair.ForB, a);
    }

    private void SendToSide(Collider self, ContactPair pair, Phase phase, bool trigger, Contact contact, Collider other)
    {
        var owner = self.SceneObject;
        SendToObject(owner, pair, phase, trigger, contact, other);
        var body = self.attachedBody;
        if (body != null && body.SceneObject != owner && pair.Valid) SendToObject(body.SceneObject, pair, phase, trigger, contact, other);
    }

    private void SendToObject(SceneObject target, ContactPair pair, Phase phase, bool trigger, Contact contact, Collider other)
    {
        // A callback may add or remove components: walk a copy.
        int start = _receivers.Count;
        _receivers.AddRange(target.Components);
        try
        {
            for (int i = start; i < _receivers.Count; i++)
            {
                var r = _receivers[i];
                if (!pair.Valid) return;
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
