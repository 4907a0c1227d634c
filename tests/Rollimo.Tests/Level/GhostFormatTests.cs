/*
 * Checks that a GhostTrack survives GhostFormat.Write and Read within its rounding, that spoilt
 * bytes are refused with a reason, and that a full track takes no more steps. Wandering makes the
 * track from a fixed seed, so the round trip can compute the exact poses again instead of
 * comparing with values that were already rounded.
 */
using System.Numerics;
using Rollimo;

namespace Rollimo.Tests.Level;

public class GhostFormatTests
{
    /// <summary>
    /// Write and Read must be given the same step length; a file carrying another one is refused.
    /// </summary>
    private const int Step = 20_000;

    /// <summary>
    /// Draws three numbers for the axis and then one for the angle at each step. The round-trip
    /// test repeats these formulas and draws in the same order, so the two must change together.
    /// </summary>
    private static GhostTrack Wandering(int steps)
    {
        var track = new GhostTrack(steps);
        var rng = new Random(7);
        for (int i = 0; i < steps; i++)
        {
            var p = new Vector3(-180f + i * 0.013f, MathF.Sin(i * 0.01f) * 40f, 250f - i * 0.021f);
            var axis = Vector3.Normalize(new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.4f));
            var q = Quaternion.CreateFromAxisAngle(axis, (float)(rng.NextDouble() * 2 * Math.PI));
            // Both signs of the same turn appear in a rolling ball's rotations.
            if (i % 3 == 0) q = -q;
            track.TryAdd(p, q, visible: i % 97 != 0);
        }
        return track;
    }

    [Fact]
    public void A_track_round_trips_through_its_bytes_within_the_quantisation_and_five_minutes_stay_under_a_megabyte()
    {
        // 5 × 60 × 50 is 15,000 steps, so the limit of a megabyte leaves less than 67 bytes a
        // step.
        var track = Wandering(5 * 60 * 50);
        byte[] bytes = GhostFormat.Write(track, Step);
        Assert.True(bytes.Length < 1_000_000, bytes.Length + " bytes");

        var back = GhostFormat.Read(bytes, Step, out string problem);
        Assert.Null(problem);
        Assert.Equal(track.Count, back.Count);
        var rng = new Random(7);
        for (int i = 0; i < track.Count; i++)
        {
            back.Get(i, out var p, out var q, out bool visible);
            var expected = new Vector3(-180f + i * 0.013f, MathF.Sin(i * 0.01f) * 40f, 250f - i * 0.021f);
            var axis = Vector3.Normalize(new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.4f));
            var turn = Quaternion.CreateFromAxisAngle(axis, (float)(rng.NextDouble() * 2 * Math.PI));
            // Rounding puts each axis off by up to half a unit, 0.5 / PositionScale. With three
            // axes at their worst the distance is √3 ≈ 1.732 times that; 1.75 leaves a little room
            // for float error.
            Assert.True(Vector3.Distance(expected, p) <= 0.5f / GhostTrack.PositionScale * 1.75f, $"step {i}: {p} for {expected}");
            // The same turn whatever the sign: |dot| of unit quaternions near 1.
            Assert.True(MathF.Abs(Quaternion.Dot(turn, q)) > 0.99999f, $"step {i}: {q} for {turn}");
            Assert.Equal(i % 97 != 0, visible);
        }
    }

    /// <summary>
    /// Each entry spoils a valid file in one way and returns a new array. The changed byte past the
    /// header keeps the length right, so a length check alone would not catch it.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages() => new()
    {
        { "empty", _ => Array.Empty<byte>() },
        { "another file", b => "{\"shown\":true}"u8.ToArray() },
        { "cut short", b => b[..^7] },
        { "a byte changed", b => { var c = (byte[])b.Clone(); c[GhostFormat.HeaderSize + 33] ^= 0x10; return c; } },
        { "bytes too many", b => b.Concat(new byte[20]).ToArray() },
        { "another step length", b => { var c = (byte[])b.Clone(); c[8] ^= 1; return c; } },
        { "a huge count", b => { var c = (byte[])b.Clone(); c[15] = 0x7f; return c; } },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_ghost_is_refused_with_a_reason(string damage, Func<byte[], byte[]> spoil)
    {
        byte[] bytes = spoil(GhostFormat.Write(Wandering(50), Step));
        Assert.Null(GhostFormat.Read(bytes, Step, out string problem));
        Assert.False(string.IsNullOrEmpty(problem), damage);
    }

    [Fact]
    public void A_full_track_keeps_what_it_holds_and_refuses_more()
    {
        var track = new GhostTrack(3);
        for (int i = 0; i < 3; i++) Assert.True(track.TryAdd(new Vector3(i, 0f, 0f), Quaternion.Identity, true));
        // A refused step must neither raise Count nor overwrite the last pose, which the checks
        // below read back.
        Assert.False(track.TryAdd(Vector3.One, Quaternion.Identity, true));
        track.Get(2, out var p, out _, out _);
        Assert.Equal(3, track.Count);
        Assert.Equal(new Vector3(2f, 0f, 0f), p);
    }
}
