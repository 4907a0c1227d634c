using Rollimo.Engine;

namespace Rollimo;

/// <summary>The finish panel's bonus offer: refusing goes on to the "Next" button.</summary>
public class Bonus_script : Behaviour
{
    public SceneObject levelController;
    public LevelController levelScript;

    public override void Start()
    {
        levelScript = this.LevelController();
        levelController = levelScript?.SceneObject;
    }

    public void CancelBonus() => levelScript.CancelBonus();

    // The ad button starts the ad itself; the result comes back through FinishAd("bonus").
    public void Bonus() { }
}
