using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Art;

/// <summary>The extra paints of the toy mechanisms (rubber, string, enamel, the hippo's skin) and a mesh merger for their parts.</summary>
public static class ToyMechanismArt
{
    public const string Rubber = "Materials/toys/Rubber";
    public const string Twine = "Materials/toys/String";
    public const string Enamel = "Materials/toys/Enamel";
    public const string HippoSkin = "Materials/toys/HippoSkin";
    public const string Mouth = "Materials/toys/Mouth";
    public const string Road = "Materials/toys/Road";

    public static void Register(Resources r)
    {
        r.Register(Rubber, () => new Material(Color.FromHex("#3B3846"), null, "Rubber") { Glossiness = 0.2f });
        r.Register(Twine, () => new Material(Color.FromHex("#6B4E3D"), null, "String") { Glossiness = 0.1f });
        r.Register(Enamel, () => new Material(Color.FromHex("#FFFDF6"), null, "Enamel") { Glossiness = 0.8f });
        r.Register(HippoSkin, () => new Material(Color.FromHex("#A99BD9"), null, "HippoSkin") { Glossiness = 0.5f });
        r.Register(Mouth, () => new Material(Color.FromHex("#E4607A"), null, "Mouth") { Glossiness = 0.4f });
        r.Register(Road, () => new Material(Color.FromHex("#7D8BA6"), null, "Road") { Glossiness = 0.25f });
    }

    /// <summary>Placement of a part: scale, then turn, then move.</summary>
    public static Matrix4x4 At(Vector3 position, Quaternion? rotation = null, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position);

    /// <summary>One mesh from several placed parts, so a toy of one paint is one draw.</summary>
    public static Mesh Merge(string name, params (Mesh mesh, Matrix4x4 at)[] parts)
    {
        var b = new MeshBuilder();
        foreach (var (mesh, at) in parts) b.Append(mesh, at);
        return b.ToMesh(name);
    }

    public static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
}
