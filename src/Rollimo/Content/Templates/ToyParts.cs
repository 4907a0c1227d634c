using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Templates;

/// <summary>Small builders shared by the toy templates.</summary>
internal static class ToyParts
{
    /// <summary>An object drawing a mesh; <paramref name="fixedInPlace"/> for parts that never move, so they merge with the level.</summary>
    public static SceneObject Part(Host h, string name, Transform parent, Mesh mesh, Material material, Vector3 position,
                                   Quaternion? rotation = null, bool fixedInPlace = false)
    {
        var o = h.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        if (rotation is Quaternion q) o.Transform.LocalRotation = q;
        if (mesh != null)
            o.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.SharedMaterial = material; m.IsStatic = fixedInPlace; });
        return o;
    }

    public static SceneObject Empty(Host h, string name, Transform parent, Vector3 position, Quaternion? rotation = null) =>
        Part(h, name, parent, null, null, position, rotation);

    public static BoxCollider Box(SceneObject o, Vector3 size, Vector3 center, float friction = 0.5f) =>
        o.AddComponent<BoxCollider>(b => { b.size = size; b.center = center; b.friction = friction; });

    /// <summary>A mesh made once per host and shared by every copy of the toy.</summary>
    public static Mesh Shared(Host h, string path, Func<Mesh> make)
    {
        if (!h.Resources.Exists(path)) h.Resources.Register(path, make);
        return h.Resources.Load<Mesh>(path);
    }
}
