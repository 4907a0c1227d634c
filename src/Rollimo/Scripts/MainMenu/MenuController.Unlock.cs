/*
 * Plays the scenes that reveal a newly opened session or level, and sells lollipops and levels for
 * coins. A purchase goes from an Open method, which compares coins and price, to a Buy method that
 * checks again and starts a sequence; the sequence waits for gameScript's payment and refreshes
 * the page from newly read totals. A lollipop purchase that reaches a session's threshold goes on
 * to ShowSessionUnlock. Both unlock scenes end with GiveLaunches. For levels, the offer travels
 * between the methods in sessionUnlockLevel, levelUnlockLevel and priceUnlockLevel.
 */
using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;

namespace Rollimo;

public partial class MenuController
{
    /// <summary>The launch gift popup with one of its three variants, and the launches it gives.</summary>
    private void GiveLaunches(SceneObject variant, string text, int n)
    {
        Sound("success");
        if (throwsOfferTextPanel != null) throwsOfferTextPanel.text = text;
        // Variants are compared by reference: the one passed in is switched on and the others off,
        // so a leftover from an earlier gift disappears.
        foreach (SceneObject v in new[] { throwsOfferDay, throwsOfferSession, throwsOfferLevel }) v?.SetActive(v == variant);
        ShowCanvas(CanvasThrowDay);
        // The same amount goes to gameScript and to the menu's own nbWall, which keeps the two in
        // step without reading the total back.
        gameScript.addThrowsWall(n);
        nbWall += n;
        if (nbWallPanel != null)
        {
            ShowWallCount();
            PanelGroup group = nbWallPanel.GetComponent<PanelGroup>();
            if (group != null) group.alpha = nbWall < 1 ? 0f : 1f;
        }
    }

    /// <summary>
    /// Pass reconstruct as true when the session entries have to be built first. BuyLollipopIE
    /// passes false and works on the entries already there.
    /// </summary>
    public IEnumerator ShowSessionUnlock(int idSession, bool reconstruct)
    {
        // Has to finish before the lookups below, which find an entry by its id as name, such as
        // "3".
        if (reconstruct) yield return GenerateSessions(idSession);

        SnapToSessionTransition(PanelSessions?.Transform.Find(idSession.ToString())?.SceneObject);
        ShowCanvas(PanelHome);
        HideCanvas(SessionHeader);
        HideCanvas(mainMenuParent);
        ShowCanvas(selectLevelsMenuParent);
        ShowCanvas(PanelSessionsParent);
        HideCanvas(PanelLevelsParent);
        // This test needs the old menuState, so it comes before the state is changed. Leaving the
        // level page empties it and forgets the selected session.
        if (menuState == "levels")
        {
            ClearContent(PanelLevels);
            selectedSession = 0;
        }
        menuState = "sessions";
        RevealArrival();
        // Leaves time for the scroll and the reveal before the padlock starts to open.
        yield return Wait.Seconds(1.5f);

        // Searched for again after the wait, because an entry found earlier could have been
        // replaced if the page was rebuilt meanwhile.
        SceneObject panel = PanelSessions?.Transform.Find(idSession.ToString())?.SceneObject;
        if (panel != null)
        {
            // Children are treated in their scene order, and the one-second wait in the
            // "CadenasOuvert" case also holds back those that come after it.
            foreach (Transform child in panel.Transform)
            {
                SceneObject o = child.SceneObject;
                switch (o.Name)
                {
                    // The label's own text is handed back to SetText, so the wording stays while
                    // the colour changes.
                    case "Titre": SetText(o, o.GetComponent<TextLabel>()?.text ?? "", Color.White); break;
                    case "Sous titre": SetText(o, o.GetComponent<TextLabel>()?.text ?? "", Gold); break;
                    case "Cadenas": SetAlpha(o, 0f); break;
                    case "CadenasOuvert":
                        ClipPlayer clips = o.GetComponent<ClipPlayer>();
                        clips?.Play("CadenasOuvertureWait");
                        ClipState opening = clips?["CadenasOuverture"];
                        // Rewound before it is played, so the opening runs from its first frame.
                        if (opening != null) opening.time = 0f;
                        SetAlpha(o, 1f);
                        Button button = panel.GetComponent<Button>();
                        if (button != null) button.interactable = true;
                        clips?.Play("CadenasOuverture");
                        Sound("achievement", 0.6f);
                        Sound("chaine");
                        yield return Wait.Seconds(1f);
                        SetAlpha(o, 0f);
                        break;
                    case "PanelSucettes":
                        Session session = niveauxScript?.GetSession(idSession) ?? new Session();
                        o.SetActive(session.nb_niveaux >= 1);
                        // Three lollipops can be won per level, so a session of 8 levels shows "/
                        // 24". The multiplication is done before the text is joined.
                        SetText(o.Transform.Find("Total_sucettes")?.SceneObject, "/ " + session.nb_niveaux * 3);
                        SetText(o.Transform.Find("Nb_sucettes")?.SceneObject, "0");
                        break;
                }
            }
        }

        Sound("voice-great", 0.8f);
        Events.DoNamedEventPost("event_dverrouillage_session_" + idSession);
        yield return Wait.Seconds(1f);

        // Set before the gift popup appears, because closeThrowDay reads the flag when that popup
        // is closed. A player who has already rated is not asked.
        showRate = !gameScript.GetPlayerDatas().rate;
        GiveLaunches(throwsOfferSession, "+ 10", 10);
        yield return null;
    }

