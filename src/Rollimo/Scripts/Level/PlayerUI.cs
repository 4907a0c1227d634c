using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The HUD's buttons and keys: restart at the checkpoint (Space), the jump offer and the life
/// gifts. The pause keys belong to the pause panel's own keys, which resume through its continue
/// button. It sits on the HUD root, which stays active.
/// </summary>
public class PlayerUI : Behaviour
{
    public SceneObject Ball;
    public BallController ballScript;
    public SceneObject levelController;
    public LevelController levelScript;

    public override void Start()
    {
        ballScript = this.Ball();
        Ball = ballScript?.SceneObject;
        levelScript = this.LevelController();
        levelController = levelScript?.SceneObject;
    }

    // The keys act only where their button could be pressed: on the HUD during play, and for the
    // pause key also on the pause panel it opened.
    private bool HudInPlay => levelScript != null && levelScript.DisplayCanvas != null
        && levelScript.DisplayCanvas.ActiveInHierarchy && Time.TimeScale > 0f && !levelScript.finished;

    public override void Update()
    {
        if (levelScript == null) return;
        if (Input.GetKeyDown(Key.Space) && HudInPlay) restartCheckpoint();
    }

    public void restartCheckpoint() => ballScript?.Restart();

    public void jumpCheckpoint() => levelScript.jumpCheckpoint();

    public void cancelJumpCheckpoint() => levelScript.cancelJumpCheckpoint();

    public void JumpCheckpointCoins() => levelScript.JumpCheckpointCoins();

    public void openLifeGifts(string context) => levelScript.IEUseGift(context);

    public void pauseGame() => levelScript.pauseGame();
}
