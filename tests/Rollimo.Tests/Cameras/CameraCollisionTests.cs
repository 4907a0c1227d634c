/*
 * Blocks a camera's line of sight with a wall, removes the wall, and checks that the camera closes
 * in quickly but returns gradually. One scene serves both halves, so the second half starts from
 * the shortened distance the first leaves behind.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Cameras;

public class CameraCollisionTests
{
    [Fact]
    public void The_camera_settles_in_front_of_a_wall_and_drifts_back_once_clear()
    {
        using var t = new TempHost(withGame: false);
        CameraCollision dolly = null;
        SceneObject wall = null;
        t.LoadScene("dolly", h =>
        {
            var pivot = h.CreateObject("target");
            var camera = h.CreateObject("Main Camera", pivot.Transform);
            // One unit along Z from the pivot sets both the expected direction and the full
            // distance the camera returns to at the end.
            camera.Transform.LocalPosition = new Vector3(0, 0, 1);
            dolly = camera.AddComponent<CameraCollision>();
            wall = h.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 0, 0.55f);
            wall.AddComponent<BoxCollider>(c => c.size = new Vector3(2, 2, 0.1f));   // its face at 0.5
        });
        Assert.Equal(Vector3.UnitZ, dolly.dollyDir);

        t.Host.RunFor(0.5f);
        Assert.InRange(dolly.distance, 0.44f, 0.46f);
        Assert.InRange(dolly.Transform.LocalPosition.Z, 0.44f, 0.46f);

        t.Host.Destroy(wall);
        t.Host.RunFor(0.25f);
        // The gap to full distance starts near 0.55; at rate 4 a quarter second shrinks it by
        // about e^-1, to roughly 0.2.
        Assert.InRange(dolly.distance, 0.6f, 0.85f);   // easing out at rate 4, not snapping
        t.Host.RunFor(2f);
        Assert.InRange(dolly.distance, 0.99f, 1.0f);
    }
}