    public IEnumerator ShowLevelUnlock(string nameLevel)
    {
        gameScript.showNextLevelAnim = "";
        yield return GenerateSessions(0);

        // Level names join session and level with a dash: "2-5" is level 5 of session 2. The
        // session page is placed on s first, then the levels of that session are built.
        SplitLevelName(nameLevel, out int s, out int l);
        SnapToSession(PanelSessions?.Transform.Find(s.ToString())?.SceneObject);
        yield return GenerateLevels(s, l);

        ShowLevelsPage();
        RevealArrival();
        SceneObject panel = PanelLevels?.Transform.Find(nameLevel)?.SceneObject;
        SnapToLevelTransition(panel);
        yield return Wait.Seconds(1.5f);

        // Without the entry, or without an unlocked record for it, the reveal is skipped, but the
        // launches further down are still given.
        if (panel != null && HasUnlockedEntry(s, l))
        {
            SceneObject levelButton = panel.Transform.GetChild(0).SceneObject;
            Button button = levelButton.GetComponent<Button>();
            if (button != null) button.interactable = true;
            // The entry's first child is the level button and its second the overlay shown while
            // the level is closed, so the overlay goes as the button becomes usable.
            if (panel.Transform.ChildCount > 1) panel.Transform.GetChild(1).SceneObject.SetActive(false);
            // A level still to come is open in the records, but there is nothing new to play yet.
            foreach (Transform child in HasLevelScene(nameLevel) ? levelButton.Transform : Enumerable.Empty<Transform>())
            {
                SceneObject o = child.SceneObject;
                if (o.Name == "imageLevel")
                {
                    Picture picture = o.GetComponent<Picture>();
                    if (picture != null) picture.color = Color.White;
                }
                else if (o.Name == "new")
                {
                    o.SetActive(true);
                    o.GetComponent<ClipPlayer>()?.Play("NewPopup");
                    Sound("ding");
                    // Gives the popup and its "ding" half a second before the voice follows.
                    yield return Wait.Seconds(0.5f);
                    Sound("voice-aha", 0.8f);
                }
            }
        }
        yield return Wait.Seconds(1.5f);

        GiveLaunches(throwsOfferLevel, "+ 5", 5);
        yield return null;
    }

