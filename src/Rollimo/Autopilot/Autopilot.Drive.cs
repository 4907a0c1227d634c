/*
 * Steers the ball on the flat by turning the camera rig and holding one key. Each call of Drive
 * settles on a goal, from a hint or else the next checkpoint, then on a nearer target: a pick-up
 * in reach or an open step towards the goal. TimedKillerAhead may replace that target with a
 * waiting point. The gap between wanted and real velocity then gives the push direction. Between
 * calls the class remembers the held keys, the last progress and the killer being crossed.
 */
using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

// Steering: choose where to go next, then push along the difference between the wanted and the real velocity.
public sealed partial class Autopilot
{
    private const float PickupReach = 2.6f;
    private const float Cruise = 1.7f;
    private const float KillerClearance = 0.5f;

    /// <summary>
    /// Mirrors which of the Keys are down, index for index. Change those keys only through Hold, or
    /// it will skip a press or release that is needed.
    /// </summary>
    private readonly bool[] _held = new bool[4];
    private static readonly Key[] Keys = { Key.Up, Key.Down, Key.Left, Key.Right };
    private float _lastProgressAt;
    /// <summary>
    /// No real count is -1, so the first pass counts as progress and starts the clock.
    /// </summary>
    private int _lastTaken = -1;

    private void Drive()
    {
        if (!_ball.SceneObject.ActiveSelf || !_ball.move || _rig == null || _ball.rb == null) { ReleaseAll(); Novice?.LookAgain(); return; }

        int taken = _levelScript.nb_bonbons_pris + _levelScript.nb_coins_pris + _levelScript.checkpoints_array_taked.Count;
        if (taken != _lastTaken) { _lastTaken = taken; _lastProgressAt = _host.Time.Time; }
        // The clock is reset before the tap, so Space comes at most once in 15 seconds without
        // progress.
        if (_host.Time.Time - _lastProgressAt > 15f)
        {
            // Stuck somewhere: back to the last checkpoint, as a player would.
            _lastProgressAt = _host.Time.Time;
            Tap(Key.Space);
            return;
        }

        var p = _ball.Transform.Position;
        var v = _ball.rb.velocity;
        var hint = CurrentHint(p);
        var goal = hint?.At ?? NextCheckpointPosition();
        Vector3? target;
        // Close to a waiting spot, stay on it: no candy is worth missing the opening for.
        if (hint is { Waits: true } && Flat(hint.At - p).Length() < 1f) target = hint.At;
        else
        {
            // With neither pick-up nor goal the target stays null, the wanted velocity is zero and
            // the ball is braked.
            target = ChoosePickup(p, goal) ?? (goal is Vector3 g ? OpenWayTowards(p, g) : null);
            if (target is Vector3 aim && TimedKillerAhead(p, aim) is Vector3 hold) target = hold;
        }
        Vector3 wanted = Vector3.Zero;
        if (target is Vector3 t)
        {
            var to = new Vector3(t.X - p.X, 0f, t.Z - p.Z);
            float d = to.Length();
            float cruise = Novice != null ? Cruise * NoviceHands.SpeedFactor : Cruise;
            // Slows down on approach: 0.5 away asks for 1.1, and from 0.875 on the full 1.7
            // applies. The tiny-distance case avoids dividing by zero.
            wanted = d < 1e-3f ? Vector3.Zero : to / d * MathF.Min(cruise, 0.3f + 1.6f * d);
        }
        var error = wanted - new Vector3(v.X, 0f, v.Z);
        if (Trace != null && _host.Time.FrameCount % 15 == 0)
            Trace.WriteLine($"t={_host.Time.Time:0.00} p=({p.X:0.00},{p.Y:0.00},{p.Z:0.00}) v=({v.X:0.00},{v.Z:0.00}) target={(target is Vector3 tt ? $"({tt.X:0.00},{tt.Z:0.00})" : "-")} cp={_levelScript.checkpoint} g={_ball.isgrounded} up={_ball.curSpeedUp:0.00}");
        // Small errors are let go, which stops the key from flickering and keeps Normalize away
        // from a zero vector.
        bool push = error.Length() >= 0.12f;
        var dir = push ? Vector3.Normalize(error) : Vector3.Zero;
        // Turning the rig is turning the controls: "Up" then pushes exactly along the correction.
        float yaw = push ? MathF.Atan2(-dir.X, -dir.Z) : 0f;
        if (Novice != null) (push, yaw) = Novice.Steer(_host.Time.Time, push, yaw);
        if (!push) { Hold(-1); return; }
        _rig.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        Hold(0);
    }

