/*
 * Checks the camera's projection, view, screen and culling maths against positions that can be
 * worked out by hand. The camera looks down its local -Z, and screen points are pixels on a 1280
 * by 720 surface with y growing downward. Rays and projections are compared with each other, so
 * both sides must be given the same field of view, aspect and near distance.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Xunit;

namespace Rollimo.Tests.Engine.Rendering;

public class CameraMathTests
{
    private static readonly Vector2 Screen = new(1280, 720);
    private static readonly Vector3 Eye = new(2, 3, 8);
    private static readonly Quaternion Turned = Quaternion.CreateFromYawPitchRoll(0.4f, -0.3f, 0f);

    /// <summary>
    /// Depth must run from -1 at the near plane to 1 at the far plane after dividing by W; the
    /// projection built into System.Numerics gives 0 to 1 instead.
    /// </summary>
    [Theory]
    [InlineData(0.1f, -1f)]
    [InlineData(100f, 1f)]
    public void PerspectiveMapsNearAndFarToOpenGlDepth(float distance, float ndcDepth)
    {
        var p = CameraMath.Perspective(60, 16f / 9, 0.1f, 100f);
        var clip = Vector4.Transform(new Vector4(0, 0, -distance, 1), p);
        Assert.Equal(ndcDepth, clip.Z / clip.W, 4);
    }

    /// <summary>
    /// The off-centre point (100, 650) would expose swapped or flipped axes, which the centre point
    /// cannot.
    /// </summary>
    [Theory]
    [InlineData(640, 360)]
    [InlineData(0, 0)]
    [InlineData(1280, 720)]
    [InlineData(100, 650)]
    public void ScreenRayAndWorldToScreenAreInverses(float x, float y)
    {
        var ray = CameraMath.ScreenPointToRay(new Vector2(x, y), Screen, Eye, Turned, 60, 0.3f);
        var view = CameraMath.View(Eye, Turned);
        var proj = CameraMath.Perspective(60, Screen.X / Screen.Y, 0.3f, 1000f);
        var back = CameraMath.WorldToScreenPoint(ray.GetPoint(12f), Screen, view, proj);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.True(back.Z > 0.3f);
    }

    [Fact]
    public void CentreRayLooksDownTheCameraForwardAndStartsOnTheNearPlane()
    {
        var ray = CameraMath.ScreenPointToRay(Screen / 2, Screen, Eye, Turned, 60, 0.3f);
        var forward = Vector3.Transform(-Vector3.UnitZ, Turned);
        Assert.True(Vector3.Distance(forward, ray.Direction) < 1e-5f);
        // This distance equals the near value only for the centre ray; towards the corners the
        // near plane lies farther from the eye.
        Assert.Equal(0.3f, Vector3.Distance(Eye, ray.Origin), 4);
    }

    [Fact]
    public void ScreenYGrowsDownwardAndPointsBehindHaveNegativeDepth()
    {
        var view = CameraMath.View(Vector3.Zero, Quaternion.Identity);
        var proj = CameraMath.Perspective(60, Screen.X / Screen.Y, 0.1f, 100f);
        var above = CameraMath.WorldToScreenPoint(new Vector3(0, 1, -5), Screen, view, proj);
        var right = CameraMath.WorldToScreenPoint(new Vector3(1, 0, -5), Screen, view, proj);
        Assert.True(above.Y < 360);
        Assert.True(right.X > 640);
        Assert.True(CameraMath.WorldToScreenPoint(new Vector3(0, 0, 5), Screen, view, proj).Z < 0);
    }

    [Fact]
    public void FrustumKeepsWhatTheCameraSeesAndDropsTheRest()
    {
        var view = CameraMath.View(Vector3.Zero, Quaternion.Identity);
        var proj = CameraMath.Perspective(60, Screen.X / Screen.Y, 0.1f, 100f);
        // System.Numerics multiplies row vectors, so view comes first.
        var f = Frustum.FromViewProjection(view * proj);
        Assert.True(f.Intersects(new Vector3(0, 0, -10), 0.5f));
        Assert.False(f.Intersects(new Vector3(0, 0, 10), 0.5f));      // behind
        Assert.False(f.Intersects(new Vector3(0, 0, -200), 0.5f));    // past the far plane
        Assert.False(f.Intersects(new Vector3(30, 0, -10), 0.5f));    // far off to the side
        // At depth 10 the view is about 10.3 wide to each side, which puts x 30 some 13.8 from the
        // side plane: out of reach for radius 0.5, within it for 30.
        Assert.True(f.Intersects(new Vector3(30, 0, -10), 30f));      // ...unless big enough to reach in
    }
}