    public void OpenBuyLollipop()
    {
        // Remembers the count before the purchase; BuyLollipopIE compares it with the count
        // afterwards to find a session that has just been reached.
        gameScript.oldCountSucettes = gameScript.GetSucettes();
        TextSucetteOk?.SetActive(false);
        TextSucetteNon?.SetActive(false);
        HideCanvas(selectLevelsMenuParent);
        ShowCanvas(CanvasBuy);
        coins = gameScript.GetCoins();
        WriteCoins(nbCoinsPanel2);
        // Having exactly the price is enough, the same limit BuyLollipop applies when it checks
        // again.
        bool enough = coins >= lollipopPrice;
        (enough ? TextSucetteOk : TextSucetteNon)?.SetActive(true);
        SetBuyButton(CanvasBuy, enough);
    }

    public void CancelBuyLollipop()
    {
        Sound("return");
        HideCanvas(CanvasBuy);
        TextSucetteOk?.SetActive(false);
        TextSucetteNon?.SetActive(false);
        // The dialog can also be opened from the main page: only the selection pages get their panel back.
        if (menuState is "sessions" or "levels") ShowCanvas(selectLevelsMenuParent);
    }

    /// <summary>
    /// Raised when BuyLollipopIE starts and lowered once the payment is over and the dialog is
    /// hidden; BuyLollipop refuses while it is up.
    /// </summary>
    private bool _buyingLollipop;

    public void BuyLollipop()
    {
        coins = gameScript.GetCoins();
        // One purchase at a time: a second tap while the first is being paid must not pay twice.
        if (coins < lollipopPrice || _buyingLollipop) return;
        Sound("cash");
        SetBuyButton(CanvasBuy, false);
        StartSequence(BuyLollipopIE());
    }

    private IEnumerator BuyLollipopIE()
    {
        _buyingLollipop = true;
        // Payment has to end before the totals are read. It hands back no result here: if the
        // lollipop count did not rise, the threshold search below finds nothing.
        yield return gameScript.BuyLollipop(lollipopPrice);
        coins = gameScript.GetCoins();
        WriteCoins(nbCoinsPanel, nbCoinsPanel2, nbCoinsPanel3);
        int now = gameScript.GetSucettes();
        WriteSucettes(now);
        sucettes = now;

        int old = gameScript.oldCountSucettes;
        int id = 0;
        string name = "";
        // A session counts as newly reached when its threshold lies above the old count and not
        // above the new one. Going from 14 to 15 matches a threshold of 15 but not 14, which was
        // met before. If several match, the last in the Catalogue is kept.
        foreach (Session session in Catalogue)
            if (old < session.unlock_nb_sucettes && session.unlock_nb_sucettes <= now) { id = session.id; name = session.name; }

        HideCanvas(CanvasBuy);
        TextSucetteOk?.SetActive(false);
        TextSucetteNon?.SetActive(false);
        ShowCanvas(selectLevelsMenuParent);
        _buyingLollipop = false;
        // The scene starts only now, with the selection panel shown again and the purchase flag
        // lowered.
        if (id > 0 && !string.IsNullOrEmpty(name)) StartSequence(ShowSessionUnlock(id, false));
        yield return null;
    }

    public void OpenBuyUnlockLevel(string levelName)
    {
        TextLevelOk?.SetActive(false);
        TextLevelNon?.SetActive(false);
        coins = gameScript.GetCoins();
        WriteCoins(nbCoinsPanel3);
        // Stores the offer that BuyUnlock will act on; both numbers have to be above zero for it
        // to count.
        SplitLevelName(levelName, out sessionUnlockLevel, out levelUnlockLevel);
        foreach (Session session in Catalogue)
        {
            if (session.id != sessionUnlockLevel) continue;
            // Levels are numbered from 1 and prices from 0, so level 3 takes its price from index
            // 2.
            int index = levelUnlockLevel - 1;
            if (index >= 0 && index < session.unlock_nb_coins.Length) priceUnlockLevel = session.unlock_nb_coins[index];
            break;
        }
        Sound("UIbutton");
        SetText(CanvasUnlockLevel?.Transform.Find("Panel/Buy_button/Panel_text/Price_text")?.SceneObject, priceUnlockLevel.ToString());
        ShowCanvas(CanvasUnlockLevel);
        HideCanvas(selectLevelsMenuParent);
        bool enough = coins >= priceUnlockLevel;
        TextLevelOk?.SetActive(enough);
        TextLevelNon?.SetActive(!enough);
        SetBuyButton(CanvasUnlockLevel, enough);
    }

