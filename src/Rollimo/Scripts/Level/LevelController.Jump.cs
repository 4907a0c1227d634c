/*
 * Offers a paid way onward from the current checkpoint. jumpCheckpoint stops the clock and opens
 * the panel; from there cancelJumpCheckpoint closes it, JumpCheckpointCoins charges the purse, or
 * FinishAd("jump") answers a watched ad. Coins and ad both end in PerformJump, which works the
 * target out afresh from checkpoint, arrayCheckpoints and the checkpoints already taken. The clock
 * stays at 0 until one of those three sets it back to 1.
 */
using Rollimo.Engine;

namespace Rollimo;

// Jumping ahead to the next checkpoint for 5 coins or an ad.
public partial class LevelController
{
    public static readonly Color SecondaireBanner = Color.FromBytes(227, 197, 59, 255);
    public static readonly Color PrincipalBanner = Color.FromBytes(136, 69, 154, 255);

    public void jumpCheckpoint()
    {
        PlaySoundUI("UIbutton", 1f, 1f, 1f);
        Time.TimeScale = 0f;
        DisplayCanvas?.SetActive(false);
        showJumpCanvas();
        int coins = gameScript?.GetCoins() ?? 0;
        LevelUi.SetText(jumpTirelireText, Str(coins));
        LevelUi.SetInteractable(jumpCoinsButton, coins >= 5);
    }

    public void cancelJumpCheckpoint()
    {
        PlaySoundUI("UIbutton", 1f, 1f, 1f);
        Time.TimeScale = 1f;
        ResetControls();
        hideJumpCanvas();
        DisplayCanvas?.SetActive(true);
        SwipeCanvas?.SetActive(true);
    }

    public void JumpCheckpointCoins()
    {
        if (gameScript == null || gameScript.GetCoins() < 5) return;
        // Coins are only taken for a jump that can land somewhere.
        if (JumpTargetObject() == null)
        {
            Log.Warning("Level: no checkpoint to jump to from '" + checkpoint + "'.");
            cancelJumpCheckpoint();
            return;
        }
        Events.DoEventPost(GPGSIds.event_jump_checkpoint, 1);
        PlaySoundUI("cash", 1f, 1f, 1f);
        gameScript.useCoins(5);
        Time.TimeScale = 1f;
        hideJumpCanvas();
        DisplayCanvas?.SetActive(true);
        CheckpointRoutes.TrySplit(checkpoint, out int from, out _);
        Log.Info("jump from route " + from);
        PerformJump();
    }

    /// <summary>Where the jump button leads from the current checkpoint, or empty.</summary>
    public string JumpTarget() =>
        CheckpointRoutes.JumpTarget(checkpoint, arrayCheckpoints, checkpoints_array_taked.Select(c => c.name));

    /// <summary>
    /// Null when there is no target, when no checkpoint has that name, or when it has no TARGET
    /// child; both callers take null as no jump possible.
    /// </summary>
    private SceneObject JumpTargetObject()
    {
        var target = JumpTarget();
        return string.IsNullOrEmpty(target) ? null : FindCheckpoint(target)?.Transform.Find("TARGET")?.SceneObject;
    }

    private void PerformJump()
    {
        var target = JumpTarget();
        var targetObject = JumpTargetObject();
        if (targetObject == null)
        {
            Log.Warning("Level: no checkpoint to jump to from '" + checkpoint + "'.");
            SwipeCanvas?.SetActive(true);
            return;
        }
        // Read before changeCheckpoint is called: the banner colour below follows the route the
        // ball leaves, not the one it lands on.
        CheckpointRoutes.TrySplit(checkpoint, out int fromRoute, out _);
        ballScript?.JumpTrigger(targetObject);
        changeCheckpoint(target);
        CheckpointJumped?.Invoke();
        SwipeCanvas?.SetActive(true);
        // A jump onto Finish shows no checkpoint banner; the swipe area is already back on by
        // then.
        if (target == "Finish") return;
        if (fromRoute != 0) LevelUi.SetTextColor(checkpointText, SecondaireBanner, Color.Black);
        else LevelUi.SetTextColor(checkpointText, PrincipalBanner, Color.White);
        LevelUi.SetTrigger(checkpointText, "apparition");
    }
}
