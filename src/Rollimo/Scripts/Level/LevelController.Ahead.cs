using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;

namespace Rollimo;

public partial class LevelController
{
    /// <summary>
    /// What the interface shows later in play is made while the level is set up, not the first time
    /// it shows in the middle of a run: its animations (the checkpoint banner, the lollipops, the
    /// panels) are bound to their objects, and the translated texts of its windows (the tutorial's
    /// among them) are looked up and laid out.
    /// </summary>
    private void PrepareAhead()
    {
        if (PlayerUI == null) return;
        foreach (var animator in PlayerUI.GetComponentsInChildren<AnimationController>(true)) animator.BindAhead();
        foreach (var translated in PlayerUI.GetComponentsInChildren<TextTraduction>(true)) translated.Apply();
        foreach (var label in PlayerUI.GetComponentsInChildren<TextLabel>(true)) label.LayOutAhead();
    }
}
