/*
 * Runs particle effects in a temporary host and checks emission, lifetime, looping, curves and
 * time scaling. Spawn loads a scene with one configured effect, RunFor advances the clock, and the
 * tests then read the live particles. Setting the minimum and maximum of a range equal removes the
 * randomness, which makes exact counts possible.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Engine.Rendering;

public class ParticleEffectTests
{
    private static ParticleEffect Spawn(TempHost t, Action<ParticleEffect> setup)
    {
        ParticleEffect effect = null;
        t.LoadScene("particles", host =>
        {
            var o = host.CreateObject("Effect");
            effect = o.AddComponent(setup);
        });
        return effect;
    }

    [Fact]
    public void BurstLivesItsLifetimeThenStopsPlaying()
    {
        using var t = new TempHost(withGame: false);
        var fx = Spawn(t, p =>
        {
            p.Bursts = new[] { new ParticleBurst(0f, 25) };
            p.MinLifetime = p.MaxLifetime = 0.5f;
            p.Duration = 0.2f;
        });
        Assert.True(fx.IsPlaying);
        // No time has run yet: a burst at 0 is already out once the scene is loaded.
        Assert.Equal(25, fx.ParticleCount);

        t.Host.RunFor(0.3f);
        Assert.False(fx.IsEmitting);            // the cycle is over...
        Assert.True(fx.IsPlaying);              // ...but the particles still fly
        Assert.Equal(25, fx.ParticleCount);

        t.Host.RunFor(0.3f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void ContinuousEmissionFollowsTheRateAndTheCap()
    {
        using var t = new TempHost(withGame: false);
        // With a lifetime of 10 s nothing dies during the test, so one second gives about 30, and
        // the 120 due after four seconds are held at the cap of 50.
        var fx = Spawn(t, p => { p.EmissionRate = 30; p.Looping = true; p.MinLifetime = p.MaxLifetime = 10f; p.MaxParticles = 50; });
        t.Host.RunFor(1f);
        Assert.InRange(fx.ParticleCount, 28, 32);
        t.Host.RunFor(3f);
        Assert.Equal(50, fx.ParticleCount);
        Assert.True(fx.IsEmitting);
    }

    [Fact]
    public void StopEndsEmissionAndClearEmptiesAtOnce()
    {
        using var t = new TempHost(withGame: false);
        var fx = Spawn(t, p => { p.EmissionRate = 60; p.Looping = true; p.MinLifetime = p.MaxLifetime = 1f; });
        t.Host.RunFor(0.5f);
        fx.Stop();
        int before = fx.ParticleCount;
        t.Host.RunFor(0.2f);
        Assert.True(fx.ParticleCount <= before);
        Assert.True(fx.IsPlaying);
        fx.Stop(clear: true);
        Assert.False(fx.IsPlaying);

        fx.Play();
        Assert.True(fx.IsEmitting);
    }

    [Fact]
    public void NotPlayingOnAwakeWaitsForPlayAndLoopingBurstsRepeat()
    {
        using var t = new TempHost(withGame: false);
        var fx = Spawn(t, p =>
        {
            p.PlayOnAwake = false;
            p.Looping = true;
            p.Duration = 0.5f;
            p.Bursts = new[] { new ParticleBurst(0.25f, 4), new ParticleBurst(0f, 3) };
            p.MinLifetime = p.MaxLifetime = 10f;
        });
        t.Host.RunFor(1f);
        Assert.False(fx.IsPlaying);

        fx.Play();
        Assert.Equal(3, fx.ParticleCount);     // the burst at 0 leaves at once
        // Bursts leave at 0, 0.25, 0.5, 0.75 and 1.0 s, which gives 3 + 4 + 3 + 4 + 3 = 17. The
        // extra 0.01 s takes the run safely past the fifth. The bursts are listed out of time
        // order on purpose.
        t.Host.RunFor(1.01f);                  // two full cycles
        Assert.Equal(3 + 4 + 3 + 4 + 3, fx.ParticleCount);
    }

    [Fact]
    public void ColourAndSizeFollowTheirCurvesOverLife()
    {
        using var t = new TempHost(withGame: false);
        var fx = Spawn(t, p =>
        {
            p.Bursts = new[] { new ParticleBurst(0f, 1) };
            p.MinLifetime = p.MaxLifetime = 1f;
            p.MinSize = p.MaxSize = 2f;
            p.StartColor = p.StartColor2 = new Color(1, 0.5f, 0, 1);
            p.ColorOverLife = new[] { Color.White, new Color(1, 1, 1, 0) };
            p.SizeOverLife = new[] { 0f, 1f };
            p.MinSpeed = p.MaxSpeed = 0f;
        });
        t.Host.RunFor(0.5f);
        fx.Evaluate(fx.Live[0], out var colour, out float size);
        // Halfway through life the curve gives alpha 0.5 and size factor 0.5, so size is 2 * 0.5 =
        // 1. Green stays at its starting 0.5 because the curve holds it at 1. Values that change
        // with age get a looser tolerance, as frames need not land exactly on the half.
        Assert.Equal(0.5f, colour.A, 1);
        Assert.Equal(0.5f, colour.G, 3);
        Assert.Equal(1f, size, 1);
    }

    [Fact]
    public void GravityPullsAndUnscaledEffectsRunWhilePaused()
    {
        using var t = new TempHost(withGame: false);
        var fx = Spawn(t, p =>
        {
            p.Bursts = new[] { new ParticleBurst(0f, 1) };
            p.MinSpeed = p.MaxSpeed = 0f;
            p.GravityScale = 1f;
            p.MinLifetime = p.MaxLifetime = 5f;
            p.UseUnscaledTime = true;
        });
        // With scaled time stopped and no starting speed, only gravity on unscaled time can move
        // the particle.
        t.Host.Time.TimeScale = 0f;
        t.Host.RunFor(0.5f);
        Assert.True(fx.Live[0].Position.Y < -0.5f, $"fell to {fx.Live[0].Position.Y}");
    }
}
