using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Rollimo.Engine;

/// <summary>
/// Every conversion between our System.Numerics types and the two native libraries' types.
/// Game code never sees a raylib or Jitter2 type; the engine crosses over only through here.
/// </summary>
/// <remarks>
/// System.Numerics uses row vectors (v' = v·M, translation in M41..M43). Raylib-cs maps raylib's
/// column-major C matrix onto Matrix4x4 field by field, so raylib reads our matrices transposed:
/// every matrix handed to raylib goes through <see cref="ToRaylib(Matrix4x4)"/>. Jitter2's JMatrix is
/// a 3×3 for column vectors (v' = M·v), the transpose of the matching System.Numerics rotation.
/// </remarks>
public static class Conversions
{
    // ---- raylib ----

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Matrix4x4 FromRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Clamps each channel to 0..1 and rounds to the nearest byte.</summary>
    public static Raylib_cs.Color ToRaylib(Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color FromRaylib(Raylib_cs.Color c) => Color.FromBytes(c.R, c.G, c.B, c.A);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);

    // ---- Jitter2 ----

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToNumerics(in JVector v) => new(v.X, v.Y, v.Z);

    /// <summary>Both libraries store (x, y, z, w) with w the scalar part and compose the same way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToNumerics(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The rotation (upper 3×3) of a System.Numerics matrix as a Jitter2 orientation.</summary>
    public static JMatrix ToJitter(in Matrix4x4 m) => new(
        m.M11, m.M21, m.M31,
        m.M12, m.M22, m.M32,
        m.M13, m.M23, m.M33);

    /// <summary>A Jitter2 orientation as a System.Numerics rotation matrix.</summary>
    public static Matrix4x4 ToNumerics(in JMatrix m) => new(
        m.M11, m.M21, m.M31, 0,
        m.M12, m.M22, m.M32, 0,
        m.M13, m.M23, m.M33, 0,
        0, 0, 0, 1);
}
