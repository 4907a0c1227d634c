using Rollimo.Engine;

namespace Rollimo;

/// <summary>Hides an object that is only there while the scene is being built (guides, markers).</summary>
public class hideInGame : Behaviour
{
    public override void Start()
    {
        SceneObject.SetActive(false);
    }
}
