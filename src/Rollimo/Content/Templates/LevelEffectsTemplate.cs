/*
 * Builds the particle bursts of a level from one shared recipe, Burst, which varies by colours,
 * count and speed. LevelCameraTemplate calls AddSceneEffects with its rig as parent, so the heart
 * and sparkles move with the rig, while the death puff gets a root of its own.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Templates;

/// <summary>The level's particle effects: the death puff, the life lost, the finish sparkles.</summary>
internal static class LevelEffectsTemplate
{
    public const string DeathEffectPath = "level/Death_effect";

    public static void AddSceneEffects(Host host, Transform parent)
    {
        Burst(host, "Heart_effect", parent, ToyPalette.Red, ToyPalette.Pink, 24, 1.2f);
        Burst(host, "Sparkles_effect", parent, ToyPalette.Yellow, ToyPalette.Cream, 80, 2.2f);
    }

    public static SceneObject BuildDeathEffect(Host host)
    {
        var o = host.CreateObject("Death_effect");
        // The ParticleEffect sits on the child "Puff", not on the root that is returned, so code
        // that wants to play it must look below the root.
        Burst(host, "Puff", o.Transform, ToyPalette.Cream, ToyPalette.Purple, 40, 1.6f);
        return o;
    }

    /// <summary>A one-shot burst that plays when asked.</summary>
    public static SceneObject Burst(Host host, string name, Transform parent, Color a, Color b, int count, float speed)
    {
        var o = host.CreateObject(name, parent);
        o.AddComponent<ParticleEffect>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.2f;
            p.Bursts = new[] { new ParticleBurst(0f, count) };
            // The cap equals the burst's size, so all of its particles can be alive at once.
            p.MaxParticles = count;
            p.Shape = EmitterShape.Sphere;
            p.ShapeRadius = 0.08f;
            // Speeds spread from half to full: 1.2 for the hearts gives 0.6 to 1.2.
            p.MinSpeed = speed * 0.5f;
            p.MaxSpeed = speed;
            p.MinLifetime = 0.5f;
            p.MaxLifetime = 0.9f;
            p.MinSize = 0.03f;
            p.MaxSize = 0.07f;
            p.GravityScale = 0.3f;
            p.Drag = 1.5f;
            p.StartColor = a;
            p.StartColor2 = b;
            // The last key has zero alpha, so particles fade out instead of vanishing abruptly.
            p.ColorOverLife = new[] { Color.White, Color.White, new Color(1, 1, 1, 0) };
            p.MaxSpin = 360f;
            p.Texture = host.Resources.Load<Texture>(ToyArt.ConfettiTexture);
        });
        return o;
    }
}
