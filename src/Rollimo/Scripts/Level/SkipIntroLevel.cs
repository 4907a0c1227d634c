/*
 * Passes a press of the skip button to the level controller that Start looked up, whose skipIntro
 * does the rest.
 */
using Rollimo.Engine;

namespace Rollimo;

/// <summary>The skip button of the opening flight.</summary>
public class SkipIntroLevel : Behaviour
{
    public SceneObject levelController;
    public LevelController levelScript;

    public override void Start()
    {
        levelScript = this.LevelController();
        levelController = levelScript?.SceneObject;
    }

    public void SkipIntro() => levelScript.skipIntro();
}
