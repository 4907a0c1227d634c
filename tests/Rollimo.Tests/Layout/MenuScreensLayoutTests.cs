/*
 * Walks one menu through its pages and dialogs and audits each at the listed window sizes. The
 * path goes from the main page to the sessions page and then into sessions 1 to 5, returning to
 * the sessions page after each. Dialog opens, audits and closes a single dialog on top of the
 * current page. Faults from the whole walk are collected and asserted together at the end.
 */
using Rollimo.Engine;
using Rollimo.Tests.MainMenu;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Layout;

/// <summary>
/// The main menu's every page and dialog, opened the way a player opens them, in every language
/// and at every window size: the main page, settings, the sessions page with the day's gift, each
/// session's levels, both buy dialogs with and without the coins, the rating prompt, the notices.
/// </summary>
public class MenuScreensLayoutTests
{
    [Theory]
    [MemberData(nameof(ScreenSizes.Languages), MemberType = typeof(ScreenSizes))]
    public void Every_menu_screen_reads_without_overlaps(string language)
    {
        using var kit = new MenuKit(new TempHost(language: language));
        var host = kit.Host;
        kit.OpenMenu();
        host.RunFor(1.5f);
        var menu = kit.Menu;
        var faults = new List<string>();

        ScreenSizes.AuditAtEverySize(host, "main page", faults);
        Dialog(kit, "settings", menu.OpenSettings, menu.CloseSettings, faults);
        Dialog(kit, "rating prompt", () => MenuController.ShowCanvas(menu.CanvasRate), () => MenuController.HideCanvas(menu.CanvasRate), faults);
        foreach (var notice in new[] { menu.panelConnection, menu.panelAdBlocker })
            Dialog(kit, notice.Name, () => MenuController.ShowCanvas(notice), () => MenuController.HideCanvas(notice), faults);

        kit.OpenSessions();
        ScreenSizes.AuditAtEverySize(host, "day's gift", faults);
        // The gift lies over the sessions page when it opens, so it has to be closed before the
        // page itself can be audited.
        menu.closeThrowDay();
        host.RunFor(0.5f);
        ScreenSizes.AuditAtEverySize(host, "sessions page", faults);
        // The three offers share one canvas. Just the chosen variant is left active, so that their
        // texts are not drawn over each other.
        foreach (var variant in new[] { menu.throwsOfferSession, menu.throwsOfferLevel })
            Dialog(kit, variant.Name, () =>
            {
                foreach (var v in new[] { menu.throwsOfferDay, menu.throwsOfferSession, menu.throwsOfferLevel }) v.SetActive(v == variant);
                MenuController.ShowCanvas(menu.CanvasThrowDay);
            }, () => MenuController.HideCanvas(menu.CanvasThrowDay), faults);
        // This has to run before the coins are saved further down, since it checks the form shown
        // to a player who cannot pay.
        Dialog(kit, "lollipop offer, too few coins", menu.OpenBuyLollipop, menu.CancelBuyLollipop, faults);

        for (int session = 1; session <= 5; session++)
        {
            kit.OpenSession(session, tap: false);
            host.RunFor(0.5f);
            ScreenSizes.AuditAtEverySize(host, "levels of session " + session, faults);
            // The buy dialogs are audited in the first session only: the level offer first without
            // the coins, then both offers after 5000 are saved.
            if (session == 1)
            {
                Dialog(kit, "level offer, too few coins", () => menu.OpenBuyUnlockLevel("1-3"), menu.CancelBuyUnlock, faults);
                kit.Game.saveCoins(5000);
                Dialog(kit, "level offer", () => menu.OpenBuyUnlockLevel("1-3"), menu.CancelBuyUnlock, faults);
                Dialog(kit, "lollipop offer", menu.OpenBuyLollipop, menu.CancelBuyLollipop, faults);
            }
            menu.RetourMainMenu();
            // The next session can be opened only from the sessions page, so the loop waits up to
            // 5 seconds for that state and fails if it does not come.
            Assert.True(host.RunUntil(() => menu.menuState == "sessions", 5f));
            host.RunFor(0.3f);
        }

        Assert.True(faults.Count == 0, ScreenSizes.Report(language, faults));
    }

    /// <summary>
    /// The waits let the opening and closing fades run out; a dialog still fading would be measured
    /// half drawn or show up in the next audit.
    /// </summary>
    private static void Dialog(MenuKit kit, string name, Action open, Action close, List<string> faults)
    {
        open();
        kit.Host.RunFor(0.6f);
        ScreenSizes.AuditAtEverySize(kit.Host, name, faults);
        close();
        kit.Host.RunFor(0.4f);
    }
}
