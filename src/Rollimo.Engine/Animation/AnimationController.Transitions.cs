namespace Rollimo.Engine.Animation;

public sealed partial class AnimationController
{
    /// <summary>Takes at most one transition: from any state first, then from the current one.</summary>
    private void TakeTransition()
    {
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < _transitions.Count; i++)
            {
                var t = _transitions[i];
                bool anyState = t.from == null;
                if (pass == 0 ? !anyState : anyState) continue;
                if (!anyState && (_current == null || t.from != _current.name)) continue;
                if (!Holds(t)) continue;
                var target = FindState(t.to);
                if (target == null) continue;
                if (anyState && !t.canTransitionToSelf && target == _current) continue;
                foreach (var trigger in t.Triggers) _triggers.Remove(trigger);
                Enter(target, t.offset * target.length);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition t)
    {
        // A transition with nothing to wait for would fire every frame; it needs a trigger, a condition or an exit time.
        if (t.Triggers.Count == 0 && t.Floats.Count == 0 && t.Bools.Count == 0 && t.exitTime < 0f) return false;
        foreach (var trigger in t.Triggers)
            if (!_triggers.Contains(trigger)) return false;
        foreach (var (name, comparison, threshold) in t.Floats)
        {
            float v = GetFloat(name);
            if (comparison == FloatComparison.Greater ? !(v > threshold) : !(v < threshold)) return false;
        }
        foreach (var (name, value) in t.Bools)
            if (GetBool(name) != value) return false;
        if (t.exitTime >= 0f && NormalizedTime < t.exitTime) return false;
        return true;
    }
}