    public void CancelBuyUnlock()
    {
        Sound("return");
        HideCanvas(CanvasUnlockLevel);
        ShowCanvas(selectLevelsMenuParent);
        TextLevelOk?.SetActive(false);
        TextLevelNon?.SetActive(false);
        // Zero in these fields means that nothing is offered, and BuyUnlock then returns without
        // paying.
        sessionUnlockLevel = levelUnlockLevel = 0;
    }

    public void BuyUnlock()
    {
        coins = gameScript.GetCoins();
        // Nothing offered (the dialog was cancelled or already paid): nothing to buy.
        if (sessionUnlockLevel <= 0 || levelUnlockLevel <= 0) return;
        // The balance was read again just above, so a change since the dialog opened is taken into
        // account.
        if (coins < priceUnlockLevel) return;
        StartSequence(BuyUnlockIE());
        SetBuyButton(CanvasUnlockLevel, false);
    }

    private IEnumerator BuyUnlockIE()
    {
        // Local copies carry the offer through the waits, as the fields are cleared on the next
        // step.
        int s = sessionUnlockLevel, l = levelUnlockLevel;
        // Cleared at once: the dialog's button is off, but the offer must not be paid twice either.
        sessionUnlockLevel = levelUnlockLevel = 0;
        HideCanvas(CanvasUnlockLevel);
        ShowCanvas(selectLevelsMenuParent);
        TextLevelOk?.SetActive(false);
        TextLevelNon?.SetActive(false);
        yield return gameScript.BuyUnlockLevel(s, l, priceUnlockLevel);
        coins = gameScript.GetCoins();
        // The dialog's own nbCoinsPanel3 is left out: it has just been hidden, and
        // OpenBuyUnlockLevel writes it again on the next opening.
        WriteCoins(nbCoinsPanel, nbCoinsPanel2);
        Sound("cash");

        int nb = niveauxScript?.GetSession(s).nb_niveaux ?? 0;
        // The last level of a session has no follower: with 10 levels, buying level 4 looks for
        // level 5, while buying level 10 skips this step.
        if (nb > 0 && l + 1 <= nb)
        {
            SceneObject next = PanelLevels?.Transform.Find(s + "-" + (l + 1))?.SceneObject;
            // The level after the one bought gets its overlay switched on, provided its scene
            // exists.
            if (next != null && next.Transform.ChildCount > 1 && HasLevelScene(next.Name)) next.Transform.GetChild(1).SceneObject.SetActive(true);
        }

        // If the level page no longer holds this entry, the purchase stands and only its display
        // is skipped; mark then stays null.
        SceneObject panel = PanelLevels?.Transform.Find(s + "-" + l)?.SceneObject;
        SceneObject mark = null;
        if (panel != null)
        {
            SceneObject levelButton = panel.Transform.GetChild(0).SceneObject;
            Button button = levelButton.GetComponent<Button>();
            if (button != null) button.interactable = true;
            SnapToLevelTransition(panel);
            Picture picture = levelButton.Transform.Find("imageLevel")?.SceneObject.GetComponent<Picture>();
            if (picture != null) picture.color = Color.White;
            if (panel.Transform.ChildCount > 1) panel.Transform.GetChild(1).SceneObject.SetActive(false);
            mark = levelButton.Transform.Find("new")?.SceneObject;
            mark?.SetActive(true);
        }
        yield return Wait.Seconds(0.5f);
        // The mark was made active before the wait, so the popup clip plays on an object already
        // shown, while the page is scrolling to the level.
        mark?.GetComponent<ClipPlayer>()?.Play("NewPopup");
        yield return null;
    }

    private static void SetBuyButton(SceneObject dialog, bool interactable)
    {
        // Both purchase dialogs have to keep their button at this path; if it is not found, the
        // call changes nothing.
        Button button = dialog?.Transform.Find("Panel/Buy_button")?.SceneObject.GetComponent<Button>();
        if (button != null) button.interactable = interactable;
    }
}
