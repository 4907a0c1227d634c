/*
 * Checks the conversions of matrices, vectors, quaternions and colours between System.Numerics,
 * raylib and Jitter2. Tests either convert there and back, or do the same rotation or product in
 * both libraries and compare results. The second kind matters because two mistakes that cancel out
 * would survive a round trip. The AssertClose helpers allow for float rounding where values are
 * computed and not just copied.
 */
using System.Numerics;
using Jitter2.LinearMath;
using Rollimo.Engine;
using Xunit;

namespace Rollimo.Tests.Engine;

public class ConversionsTests
{
    /// <summary>
    /// Turns about all three axes, so a swapped axis, a wrong sign or a missing transpose changes
    /// the result.
    /// </summary>
    private static readonly Quaternion Tilted = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(0.7f, -0.4f, 1.9f));

    [Fact]
    public void MatrixGoesToRaylibTransposedWithTranslationInTheLastColumn()
    {
        // Rotation comes first, so the translation stays unrotated in the fourth row (M41 to M43)
        // of the System.Numerics matrix.
        var world = Matrix4x4.CreateFromQuaternion(Tilted) * Matrix4x4.CreateTranslation(3, -2, 5);
        var rl = Conversions.ToRaylib(world);

        // raylib keeps the translation in m12..m14, which Raylib-cs exposes as M14, M24, M34.
        Assert.Equal(new Vector3(3, -2, 5), new Vector3(rl.M14, rl.M24, rl.M34));
        Assert.Equal(world.M12, rl.M21);
        Assert.Equal(world, Conversions.FromRaylib(rl));
    }

    [Fact]
    public void RaylibMatrixProductMatchesOursTransposed()
    {
        // raylib composes model·view·projection left to right on its own (transposed) layout:
        // the product of transposes must equal the transpose of our product in reverse.
        var model = Matrix4x4.CreateFromQuaternion(Tilted) * Matrix4x4.CreateTranslation(1, 2, 3);
        var view = Matrix4x4.CreateLookAt(new Vector3(4, 5, 6), Vector3.Zero, Vector3.UnitY);
        var ours = model * view;
        // Transposing a product reverses its factors, so model * view on our side becomes view
        // times model here.
        var theirs = Conversions.ToRaylib(view) * Conversions.ToRaylib(model);
        AssertClose(Conversions.ToRaylib(ours), theirs);
    }

    [Fact]
    public void JitterVectorAndQuaternionRoundTrip()
    {
        var v = new Vector3(1.5f, -2.25f, 1e-3f);
        // The comparison is exact, so a conversion that recomputes or renormalises components
        // could fail it.
        Assert.Equal(v, Conversions.ToNumerics(Conversions.ToJitter(v)));
        Assert.Equal(Tilted, Conversions.ToNumerics(Conversions.ToJitter(Tilted)));
    }

    [Fact]
    public void JitterQuaternionRotatesVectorsTheSameWay()
    {
        var v = new Vector3(0.3f, 1f, -2f);
        var expected = Vector3.Transform(v, Tilted);
        var jq = Conversions.ToJitter(Tilted);
        var actual = Conversions.ToNumerics(JVector.Transform(Conversions.ToJitter(v), jq));
        AssertClose(expected, actual);
    }

    [Fact]
    public void JitterMatrixRotatesVectorsTheSameWayAndRoundTrips()
    {
        var m = Matrix4x4.CreateFromQuaternion(Tilted);
        var jm = Conversions.ToJitter(m);
        var v = new Vector3(2f, -1f, 0.5f);
        // The transpose of a rotation is its inverse, so a matrix copied in the wrong layout would
        // turn v the opposite way.
        AssertClose(Vector3.Transform(v, m), Conversions.ToNumerics(JVector.Transform(Conversions.ToJitter(v), jm)));
        AssertClose(m, Conversions.ToNumerics(jm));

        // And it is the same orientation Jitter2 builds from the quaternion.
        AssertClose(m, Conversions.ToNumerics(JMatrix.CreateFromQuaternion(Conversions.ToJitter(Tilted))));
    }

    /// <summary>
    /// 0.5 * 255 is 127.5 and must round up to 128; values outside 0 to 1 clamp instead of wrapping
    /// round in the byte.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(-3f, 0)]
    [InlineData(7f, 255)]
    public void ColourChannelsClampAndRound(float channel, int expected)
    {
        var c = Conversions.ToRaylib(new Color(channel, channel, channel, channel));
        Assert.Equal(expected, c.R);
        Assert.Equal(expected, c.A);
    }

    [Fact]
    public void ColourRoundTripsThroughBytes()
    {
        // Four different values, so swapped channels would show.
        var c = Color.FromBytes(12, 200, 99, 17);
        var back = Conversions.FromRaylib(Conversions.ToRaylib(c));
        Assert.Equal(c, back);
    }

    private static void AssertClose(Vector3 a, Vector3 b) =>
        Assert.True(Vector3.Distance(a, b) < 1e-5f, $"{a} vs {b}");

    /// <summary>
    /// Compares element by element; a NaN fails too, because its comparison with the tolerance is
    /// false.
    /// </summary>
    private static void AssertClose(Matrix4x4 a, Matrix4x4 b)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.True(MathF.Abs(a[r, c] - b[r, c]) < 1e-5f, $"[{r},{c}] {a[r, c]} vs {b[r, c]}");
    }
}