    /// <summary>
    /// Takes the active checkpoint with the highest route number, the first one on a tie. With none
    /// left it falls back to the finish, and to null if there is no finish either.
    /// </summary>
    private Vector3? NextCheckpointPosition()
    {
        SceneObject best = null;
        int bestRoute = -1;
        var checkpoints = _levelScript.Checkpoints;
        if (checkpoints != null)
            foreach (var child in checkpoints.Transform)
            {
                var c = child.SceneObject;
                if (!c.ActiveSelf || !CheckpointRoutes.TrySplit(c.Name, out int route, out _)) continue;
                if (route > bestRoute) { bestRoute = route; best = c; }
            }
        if (best != null) return best.Transform.Position;
        var finish = _host.FindObjectOfType<FinishController>();
        return finish?.Transform.Position;
    }

    private Vector3? ChoosePickup(Vector3 p, Vector3? goal)
    {
        Vector3? best = null;
        float bestD = float.MaxValue;
        float ballToGoal = goal is Vector3 g ? Flat(g - p).Length() : float.MaxValue;
        foreach (var pickup in Pickups())
        {
            if (pickup.taked) continue;
            var at = pickup.Transform.Position;
            if (MathF.Abs(at.Y - p.Y) > 0.6f) continue;
            float d = Flat(at - p).Length();
            if (d > PickupReach || d >= bestD) continue;
            // Allows only a small step back: with the ball 5 from the goal, a candy 5.5 from it is
            // fine and one at 5.7 is not.
            if (goal is Vector3 gg && Flat(gg - at).Length() > ballToGoal + 0.6f) continue;
            if (!GroundAlong(p, at) || NearKiller(p, at, alwaysOnly: true)) continue;
            best = at;
            bestD = d;
        }
        return best;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private bool GroundAlong(Vector3 from, Vector3 to)
    {
        var span = Flat(to - from);
        // A step of 1.1 gets 7 samples, about 0.16 apart. The start itself is not tested, and all
        // samples use its height.
        int samples = Math.Max(2, (int)(span.Length() / 0.15f));
        for (int i = 1; i <= samples; i++)
        {
            var q = from + span * (i / (float)samples);
            if (!GroundUnder(new Vector3(q.X, from.Y, q.Z))) return false;
        }
        return true;
    }

    private bool NearKiller(Vector3 from, Vector3 to, bool alwaysOnly)
    {
        foreach (var k in Killers())
        {
            var at = k.Transform.Position;
            if (at.Y < from.Y - 0.6f) continue;      // the floor under the track
            // On from the start of its loop to the end, so waiting would not help. Timed killers
            // are left to TimedKillerAhead.
            bool always = k.activeTimeStart == 0f && k.activeDuration == k.loopDuration;
            if (alwaysOnly && !always) continue;
            if (DistanceToSegment(Flat(at), Flat(from), Flat(to)) < KillerClearance) return true;
        }
        return false;
    }

    /// <summary>
    /// The killer now being crossed. While it is set and within 0.9, TimedKillerAhead lets the ball
    /// go on, so it does not stop halfway when the harmless time runs down.
    /// </summary>
    private KillerSolo _crossing;

    // A timed killer across the way: wait short of it until it has just gone harmless, then cross
    // in one go. Returns the point to wait at, or null to go on.
    private Vector3? TimedKillerAhead(Vector3 p, Vector3 target)
    {
        if (_crossing != null)
        {
            var past = Flat(p - _crossing.Transform.Position);
            // The waiting point is 0.85 from the killer, inside this 0.9, so a crossing begun
            // there holds at once.
            if (past.Length() > 0.9f || _crossing.IsDestroyed) _crossing = null;
            else return null;
        }
        foreach (var k in Killers())
        {
            bool always = k.activeTimeStart == 0f && k.activeDuration == k.loopDuration;
            if (always) continue;
            var at = k.Transform.Position;
            if (at.Y < p.Y - 0.6f) continue;
            var toKiller = Flat(at - p);
            float dist = toKiller.Length();
            var way = Flat(target - p);
            if (dist > 2.2f || way.LengthSquared() < 1e-6f || Vector3.Dot(toKiller, way) <= 0f) continue;
            // Looks 2.4 ahead along the way, not just to the target, so a killer right behind a
            // near candy counts too.
            if (DistanceToSegment(Flat(at), Flat(p), Flat(p) + Vector3.Normalize(way) * 2.4f) > 0.7f) continue;
            if (HarmlessFor(k) >= 1.5f && !k.active) { _crossing = k; return null; }
            var approach = Vector3.Normalize(toKiller);
            // Stops on the ball's side: a killer at x = 5 with the ball at x = 3 gives a wait at x
            // = 4.15.
            return new Vector3(at.X, p.Y, at.Z) - approach * 0.85f;
        }
        return null;
    }

    // Seconds from now during which the killer stays off, by its own window on the level clock.
    private float HarmlessFor(KillerSolo k)
    {
        bool active = k.active;
        float clock = _levelScript.Tglobal;
        // Plays the window forward in steps of 0.02 seconds, feeding each state into the next. A
        // result of 4 means "at least 4".
        for (float s = 0f; s < 4f; s += 0.02f)
        {
            active = KillerWindow.Next(active, clock + s, k.offsetTimeStart, k.loopDuration, k.activeTimeStart, k.activeDuration);
            if (active) return s;
        }
        return 4f;
    }

    // No pick-up in reach: a short step over solid track, as close to the goal's bearing as the track allows.
    private Vector3? OpenWayTowards(Vector3 p, Vector3 goal)
    {
        var to = Flat(goal - p);
        float d = to.Length();
        // The steps below are 1.1 long and would overshoot a goal this near.
        if (d < 0.8f) return goal;
        float bearing = MathF.Atan2(to.X, to.Z);
        for (int i = 0; i <= 12; i++)
        {
            for (int sign = 1; sign >= -1; sign -= 2)
            {
                if (i == 0 && sign < 0) continue;
                // Fans out by 15 degrees, left and right in turn, so the first open step is the
                // one that strays least.
                float a = bearing + sign * i * (MathF.PI / 12f);
                var step = p + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 1.1f;
                if (GroundAlong(p, step) && !NearKiller(p, step, alwaysOnly: true)) return step;
            }
        }
        // No direction is open, so the goal itself is returned without a ground or killer test.
        return goal;
    }

    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: for 0 to 2 on x, a point at 3 is 1
        // away. A segment of no length counts as its start.
        float u = len2 < 1e-8f ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / len2, 0f, 1f);
        return Vector3.Distance(point, a + ab * u);
    }

    /// <summary>
    /// Leaves only the key with this index down; -1 releases all four. Only changes are sent to the
    /// input.
    /// </summary>
    private void Hold(int key)
    {
        for (int i = 0; i < 4; i++)
        {
            bool want = i == key;
            if (want == _held[i]) continue;
            if (want) _host.Input.Press(Keys[i]); else _host.Input.Release(Keys[i]);
            _held[i] = want;
        }
    }

    private void ReleaseAll() => Hold(-1);

    private void Tap(Key key)
    {
        ReleaseAll();
        _host.Input.Press(key);
        // The step runs between press and release so that the game gets to see the key down.
        _driver.Step(1);
        _host.Input.Release(key);
    }
}
