/*
 * Checks the rendering components through the state they expose, without drawing anything.
 * Components are created inside a scene load and found again through the host's render world, or
 * questioned directly through kept references. Changes of active state, enabled state and text are
 * read back at once, while destruction, shadows and falling bodies need the host to be stepped
 * first. The poses drawn between two physics steps are read from the renderer's matrix, not from
 * the transform.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Engine.Rendering;

// The engine's shadow, not the game component of the same name that keeps the shadow object under the ball.
using GroundShadow = Rollimo.Engine.Rendering.GroundShadow;

/// <summary>The rendering components as a headless host sees them: registration, screen mapping, shadows.</summary>
public class SceneRenderingTests
{
    [Fact]
    public void ComponentsJoinTheRenderWorldWhileActiveAndLeaveWhenHiddenOrDestroyed()
    {
        using var t = new TempHost(withGame: false);
        SceneObject thing = null;
        t.LoadScene("world", host =>
        {
            thing = host.CreateObject("Thing");
            thing.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Box(Vector3.One));
            thing.AddComponent<ParticleEffect>();
            thing.AddComponent<TextMesh>(l => l.Text = "hi");
            thing.AddComponent<GroundShadow>();
            // The camera sits on its own object, so hiding or destroying the other one does not
            // touch it.
            host.CreateObject("Eye").AddComponent<Camera>();
        });
        var world = t.Host.Services.Get<RenderWorld>();
        Assert.Equal(1, world.RendererCount);
        Assert.Single(world.AllCameras);

        // No step runs between the switch and the check: leaving and rejoining the world happens
        // within the call.
        thing.SetActive(false);
        Assert.Equal(0, world.RendererCount);
        thing.SetActive(true);
        Assert.Equal(1, world.RendererCount);

        t.Host.Destroy(thing);
        // The lists are checked only after a step has given the host the chance to carry out the
        // destruction.
        t.Host.Step(1);
        Assert.Equal(0, world.RendererCount);
        Assert.Empty(world.Particles);
        Assert.Empty(world.Labels);
        Assert.Empty(world.Shadows);
    }

    /// <summary>
    /// Among untagged cameras the highest Depth value wins.
    /// </summary>
    [Fact]
    public void MainCameraIsTheTaggedOneElseTheDeepest()
    {
        using var t = new TempHost(withGame: false);
        Camera low = null, high = null, tagged = null;
        t.LoadScene("cams", host =>
        {
            low = host.CreateObject("Low").AddComponent<Camera>(c => c.Depth = 0);
            high = host.CreateObject("High").AddComponent<Camera>(c => c.Depth = 5);
        });
        var world = t.Host.Services.Get<RenderWorld>();
        Assert.Same(high, world.MainCamera);
        var o = t.Host.CreateObject("Tagged");
        o.Tag = "MainCamera";
        // Its depth of −3 is the lowest of the three, so it can win only through its tag. It also
        // joins after the main camera was first asked for, so an earlier answer must not stick.
        tagged = o.AddComponent<Camera>(c => c.Depth = -3);
        Assert.Same(tagged, world.MainCamera);
        // A disabled camera loses its claim despite the tag, and the choice falls back to depth.
        tagged.Enabled = false;
        Assert.Same(high, world.MainCamera);
    }

    [Fact]
    public void CameraRayThroughTheScreenCentreHitsWhatItLooksAt()
    {
        using var t = new TempHost(withGame: false, width: 1280, height: 720);
        Camera cam = null;
        t.LoadScene("look", host =>
        {
            var o = host.CreateObject("Cam");
            o.Transform.Position = new Vector3(0, 5, 5);
            o.Transform.LookAt(Vector3.Zero);
            cam = o.AddComponent<Camera>();
        });
        // The pixel (640, 360) is the middle of the 1280 × 720 screen, so the ray must follow the
        // camera's line of sight.
        var ray = cam.ScreenPointToRay(new Vector2(640, 360));
        // The plane is the ground through the origin with its normal up. The distance is null when
        // the ray does not meet the plane.
        float? along = ray.IntersectPlane(Vector3.Zero, Vector3.UnitY);
        Assert.NotNull(along);
        Assert.True(ray.GetPoint(along.Value).Length() < 1e-3f);
        // The opposite mapping must lead from the world point back to the same pixel.
        var screen = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(640f, screen.X, 1);
        Assert.Equal(360f, screen.Y, 1);
        // The screen point's Z is the distance ahead in world units, not a 0 to 1 depth. From (0,
        // 5, 5) to the origin that is √50, about 7.07.
        Assert.Equal(MathF.Sqrt(50), screen.Z, 3);
    }

    [Fact]
    public void BlobShadowFindsTheGroundAndFadesWithHeight()
    {
        using var t = new TempHost(withGame: false);
        GroundShadow shadow = null;
        t.LoadScene("shadow", host =>
        {
            var ball = host.CreateObject("Ball");
            ball.Transform.Position = new Vector3(1, 0.125f, 2);
            // With no ground query set, the flat height 0 serves as ground, but only within 2
            // units below the object.
            shadow = ball.AddComponent<GroundShadow>(s => { s.MaxHeight = 2f; s.FallbackGroundHeight = 0f; });
        });
        t.Host.Step(1);
        Assert.True(shadow.HasGround);
        // The ground point lies straight below the ball: X and Z are kept and Y drops to the
        // fallback height.
        Assert.Equal(new Vector3(1, 0, 2), shadow.GroundPoint);
        float low = shadow.CurrentStrength;

        // One unit up is still within the limit of 2, so the shadow stays but grows weaker and
        // wider.
        shadow.Transform.Position = new Vector3(1, 1f, 2);
        t.Host.Step(1);
        Assert.True(shadow.CurrentStrength < low);
        Assert.True(shadow.CurrentRadius > shadow.Radius);

        // At 3 units the ground is out of reach, and the strength must be exactly zero, not merely
        // small.
        shadow.Transform.Position = new Vector3(1, 3f, 2);
        t.Host.Step(1);
        Assert.False(shadow.HasGround);
        Assert.Equal(0f, shadow.CurrentStrength);

        // A custom ground query (a shelf under the ball) wins over the flat fallback.
        shadow.GroundQuery = (from, reach) => new Vector3(from.X, 2.5f, from.Z);
        // The ball is still at y = 3, so the shelf at 2.5 is only half a unit below it and within
        // reach again.
        t.Host.Step(1);
        Assert.True(shadow.HasGround);
        Assert.Equal(2.5f, shadow.GroundPoint.Y);
    }

    [Fact]
    public void FallingBodyIsDrawnBetweenItsLastTwoStepsWithItsChildren()
    {
        using var t = new TempHost(withGame: false);
        SceneObject crate = null;
        MeshRenderer own = null, child = null;
        t.LoadScene("fall", host =>
        {
            crate = host.CreateObject("Crate");
            crate.Transform.Position = new Vector3(0, 10, 0);
            own = crate.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Box(Vector3.One));
            var lid = host.CreateObject("Lid", crate.Transform);
            lid.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
            child = lid.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Box(Vector3.One));
        });
        // A body added at run time, as a piece that starts to fall.
        crate.AddComponent<PhysicsBody>(b => b.AddComponent<BoxCollider>());
        t.Host.RunFor(0.5f);

        var now = crate.Transform.Position;
        // The argument is the fraction between the last two physics steps: 1 gives the latest
        // pose, which matches the transform, and 0 the one before.
        var latest = own.GetRenderMatrix(1f).Translation;
        var before = own.GetRenderMatrix(0f).Translation;
        Assert.True(Vector3.Distance(now, latest) < 1e-4f);
        // The crate is falling, so the earlier pose must be the higher one. This also shows that
        // the two poses really differ, without which the halfway check would prove nothing.
        Assert.True(before.Y > latest.Y + 1e-3f, $"before {before}, latest {latest}");
        var half = own.GetRenderMatrix(0.5f).Translation;
        Assert.Equal((before.Y + latest.Y) / 2, half.Y, 3);
        // The lid keeps its place on the crate at every in-between pose.
        Assert.Equal(half.Y + 0.6f, child.GetRenderMatrix(0.5f).Translation.Y, 3);
    }

    [Fact]
    public void TextMeshVersionChangesOnlyWhenTheLookChanges()
    {
        using var t = new TempHost(withGame: false);
        TextMesh label = null;
        t.LoadScene("label", host => label = host.CreateObject("Label").AddComponent<TextMesh>(l => l.Text = "Score"));
        // The version tells a reader that the label's look has changed, so assigning equal values
        // must leave it alone.
        int v = label.Version;
        label.Text = "Score";
        label.Color = label.Color;
        Assert.Equal(v, label.Version);
        label.Text = "Score 2";
        Assert.NotEqual(v, label.Version);
        // Null is stored as an empty string, so readers of the text need no null check.
        label.Text = null;
        Assert.Equal("", label.Text);
    }
}
