using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo;

/// <summary>Stops drawing an object's mesh when the scene starts; its colliders and children stay.</summary>
public class hideMeshInGame : Behaviour
{
    public override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Enabled = false;
    }
}
