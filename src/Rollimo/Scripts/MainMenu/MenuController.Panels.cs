/*
 * Gives the menu its shared tools: showing and hiding panels, playing sounds, scrolling the
 * session and level pages to an entry, and writing the counters. SnapEnd works out where a page
 * has to stand for an entry; Snap applies that at once, while the transition variants store the
 * start and end, restart a timer and raise a flag without moving anything themselves. The coin and
 * launch counters are written from the coins and nbWall fields, so those fields have to be brought
 * up to date before the labels are.
 */
using System.Collections;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

public partial class MenuController
{
    public const float FadeSeconds = FadeEffect.PanelSeconds;

    /// <summary>
    /// A null panel, or one without a PanelGroup, is passed over silently, so callers need no check
    /// of their own.
    /// </summary>
    public static void ShowCanvas(SceneObject panel) => panel?.GetComponent<PanelGroup>()?.Show();

    public static void HideCanvas(SceneObject panel) => panel?.GetComponent<PanelGroup>()?.Hide();

    /// <summary>
    /// Hands back the fade's enumerator without stepping it, so the caller has to start or yield
    /// it.
    /// </summary>
    public IEnumerator ShowCanvasFade(SceneObject panel) => FadeEffect.FadeIn(panel, FadeSeconds);

    public IEnumerator HideCanvasFade(SceneObject panel) => FadeEffect.FadeOut(panel, FadeSeconds);

    public void PlayMusic(string name, float volume, float pitchA, float pitchB) => MusicManager.PlayMusic(name, volume, pitchA, pitchB);

    public void PlaySoundUI(string name, float volume, float pitchA, float pitchB) => UIAudioManager.PlaySoundUI(name, volume, pitchA, pitchB);

    /// <summary>An interface sound at pitch 1.</summary>
    private void Sound(string name, float volume = 1f) => PlaySoundUI(name, volume, 1f, 1f);

    public void SnapToSession(SceneObject target) => Snap(PanelSessions, target);

    public void SnapToLevel(SceneObject target) => Snap(PanelLevels, target);

    public void SnapToSessionTransition(SceneObject target)
    {
        if (!SnapEnd(PanelSessions, target, out snapSessionPositionStart, out snapSessionPositionEnd)) return;
        // Progress returns to zero before the flag goes up. Since the start is the content's
        // present position, a new request during a scroll continues from wherever the page stands.
        t = 0f;
        snapSessionCheck = true;
    }

    public void SnapToLevelTransition(SceneObject target)
    {
        if (!SnapEnd(PanelLevels, target, out snapLevelPositionStart, out snapLevelPositionEnd)) return;
        tLevel = 0f;
        snapLevelCheck = true;
    }

    private void Snap(RectTransform content, SceneObject target)
    {
        if (SnapEnd(content, target, out _, out Vector2 end)) content.anchoredPosition = end;
    }

    /// <summary>
    /// Turns an entry's place inside the content into the content position that brings it to
    /// SnapReference. The content moves against the entry: with an entry at X 900 and a reference
    /// of 300, the end is -600. Y is kept, so pages scroll sideways only.
    /// </summary>
    private bool SnapEnd(RectTransform content, SceneObject target, out Vector2 start, out Vector2 end)
    {
        start = end = Vector2.Zero;
        RectTransform entry = target?.GetComponent<RectTransform>();
        if (content == null || entry == null) return false;
        // The update comes before either position is read, because an entry built a moment ago may
        // not have its final place yet.
        Host.Ui.ForceUpdate();
        start = content.anchoredPosition;
        end = new Vector2(-(entry.anchoredPosition.X - SnapReference), start.Y);
        return true;
    }

    /// <summary>Destroys every entry of a page's scroll content.</summary>
    private void ClearContent(RectTransform content)
    {
        if (content == null) return;
        // Runs from the last child down, since detaching a child shifts the indexes of those after
        // it.
        for (int i = content.Transform.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = content.Transform.GetChild(i).SceneObject;
            // Out of the content at once, so that a page rebuilt in this frame starts from nothing.
            child.Transform.SetParent(null, false);
            Destroy(child);
        }
    }

    private void AppendLog(string line)
    {
        if (panelLog != null) panelLog.text += line;
    }

    private void WriteCoins(params TextLabel[] labels)
    {
        foreach (TextLabel label in labels)
            if (label != null) label.text = coins.ToString();
    }

    private void WriteSucettes(int total)
    {
        if (nbSucettesPanel != null) nbSucettesPanel.text = total.ToString();
        if (nbSucettesPanel2 != null) nbSucettesPanel2.text = total.ToString();
    }

    private void ShowWallCount()
    {
        if (nbWallPanel == null) return;
        // The number's label is the panel's second child, so the order of children matters here.
        if (nbWallPanel.Transform.ChildCount > 1)
        {
            TextLabel label = nbWallPanel.Transform.GetChild(1).SceneObject.GetComponent<TextLabel>();
            if (label != null) label.text = nbWall.ToString();
        }
        PanelGroup group = nbWallPanel.GetComponent<PanelGroup>();
        // The panel is hidden through its alpha and stays active, so the next positive count can
        // bring it back.
        if (group != null) group.alpha = nbWall <= 0 ? 0f : 1f;
    }

    private void UncoverScreen()
    {
        // The opposite trigger is cleared first, so that one still pending does not compete with
        // "Play".
        blackTransition?.ResetTrigger("Out");
        blackTransition?.SetTrigger("Play");
    }

    /// <summary>
    /// Built anew at each access, so the lookups follow the present perso and its present children.
    /// </summary>
    private AnimationControllerRef PersoControllers => new(perso);

    /// <summary>The two animation controllers of the menu character: its own and its first child's.</summary>
    private readonly struct AnimationControllerRef(SceneObject character)
    {
        public Rollimo.Engine.Animation.AnimationController Body =>
            character == null || character.IsDestroyed ? null : character.GetComponent<Rollimo.Engine.Animation.AnimationController>();

        public Rollimo.Engine.Animation.AnimationController Figure =>
            character == null || character.IsDestroyed || character.Transform.ChildCount == 0
                ? null
                : character.Transform.GetChild(0).SceneObject.GetComponent<Rollimo.Engine.Animation.AnimationController>();
    }
}
