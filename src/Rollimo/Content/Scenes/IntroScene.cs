/*
 * Registers the intro clip, its music and two variants of the scene, and builds the scene on
 * demand. Build makes the canvas, the player and its surface, then a dark cover with a fade, and
 * last the Intro component, which is handed those objects and drives them. The two variants differ
 * only in whether the player loops.
 */
using System.Numerics;
using Rollimo.Content.Sounds;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;
using Rollimo.Engine.Video;

namespace Rollimo;

/// <summary>
/// The "Intro" scene, the first of a run: creates what lives for the whole run, signs in to the
/// game services and plays the opening clip full screen before the main menu.
/// </summary>
public static partial class IntroScene
{
    public const string Name = "Intro";
    public const string ClipPath = "Video/Intro";
    public const string MusicPath = "Video/Intro music";

    /// <summary>A short fanfare of its own: music box and xylophone, four bars.</summary>
    public static readonly SongStyle MusicStyle = new()
    {
        Bpm = 120, Tonic = 65, Progression = [0, 3, 4, 0], Lead = Instrument.MusicBox, Comp = Instrument.Marimba,
        Drums = DrumStyle.Bouncy, Bars = 4, Variation = "intro",
    };

    public static void Register(Host host)
    {
        host.Resources.Register(MusicPath, () => SongComposer.CreateClip("Intro", MusicStyle));
        // The clip refers to its music by path, so MusicPath has to stay registered under the same
        // key.
        host.Resources.Register(ClipPath, () => new VideoClip("Intro", ClipLength, DrawClip, MusicPath));
        host.Scenes.Register(Name, h => Build(h, looping: false));
        // The opening on a loop, for looking at it: it never moves on to the menu.
        host.Scenes.Register(Name + "/still", h => Build(h, looping: true));
    }

    private static void Build(Host host, bool looping)
    {
        MenuPersistence.Ensure(host);

        SceneObject canvasObject = host.CreateObject("Canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>(c => c.sortOrder = 0);
        canvasObject.AddComponent<Picture>(p => { p.color = Color.FromBytes(40, 24, 60); p.raycastTarget = false; });

        SceneObject playerObject = host.CreateObject("Video Player");
        VideoPlayer player = playerObject.AddComponent<VideoPlayer>(v =>
        {
            v.clip = host.Resources.Load<VideoClip>(ClipPath);
            v.isLooping = looping;
        });

        SceneObject panel = host.CreateObject("VideoPanel", canvasObject.Transform);
        panel.AddComponent<RectTransform>(r => r.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920f, 1080f)));
        panel.AddComponent<VideoSurface>(v => v.player = player);
        // The surface starts hidden and is handed to Intro as VideoPanel, so nothing of the video
        // shows until the panel is activated.
        panel.SetActive(false);

        SceneObject black = host.CreateObject("BlackVideoPanel", canvasObject.Transform);
        black.AddComponent<RectTransform>(r => r.Stretch());
        black.AddComponent<Picture>(p => { p.color = Color.FromBytes(40, 24, 60); p.raycastTarget = false; });
        // The cover spans the whole canvas, so it must let input through even once it has faded to
        // nothing.
        black.AddComponent<PanelGroup>(g => { g.blocksRaycasts = false; g.interactable = false; });
        AnimationController fade = black.AddComponent<AnimationController>(a => a.defaultState = "Covered");
        // Keys are time and opacity: Covered holds 1, and Play goes from 1 at 0 s to 0 at 0.5 s.
        fade.AddState("Covered", new AnimationClip("Covered").Opacity("", (0f, 1f)));
        fade.AddState("Play", new AnimationClip("Play").Opacity("", (0f, 1f), (0.5f, 0f)));
        // Without this, a Play request during Play could restart the fade and flash the cover back
        // to opaque.
        fade.AddAnyStateTransition("Play", "Play").canTransitionToSelf = false;

        SceneObject intro = host.CreateObject("Intro");
        intro.AddComponent<GPGSAutenticate>();
        intro.AddComponent<Intro>(i =>
        {
            i.videoPlayer = playerObject;
            i.VideoPanel = panel;
            i.canvas = canvasObject;
            i.blackVideoPanel = black;
        });
        PrepareMenuAhead(host, intro);
        _ = canvas;
    }
}
