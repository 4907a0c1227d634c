using Rollimo.Engine;
using Rollimo.Engine.Animation;

namespace Rollimo;

/// <summary>
/// A tap on a locked session: its padlock shakes and a short refusal sounds, so the player sees
/// that the lollipops shown on the padlock are what opens it. Nothing changes in the menu's state.
/// </summary>
public sealed class LockedSessionNudge : Behaviour
{
    public const string Clip = "CadenasLocked";

    /// <summary>The padlock ("Cadenas"), with the clip that shakes it.</summary>
    public ClipPlayer padlock;

    /// <summary>How many taps were answered, for tests and tools.</summary>
    public int nudges;

    public void Nudge()
    {
        // Sessions without a level show no padlock; there is nothing to explain there.
        var group = padlock?.SceneObject.GetComponent<Rollimo.Engine.UI.PanelGroup>();
        if (padlock == null || group == null || group.alpha < 0.5f) return;
        nudges++;
        padlock.Play(Clip);
        // Silent rather than failing where a menu is built without its sound managers.
        this.UiSounds()?.Play("return", 0.8f, 0.8f);
    }
}
