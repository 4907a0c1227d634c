namespace Rollimo.Engine.Animation;

/// <summary>Which of a clip's events a step of playback passes over, in the order it passes them.</summary>
internal static class ClipEvents
{
    /// <summary>
    /// Raises the events between two times of one pass through the clip: forward (from &lt; to)
    /// those in (from, to], backward those in [to, from), in the direction of play. The start time
    /// itself is included on the first step of a playback, so an event at the very start fires.
    /// </summary>
    public static void Raise(AnimationClip clip, float from, float to, bool includeStart, SceneObject target, ClipEventDispatcher dispatcher)
    {
        var events = clip.Events;
        if (events.Count == 0) return;
        if (to >= from)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].time;
                if ((t > from || (includeStart && t == from)) && t <= to) dispatcher.Raise(target, clip, events[i]);
            }
        }
        else
        {
            for (int i = events.Count - 1; i >= 0; i--)
            {
                float t = events[i].time;
                if ((t < from || (includeStart && t == from)) && t >= to) dispatcher.Raise(target, clip, events[i]);
            }
        }
    }

    /// <summary>
    /// Advances a time by a step through a clip, raising the events passed (wrapping for a loop) and
    /// returning the new time; <paramref name="finished"/> is set when a clip that does not loop has
    /// reached its end in the direction of play (the time then rests on that end).
    /// </summary>
    public static float Advance(AnimationClip clip, bool loop, float time, float step, bool firstStep, SceneObject target, ClipEventDispatcher dispatcher, out bool finished)
    {
        finished = false;
        float length = clip.length;
        float next = time + step;
        if (length <= 0f)
        {
            Raise(clip, 0f, 0f, firstStep, target, dispatcher);
            finished = !loop;
            return 0f;
        }
        if (!loop)
        {
            if (next >= length && step >= 0f) { next = length; finished = true; }
            else if (next <= 0f && step < 0f) { next = 0f; finished = true; }
            Raise(clip, time, next, firstStep, target, dispatcher);
            return next;
        }
        // A loop may pass its seam once or more in one step; each pass raises its events.
        int guard = 0;
        while (step >= 0f ? next > length : next < 0f)
        {
            if (step >= 0f) { Raise(clip, time, length, firstStep, target, dispatcher); time = 0f; next -= length; }
            else { Raise(clip, time, 0f, firstStep, target, dispatcher); time = length; next += length; }
            firstStep = true;
            if (++guard > 4) { next = step >= 0f ? next % length : length + next % length; break; }
        }
        Raise(clip, time, next, firstStep, target, dispatcher);
        return next;
    }
}
