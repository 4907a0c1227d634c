/*
 * Checks the rotation maths and the parent and child arithmetic of transforms. The Euler tests
 * convert angles to a quaternion and back and compare rotations rather than angles, since several
 * sets of angles can describe one rotation. The others create objects in a temporary host and
 * compare world and local values within a small tolerance.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine;

public class TransformTests
{
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 190f, 5f)]
    [InlineData(-45f, -90f, -120f)]
    [InlineData(0f, 720f, 0f)]
    public void Euler_angles_round_trip_and_read_in_0_to_360(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var e = EulerMath.ToEuler(q);
        foreach (var c in new[] { e.X, e.Y, e.Z }) Assert.InRange(c, 0f, 360f);
        var back = EulerMath.FromEuler(e);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; a size near 1 means equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{e} does not give back the rotation");
    }

    [Fact]
    public void Looking_straight_down_still_round_trips()
    {
        // At a pitch of 90 degrees yaw and roll turn about the same axis, so the angles that come
        // back may differ while the rotation is the same.
        var q = EulerMath.FromEuler(90f, 30f, 0f);
        Assert.True(MathF.Abs(Quaternion.Dot(q, EulerMath.FromEuler(EulerMath.ToEuler(q)))) > 0.9999f);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_only_when_asked()
    {
        using var t = new TempHost(withGame: false);
        var parent = t.Host.CreateObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var a = t.Host.CreateObject("A");
        a.Transform.Position = new Vector3(1, 2, 3);
        a.Transform.SetParent(parent.Transform, worldPositionStays: true);
        AssertNear(new Vector3(1, 2, 3), a.Transform.Position);
        // The parent's scale is 2, so keeping a world scale of 1 needs a local scale of 0.5.
        AssertNear(Vector3.One, a.Transform.LossyScale);

        var b = t.Host.CreateObject("B");
        b.Transform.Position = new Vector3(1, 0, 0);
        b.Transform.SetParent(parent.Transform, worldPositionStays: false);
        AssertNear(new Vector3(1, 0, 0), b.Transform.LocalPosition);
        // The local 1 is doubled by the parent's scale, turned onto -Z as -2, then moved by the
        // parent's 10 on X.
        AssertNear(new Vector3(10, 0, -2), b.Transform.Position);   // a quarter turn about Y sends +X to -Z

        parent.Transform.Position += new Vector3(0, 5, 0);
        AssertNear(new Vector3(10, 5, -2), b.Transform.Position);
        Assert.Equal(new[] { "A", "B" }, parent.Transform.Select(c => c.SceneObject.Name));
        // B is already a child of the parent, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Forward_is_minus_z_and_look_at_points_it()
    {
        using var t = new TempHost(withGame: false);
        var o = t.Host.CreateObject("O");
        AssertNear(-Vector3.UnitZ, o.Transform.Forward);
        o.Transform.LookAt(new Vector3(5, 0, 0));
        AssertNear(Vector3.UnitX, o.Transform.Forward);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
