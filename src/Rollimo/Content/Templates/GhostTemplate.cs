using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Templates;

/// <summary>
/// "Ghost": the see-through ball that replays the level's best run. Only a look: no body, no
/// collider, nothing the ball or the level's triggers can meet.
/// </summary>
internal static class GhostTemplate
{
    public const string Name = ObjectNames.Ghost;

    public static SceneObject Build(Host host)
    {
        var ghost = host.CreateObject(Name);
        var look = host.CreateObject("Mesh", ghost.Transform);
        look.Transform.LocalScale = new Vector3(BallTemplate.Radius * 2f);
        var renderer = look.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = host.Resources.Load<Mesh>(ToyArt.BallMesh);
            m.SharedMaterials = new[] { host.Resources.Load<Material>(ToyArt.BallMaterial), host.Resources.Load<Material>(ToyArt.BallMaterial) };
        });
        // A faint glow around it, so that it reads as a ghost and never as a second ball to steer.
        var glow = host.CreateObject("Glow", ghost.Transform);
        glow.Transform.LocalScale = new Vector3(BallTemplate.Radius * 2f * 1.3f);
        var halo = glow.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = host.Resources.Load<Mesh>(ToyArt.BallMesh);
            m.SharedMaterial = new Material(new Color(0.78f, 0.9f, 1f, 0.16f), null, "Ghost glow")
            {
                Blend = BlendMode.Blended, Lit = false, ReceivesShadow = false,
            };
        });
        ghost.AddComponent<GhostRun>(g => { g.look = renderer; g.glow = halo; });
        return ghost;
    }
}
