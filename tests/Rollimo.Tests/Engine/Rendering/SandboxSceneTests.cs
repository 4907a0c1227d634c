/*
 * Loads the sandbox scene by name on a host that has the showcases registered, and checks physics,
 * input, triggers, sound and shadows working together. Each test first lets the scene run for a
 * second, then disturbs the ball and steps the host until the expected effect appears or a time
 * limit runs out.
 */
using System.Numerics;
using Rollimo.Showcase;
using Rollimo.Engine;
using Rollimo.Engine.Audio;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Engine.Rendering;

/// <summary>The sandbox scene run headless: the ball rests, rolls, rings and clacks; the shadow finds the floor.</summary>
public class SandboxSceneTests
{
    /// <summary>
    /// The second of simulated time lets the ball come to rest, so that tests measure their own
    /// push and not the initial fall.
    /// </summary>
    private static SceneObject Open(TempHost t)
    {
        t.Host.LoadScene(SandboxScene.Name);
        t.Host.RunFor(1f);
        return t.Host.Find("Ball");
    }

    [Fact]
    public void BallSettlesOnTheFloorWithItsShadowUnderIt()
    {
        using var t = new TempHost(withShowcases: true);
        var ball = Open(t);
        Assert.InRange(ball.Transform.Position.Y, 0.11f, 0.14f);
        var shadow = ball.GetComponent<Rollimo.Engine.Rendering.GroundShadow>();
        Assert.True(shadow.HasGround);
        Assert.InRange(shadow.GroundPoint.Y, -0.01f, 0.01f);
        Assert.True(shadow.CurrentStrength > 0.5f);
        Assert.Equal(0, t.Host.ErrorCount);

        StaticBatching.Build(t.Host);
        var world = t.Host.Services.Get<RenderWorld>();
        Assert.NotEmpty(world.StaticBatchList);
        // An upper limit on merged meshes guards the draw count as the scene grows.
        Assert.True(world.StaticBatchList.Count < 15, $"{world.StaticBatchList.Count} merged meshes");
    }

    [Fact]
    public void ArrowKeysRollTheBall()
    {
        using var t = new TempHost(withShowcases: true);
        var ball = Open(t);
        var start = ball.Transform.Position;
        // The key stays held over the whole run until it is released.
        t.Host.Input.Press(Key.Left);
        t.Host.RunFor(1f);
        t.Host.Input.Release(Key.Left);
        Assert.True(ball.Transform.Position.X < start.X - 0.5f, $"moved to {ball.Transform.Position}");
        Assert.True(ball.GetComponent<PhysicsBody>().angularVelocity.Length() > 1f);   // rolling, not sliding
    }

    [Fact]
    public void RollingThroughTheRingBurstsConfetti()
    {
        using var t = new TempHost(withShowcases: true);
        var ball = Open(t);
        var ring = t.Host.Find("Confetti ring");
        var trigger = ring.GetComponent<SandboxTrigger>();
        var confetti = ring.GetComponentInChildren<ParticleEffect>();
        // The height difference is removed so the push is purely horizontal. The ball must not
        // stand right under the ring, since normalising a zero vector gives NaN.
        var toRing = ring.Transform.Position - ball.Transform.Position;
        toRing.Y = 0;
        ball.GetComponent<PhysicsBody>().velocity = Vector3.Normalize(toRing) * 1.5f;
        int before = confetti.ParticleCount;
        Assert.True(t.Host.RunUntil(() => trigger.Bursts > 0, maxSeconds: 3f));
        // The burst has to add at least 40 particles to those already alive.
        Assert.True(confetti.ParticleCount >= before + 40);
    }

    [Fact]
    public void DroppedBallClacks()
    {
        using var t = new TempHost(withShowcases: true);
        var ball = Open(t);
        var script = ball.GetComponent<SandboxBall>();
        // Settling may already have counted impacts, so only a rise above this number proves the
        // new drop was noticed.
        int impacts = script.Impacts;
        ball.Transform.Position += new Vector3(0, 1f, 0);
        Assert.True(t.Host.RunUntil(() => script.Impacts > impacts, maxSeconds: 2f));
        Assert.True(ball.GetComponent<PlaybackChannel>().IsPlaying);
    }
}
