/*
 * Builds the panel in code and then follows the ad by polling it. Show creates the object tree and
 * attaches this behaviour to its root last, handing it the ad, the countdown label and the bar.
 * From then on Update reads the ad's state each frame, and the close button is the one path back
 * into the ad. Show expects an ad that is already showing, since the first Update otherwise
 * removes the panel.
 */
using System.Numerics;
using Rollimo.Engine.UI;

namespace Rollimo.Engine.Platform;

/// <summary>
/// The full-screen "video" of the local test network: a dark panel with a progress bar, the
/// seconds left before the reward is earned, and a close button that ends the ad at any time.
/// It removes itself when the ad is over.
/// </summary>
public sealed class AdsTestVideoOverlay : Behaviour
{
    public const string ObjectName = "Ads test video";

    public AdsTestRewardedAd ad;

    private TextLabel _countdown;
    private Picture _bar;
    /// <summary>
    /// Starts at a value the countdown does not reach, as elapsed time is capped at the duration,
    /// so the first Update fills the empty label.
    /// </summary>
    private int _secondsShown = -1;

    /// <summary>Builds the overlay over everything else for <paramref name="shown"/>.</summary>
    public static SceneObject Show(Host host, AdsTestRewardedAd shown)
    {
        SceneObject root = host.CreateObject(ObjectName);
        root.KeepAcrossScenes();
        root.AddComponent<Canvas>(c => c.sortOrder = 5000);
        root.AddComponent<Picture>(p => p.color = new Color(0.07f, 0.08f, 0.14f, 0.97f));
        root.AddComponent<PanelGroup>();

        Label(host, root, "Title", "TEST AD", new Vector2(0f, 160f), 96f, new Color(1f, 0.8f, 0.3f));
        Label(host, root, "Subtitle", "A rewarded video from the local test network", new Vector2(0f, 60f), 40f, Color.White);
        TextLabel countdown = Label(host, root, "Countdown", "", new Vector2(0f, -60f), 44f, new Color(0.8f, 0.9f, 1f));

        SceneObject track = host.CreateObject("Progress", root.Transform);
        track.AddComponent<RectTransform>(r => r.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -160f), new Vector2(900f, 24f)));
        track.AddComponent<Picture>(p => { p.color = new Color(1f, 1f, 1f, 0.15f); p.cornerRadius = 12f; p.raycastTarget = false; });
        SceneObject fill = host.CreateObject("Fill", track.Transform);
        fill.AddComponent<RectTransform>(r => r.Stretch());
        Picture bar = fill.AddComponent<Picture>(p =>
        {
            p.color = new Color(0.35f, 0.8f, 0.4f);
            p.type = PictureType.FilledHorizontal;
            p.fillAmount = 0f;
            p.raycastTarget = false;
        });

        SceneObject close = host.CreateObject("Close", root.Transform);
        close.AddComponent<RectTransform>(r => r.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(220f, 96f)));
        close.AddComponent<Picture>(p => { p.color = new Color(1f, 1f, 1f, 0.9f); p.cornerRadius = 48f; });
        Button button = close.AddComponent<Button>();
        // Label lays out a box 1600 wide, far wider than this 220 button, so the rectangle is
        // replaced by a stretched one.
        Label(host, close, "Label", "CLOSE ×", Vector2.Zero, 40f, new Color(0.1f, 0.1f, 0.15f)).RectTransform.Stretch();
        // Close clears IsShowing at once, so the next Update removes the panel, while the game
        // hears of the closing at the next queue pump. A click after the end does nothing.
        button.onClick.AddListener(shown.Close);

        root.AddComponent<AdsTestVideoOverlay>(o =>
        {
            o.ad = shown;
            o._countdown = countdown;
            o._bar = bar;
        });
        return root;
    }

    public override void Update()
    {
        // The timer, the button and destroying the ad all clear IsShowing, so this one test covers
        // each ending.
        if (ad == null || !ad.IsShowing)
        {
            Destroy(SceneObject);
            return;
        }
        // At 1.25 s of a 5 s ad the bar is a quarter full; a zero duration shows it full instead
        // of dividing by zero.
        _bar.fillAmount = ad.Duration > 0 ? (float)(ad.Elapsed / ad.Duration) : 1f;
        // A new text only when the whole second changes, not every frame.
        int left = (int)Math.Ceiling(ad.Duration - ad.Elapsed);
        // Rounding up turns 3.75 s left into 4, and reaches 0 only once the whole duration has
        // passed, so "Reward earned" does not appear early.
        if (left == _secondsShown) return;
        _secondsShown = left;
        _countdown.text = left > 0 ? "Reward in " + left + " s" : "Reward earned";
    }

    private static TextLabel Label(Host host, SceneObject parent, string name, string text, Vector2 at, float size, Color color)
    {
        SceneObject o = host.CreateObject(name, parent.Transform);
        o.AddComponent<RectTransform>(r => r.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, new Vector2(1600f, size * 1.6f)));
        return o.AddComponent<TextLabel>(l =>
        {
            l.text = text;
            l.fontSize = size;
            l.color = color;
            l.outline = size >= 60f;
        });
    }
}
