/*
 * Gives the host builders for scene objects and resources, each filed under a path, and
 * instantiates some of them by that path. Register must therefore run before
 * EnsurePersistentObjects, which asks for the templates by the same constants. The self-promotion
 * object ties the two kinds together: its players load the clips by resource path, its panels show
 * those players, and an AutopromoController receives both. No state is kept here; whether an
 * object already exists is decided by looking it up in the host by name.
 */
using Rollimo.Content.Sounds;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using Rollimo.Engine.Video;

namespace Rollimo;

/// <summary>
/// The persistent objects of the ad flow and the reminders ("AdManager", "AutopromoManager",
/// "NotificationsManager") as templates, the two self-promotion clips, and the rewarded-ad
/// button that panels carry.
/// </summary>
public sealed class AdManagerContent : IContent
{
    public const string AdManagerTemplate = "AdManager";
    public const string AutopromoTemplate = "AutopromoManager";
    public const string NotificationsTemplate = "NotificationsManager";
    public const string AdButtonTemplate = "UI/RewardedAdButton";
    public const string ClipFR = "Video/Autopromo FR";
    public const string ClipUS = "Video/Autopromo US";

    public void Register(Host host)
    {
        host.Templates.Register(AdManagerTemplate, h => Single(h, "AdManager", o => o.AddComponent<AdManager>()));
        host.Templates.Register(NotificationsTemplate, h => Single(h, "NotificationsManager", o => o.AddComponent<NotificationsManager>()));
        host.Templates.Register(AutopromoTemplate, BuildAutopromo);
        host.Templates.Register(AdButtonTemplate, BuildAdButton);
        // BuildClip hands its VideoClip this same path for the sound, so the tune has to be
        // registered under MusicPath and no other key.
        host.Resources.Register(AutopromoController.MusicPath, () => SongComposer.CreateClip("Autopromo", AutopromoController.MusicStyle));
        host.Resources.Register(ClipFR, () => AutopromoController.BuildClip("french"));
        host.Resources.Register(ClipUS, () => AutopromoController.BuildClip("english"));
    }

    /// <summary>
    /// Creates whichever of the three persistent objects is missing; the first scene of a run
    /// (and a scene opened directly) calls it so that rewards and reminders work everywhere.
    /// </summary>
    public static void EnsurePersistentObjects(Host host)
    {
        // The self-promotion player first: the ad manager looks it up when it wakes.
        if (host.FindIncludingInactive(ObjectNames.AutopromoManager) == null) host.Templates.Instantiate(AutopromoTemplate);
        if (host.FindIncludingInactive(ObjectNames.AdManager) == null) host.Templates.Instantiate(AdManagerTemplate);
        // The name searched for must equal the one Single gives the object in Register; if they
        // differed, the lookup would miss it and each call would add another.
        if (host.FindIncludingInactive("NotificationsManager") == null) host.Templates.Instantiate(NotificationsTemplate);
    }

    private static SceneObject Single(Host host, string name, Action<SceneObject> add)
    {
        SceneObject o = host.CreateObject(name);
        add(o);
        return o;
    }

    /// <summary>
    /// Players hang under the root and panels under the canvas. Each player is made before its
    /// panel because the panel's VideoSurface needs a reference to it.
    /// </summary>
    private static SceneObject BuildAutopromo(Host host)
    {
        SceneObject root = host.CreateObject("AutopromoManager");
        SceneObject canvasObject = host.CreateObject("Canvas Autopromo", root.Transform);
        canvasObject.AddComponent<Canvas>(c => c.sortOrder = 1000);
        // Black bands around the 16:9 picture on screens of another shape.
        canvasObject.AddComponent<Picture>(p => p.color = Color.Black);
        // The layer starts invisible and lets input through; playVideo turns all three settings on
        // and its sequence turns them off again at the end.
        PanelGroup layer = canvasObject.AddComponent<PanelGroup>(p => { p.alpha = 0f; p.interactable = false; p.blocksRaycasts = false; });

        VideoPlayer playerFR = Player(host, root, "Video Player FR", ClipFR);
        VideoPlayer playerUS = Player(host, root, "Video Player US", ClipUS);
        PanelGroup panelFR = VideoPanel(host, canvasObject, "Video Panel FR", playerFR);
        PanelGroup panelUS = VideoPanel(host, canvasObject, "Video Panel US", playerUS);

        root.AddComponent<AutopromoController>(a =>
        {
            // The controller's Awake hides both panels and fetches the VideoPlayer components from
            // these two objects, so the references must be set by then.
            a.canvasAutopromo = layer;
            a.VideoPanelFR = panelFR;
            a.VideoPanelUS = panelUS;
            a.videoPlayerFR = playerFR.SceneObject;
            a.videoPlayerUS = playerUS.SceneObject;
        });
        return root;
    }

    private static VideoPlayer Player(Host host, SceneObject root, string name, string clipPath)
    {
        SceneObject o = host.CreateObject(name, root.Transform);
        // The clip comes from the resources by path, so ClipFR and ClipUS must be registered
        // before this template is built.
        return o.AddComponent<VideoPlayer>(v => v.clip = host.Resources.Load<VideoClip>(clipPath));
    }

    private static PanelGroup VideoPanel(Host host, SceneObject layer, string name, VideoPlayer player)
    {
        SceneObject o = host.CreateObject(name, layer.Transform);
        // Anchored at the centre so that the black bands come out equal on both sides. No size is
        // given here: SizeVideoPanels sets it in Start and again before each showing.
        o.AddComponent<RectTransform>(r => r.anchor = new System.Numerics.Vector2(0.5f, 0.5f));
        o.AddComponent<VideoSurface>(v => v.player = player);
        return o.AddComponent<PanelGroup>();
    }

    private static SceneObject BuildAdButton(Host host)
    {
        SceneObject button = host.CreateObject("RewardedAdButton");
        button.AddComponent<RectTransform>();
        button.AddComponent<Picture>();
        button.AddComponent<Button>();
        SceneObject play = host.CreateObject("Player_image", button.Transform);
        play.AddComponent<RectTransform>();
        play.AddComponent<Picture>();
        SceneObject loading = host.CreateObject("Loading", button.Transform);
        loading.AddComponent<RectTransform>();
        loading.AddComponent<Picture>();
        // Attached last, when the button's own parts and both child objects are already in place.
        button.AddComponent<RewardedAdsButton>();
        return button;
    }
}
