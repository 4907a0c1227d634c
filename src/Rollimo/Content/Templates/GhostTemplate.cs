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
        ghost.AddComponent<GhostRun>(g => g.look = renderer);
        return ghost;
    }
}
