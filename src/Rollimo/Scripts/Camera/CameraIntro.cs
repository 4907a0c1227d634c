using Rollimo.Engine;

namespace Rollimo;

/// <summary>Ends the opening camera flight: its animation calls <see cref="Finished"/> on its last key.</summary>
public sealed class CameraIntro : Behaviour
{
    public SceneObject levelController;
    public LevelController levelScript;

    public override void Start()
    {
        levelScript = this.LevelController();
        levelController = levelScript?.SceneObject;
    }

    public void Finished() => levelScript.skipIntro();
}
