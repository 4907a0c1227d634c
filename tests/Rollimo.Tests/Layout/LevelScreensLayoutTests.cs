/*
 * Walks one running level through its screens and audits each of them at the listed window sizes.
 * The order matters, because the level is never reloaded: the intro comes first, then the HUD,
 * tutorials, pause, offers and finish, and each step leaves the state the next one starts from.
 * Faults are gathered in one list and asserted at the end, so a single run reports them all.
 */
using Rollimo.Engine;
using Rollimo.Engine.Hosting;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Layout;

/// <summary>
/// The first level's every screen, opened the way play opens it, in every language and at every
/// window size: the HUD, the intro's skip button, each popup, the pause menu and its settings, the
/// finish, and the seven tutorial windows.
/// </summary>
public class LevelScreensLayoutTests
{
    [Theory]
    [MemberData(nameof(ScreenSizes.Languages), MemberType = typeof(ScreenSizes))]
    public void Every_level_screen_reads_without_overlaps(string language)
    {
        using var t = new TempHost(language: language);
        var host = t.Host;
        host.LoadScene("1-1");
        host.Step(3);
        var level = host.Find("LevelManager").GetComponent<LevelController>();
        var tuto = host.FindIncludingInactive("PlayerUI/Tuto Canvas").GetComponent<Tutorial_script>();
        var faults = new List<string>();

        ScreenSizes.AuditAtEverySize(host, "intro", faults);
        level.skipIntro();
        host.RunFor(1.6f);
        // Closes the tutorial window that may have opened after the intro, so that the HUD is
        // audited on its own.
        tuto.CloseWindow();
        host.Step(2);
        ScreenSizes.AuditAtEverySize(host, "hud", faults);

        foreach (var (name, open) in Tutorial(tuto))
        {
            open();
            host.RunFor(1.2f);
            ScreenSizes.AuditAtEverySize(host, "tutorial " + name, faults);
            tuto.CloseWindow();
            host.Step(1);
        }

        var pause = host.FindIncludingInactive("PlayerUI/Pause Canvas").GetComponentInChildren<PauseMenuController>()
                    ?? host.FindObjectsOfType<PauseMenuController>().FirstOrDefault();
        // The close action is empty on purpose: the pause menu has to stay up, as the settings are
        // opened from it in the next step.
        Popup(host, "pause", level.pauseGame, () => { }, faults);
        Popup(host, "pause settings", () => pause.SettingsLevel(), () => pause.CloseSettings(), faults);
        // Called only after both pause screens are audited, to leave the pause before the offers
        // are opened.
        level.pauseGame();
        host.RunFor(0.5f);

        Popup(host, "progress offer", level.showProgressCanvas, level.hideProgressCanvas, faults);
        Popup(host, "jump offer", level.jumpCheckpoint, level.cancelJumpCheckpoint, faults);
        // Lives must be 0 before WinLife for this panel. Closing puts 5 back and redraws the
        // counter, so later screens do not show an empty one.
        Popup(host, "out of lives", () => { level.lives = 0; level.WinLife(); }, () => { level.hideLifeCanvas(); level.lives = 5; level.showLives(); }, faults);
        Popup(host, "life gifts", () => level.IEUseGift("inGame"), level.closeGifts, faults);
        // The panel is switched on by hand in place of the normal lives panel, with its timer
        // running. Nothing undoes this, so it stays for the finish.
        Popup(host, "infinite lives", () =>
        {
            level.livesPanel.SetActive(false);
            level.infiniteCanvas.SetActive(true);
            level.timerScript.timeRemaining = 600f;
            level.timerScript.timerIsRunning = true;
        }, () => { }, faults);

        level.nb_bonbons_pris = 100;
        // The faster clock shortens the wait for the result to be saved. It goes back to 1 before
        // the last 1.5 seconds, so the panel settles at normal speed.
        host.Time.TimeScale = 8f;
        level.Finish();
        host.RunUntil(() => level.resultSaved, 20f);
        host.Time.TimeScale = 1f;
        host.RunFor(1.5f);
        ScreenSizes.AuditAtEverySize(host, "finish", faults);

        Assert.True(faults.Count == 0, ScreenSizes.Report(language, faults));
    }

    /// <summary>
    /// The second after opening lets the panel finish moving before it is measured, and the half
    /// second after closing keeps it out of the next audit.
    /// </summary>
    private static void Popup(HeadlessHost host, string name, Action open, Action close, List<string> faults)
    {
        open();
        host.RunFor(1f);
        ScreenSizes.AuditAtEverySize(host, name, faults);
        close();
        host.RunFor(0.5f);
    }

    /// <summary>
    /// Hands out the methods without calling them; the caller opens one window, audits it and
    /// closes it before it asks for the next.
    /// </summary>
    private static IEnumerable<(string, Action)> Tutorial(Tutorial_script tuto)
    {
        yield return ("move", tuto.MoveTuto);
        yield return ("candies", tuto.TakeBonbonTuto);
        yield return ("coins", tuto.TakeCoinTuto);
        yield return ("checkpoints", tuto.CheckpointTuto);
        yield return ("secondary paths", tuto.SecondaireTuto);
        yield return ("respawn", tuto.RespawnTuto);
        yield return ("jump", tuto.JumpTuto);
    }
}
