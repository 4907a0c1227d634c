using Rollimo.Engine;

namespace Rollimo;

/// <summary>The skip button of the opening flight.</summary>
public class SkipIntroLevel : Behaviour
{
    public SceneObject levelController;
    public LevelController levelScript;

    public override void Start()
    {
        levelController = Find("LevelManager");
        levelScript = levelController?.GetComponent<LevelController>();
    }

    public void SkipIntro() => levelScript?.skipIntro();
}
