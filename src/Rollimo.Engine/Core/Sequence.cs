/*
 * Runs an iterator until it yields something to wait for, then records that wait in Kind and its
 * matching field. SequenceRunner reads those to decide when to call Advance again: IsDueInUpdate
 * answers for frame, time, condition and sequence waits, while end-of-frame and fixed-step waits
 * are resumed by kind. A yielded iterator goes on a stack and runs to its end before the one that
 * yielded it continues. Once IsDone is set, Advance does nothing more.
 */
using System.Collections;

namespace Rollimo.Engine;

/// <summary>A timed sequence: an iterator of steps with waits between them, owned by a behaviour.</summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
        Name = NameOf(routine);
    }

    public Behaviour Owner { get; }
    /// <summary>The iterator method's name, so a sequence can be stopped by it.</summary>
    public string Name { get; }
    public bool IsDone { get; private set; }

    /// <summary>
    /// Tells which of the fields below counts; the others may still hold values from earlier waits.
    /// </summary>
    internal WaitKind Kind { get; private set; }
    internal float ResumeAt { get; private set; }
    internal int ResumeFrame { get; private set; }
    internal Wait.Condition Condition { get; private set; }
    internal Sequence Awaited { get; private set; }
    /// <summary>
    /// Written by SequenceRunner, not here; -1 until it has first advanced the sequence.
    /// </summary>
    internal int AdvancedFrame { get; set; } = -1;

    internal void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    /// <summary>Runs steps until one waits or the sequence ends.</summary>
    internal void Advance(Host host)
    {
        var time = host.Time;
        while (!IsDone)
        {
            if (_stack.Count == 0) { IsDone = true; return; }
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // A broken step ends its own sequence, never the game.
                host.ReportError(Owner, "Sequence " + Name, e);
                Stop();
                return;
            }
            // The step itself may have stopped this sequence, which empties the stack: going on
            // would pop an empty stack or record a wait for a finished sequence.
            if (IsDone) return;
            // The iterator below resumes in the same pass, so the end of a nested one costs no
            // frame; after the last pop the count check above sets IsDone.
            if (!more) { _stack.Pop(); continue; }

            switch (top.Current)
            {
                case null:
                    Kind = WaitKind.NextFrame;
                    // A null yielded in frame 10 gives 11.
                    ResumeFrame = time.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Sequence other:
                    // A sequence that is already over costs no frame: the loop takes the next step
                    // at once, as it does for a condition that already holds.
                    if (other.IsDone) continue;
                    Kind = WaitKind.Sequence;
                    Awaited = other;
                    return;
                case Wait.ScaledSeconds s:
                    Kind = WaitKind.Scaled;
                    // An absolute time: a wait of 0.5 begun at Time 2 gives 2.5, and IsDueInUpdate
                    // accepts it from 0.00001 before that.
                    ResumeAt = time.Time + s.Duration;
                    return;
                case Wait.UnscaledSeconds u:
                    Kind = WaitKind.Unscaled;
                    ResumeAt = time.UnscaledTime + u.Duration;
                    return;
                case Wait.FrameEnd:
                    Kind = WaitKind.EndOfFrame;
                    return;
                case Wait.NextFixedStep:
                    Kind = WaitKind.FixedStep;
                    return;
                case Wait.Condition c:
                    if (c.IsOver) continue;
                    Kind = WaitKind.Condition;
                    Condition = c;
                    return;
                default:
                    // Anything else is treated as a one-frame wait, like null.
                    Kind = WaitKind.NextFrame;
                    ResumeFrame = time.FrameCount + 1;
                    return;
            }
        }
    }

    /// <summary>Whether the wait of an Update-phase sequence is over this frame.</summary>
    internal bool IsDueInUpdate(GameTime time) => Kind switch
    {
        WaitKind.NextFrame => time.FrameCount >= ResumeFrame,
        WaitKind.Scaled => time.Time >= ResumeAt - 1e-5f,
        WaitKind.Unscaled => time.UnscaledTime >= ResumeAt - 1e-5f,
        WaitKind.Condition => Condition.IsOver,
        WaitKind.Sequence => Awaited.IsDone,
        _ => false,
    };

    private static string NameOf(IEnumerator routine)
    {
        // Compiler-made iterators are named "<Method>d__N".
        var n = routine.GetType().Name;
        // For "<FadeOut>d__5" the brackets are at 0 and 8, so the 7 characters from 1 give
        // "FadeOut"; a type name without such a pair is used whole.
        int open = n.IndexOf('<'), close = n.IndexOf('>');
        return open >= 0 && close > open ? n.Substring(open + 1, close - open - 1) : n;
    }
}

internal enum WaitKind { NextFrame, Scaled, Unscaled, EndOfFrame, FixedStep, Condition, Sequence }
