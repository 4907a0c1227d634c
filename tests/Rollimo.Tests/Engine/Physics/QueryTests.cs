/*
 * Checks ray, line and sphere casts against small static scenes, and how long a scene's gravity
 * lasts. Expected distances follow from the box sizes: a wall centred at z = -3 and 0.2 thick has
 * its near face at -2.9. The first test runs casts from several starts through one scene, so each
 * result shows which colliders a cast skips. Casts go through the host's physics, and once through
 * the static helpers, which need a current host.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Tests.TestSupport;
using static Rollimo.Tests.Engine.Physics.PhysicsFixture;
using PhysicsApi = Rollimo.Engine.Physics.Physics;

namespace Rollimo.Tests.Engine.Physics;

public class QueryTests
{
    [Fact]
    public void A_line_cast_stops_at_the_wall_face_and_passes_through_triggers_the_ball_and_ignored_layers()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        SceneObject wall = null, glass = null;
        PhysicsBody ball = null;
        host.Build(() =>
        {
            wall = Box(host, "wall", new Vector3(0, 1, -3), new Vector3(6, 2, 0.2f));
            Box(host, "zone", new Vector3(0, 1, -1.5f), new Vector3(2, 2, 1), trigger: true);
            glass = Box(host, "glass", new Vector3(0, 1, -1f), new Vector3(2, 2, 0.1f));
            // The glass stands between the start and the wall, so without this layer it would be
            // hit first, at z = -0.95.
            glass.Layer = PhysicsWorld.IgnoreRaycastLayer;
            ball = Ball(host, new Vector3(0, 1, 0));
        });
        var from = new Vector3(0, 1, 0);
        var to = new Vector3(0, 1, -10);

        Assert.True(host.Physics.Linecast(from, to, out var hit, ignore: ball.SceneObject));
        Assert.Same(wall, hit.collider.SceneObject);
        Assert.Equal(2.9f, hit.distance, 3);
        Assert.Equal(new Vector3(0, 1, -2.9f), hit.point);
        // The normal points back at the caster, against the cast's direction.
        Assert.Equal(1f, hit.normal.Z, 3);

        // A cast that starts inside the ball does not see the ball, ignored or not.
        Assert.True(host.Physics.Linecast(from, to, out hit));
        Assert.Same(wall, hit.collider.SceneObject);
        // From outside, the ball is met like anything else.
        Assert.True(host.Physics.Linecast(new Vector3(0, 1, 2), to, out hit));
        Assert.Same(ball.SceneObject, hit.collider.SceneObject);
        // Starting at z = 2, the ball's near side is at 0.125, which gives 1.875.
        Assert.Equal(2f - BallRadius, hit.distance, 3);
        // Short of the wall: nothing.
        Assert.False(host.Physics.Raycast(from, -Vector3.UnitZ, 2.5f, out _, ignore: ball.SceneObject));
        // The game's static helpers resolve the running host.
        using (host.MakeCurrent())
        {
            // No host is passed, so this works only inside the MakeCurrent scope.
            Assert.True(PhysicsApi.Linecast(from, to, out hit, ignore: ball.SceneObject));
            Assert.Same(wall, hit.collider.SceneObject);
            Assert.Equal(PhysicsWorld.DefaultGravity, PhysicsApi.gravity);
        }
    }

    [Fact]
    public void A_sphere_cast_stops_its_centre_a_radius_short_of_the_surface()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        host.Build(() => Box(host, "wall", new Vector3(0, 0, -3), new Vector3(6, 6, 0.2f)));
        Assert.True(host.Physics.SphereCast(Vector3.Zero, 0.2f, -Vector3.UnitZ, 10f, out var hit));
        // The distance is the centre's travel, 2.9 - 0.2 = 2.7, while the hit point lies on the
        // wall's face at -2.9.
        Assert.Equal(2.7f, hit.distance, 2);
        Assert.Equal(-2.9f, hit.point.Z, 2);
        Assert.Equal(1f, hit.normal.Z, 2);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0f, -1f)]
    public void Casts_with_unusable_arguments_find_nothing(float dirX, float maxDistance)
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        host.Build(() => Floor(host));
        // The three cases become a NaN direction with length 1, a zero direction with length 0,
        // and a sound downward direction with length 0, as -1 is raised to 0 below. The floor lies
        // under the start, so a miss comes from the arguments and not from an empty scene.
        var dir = float.IsNaN(dirX) ? new Vector3(dirX, -1, 0) : new Vector3(dirX, -1, 0) * (maxDistance == 0f ? 0f : 1f);
        Assert.False(host.Physics.Raycast(new Vector3(0, 1, 0), dir, MathF.Max(maxDistance, 0f), out var hit));
        // A miss must also leave no collider in the result.
        Assert.Null(hit.collider);
    }

    [Fact]
    public void Gravity_set_by_a_scene_lasts_for_that_scene_only()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        var low = new Vector3(0, -2f, 0);
        t.LoadScene("Moon", h => h.Physics.Gravity = low);
        Assert.Equal(low, host.Physics.Gravity);
        // Gravity must survive stepping, not just the load.
        host.Step(5);
        Assert.Equal(low, host.Physics.Gravity);
        t.LoadScene("Earth", h => h.CreateObject("ground"));
        // The second scene sets no gravity, so the default can only come from the scene change.
        Assert.Equal(PhysicsWorld.DefaultGravity, host.Physics.Gravity);
    }
}
