/*
 * Builds the main menu in code: a lit toy table seen by one camera, and a canvas that holds the
 * pages and dialogs. Register stores Build under the scene's name, and Build calls one builder per
 * area. The menu controller does not exist while the builders run, so each adds to a shared wiring
 * list a callback that will hand its objects over. Build creates the controller last and runs that
 * list on it. Button handlers work the other way round and look the controller up at the moment of
 * the tap.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;
using static Rollimo.MainMenuUi;

namespace Rollimo;

/// <summary>
/// The "MainMenu" scene: a sunny toy table in 3D with the menu character and the menu ball, and
/// over it the interface of every page and dialog, wired into the menu controller.
/// </summary>
public static partial class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>
    /// Anchors are fractions of the parent, with y = 1 at the top, so a negative y offset from a
    /// top anchor moves down.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>Where the pages' scroll views begin, clear of the game-services buttons.</summary>
    public const float ViewLeft = 360f;

    public static void Register(Host host) => host.Scenes.Register(Name, Build);

    /// <summary>
    /// The order matters twice: the builders must fill the wiring list before the controller is
    /// added, and later children of the canvas cover earlier ones.
    /// </summary>
    public static void Build(Host host)
    {
        MenuPersistence.Ensure(host);
        // Deferred assignments: each entry captures the objects its builder made and copies them
        // into the controller's fields.
        var wiring = new List<Action<MenuController>>();

        BuildWorld(host, wiring);

        Canvas canvas = UiFactory.Canvas(host, "Canvas");
        Transform root = canvas.Transform;
        BuildMainPage(host, root, wiring);
        BuildSelection(host, root, wiring);
        BuildCounters(host, root, wiring);
        // The services' buttons sit under the dialogs, which cover them when open.
        BuildServicePanels(host, root, wiring);
        BuildDialogs(host, root, wiring);
        // Built last on the canvas, so it lies over the pages, the service buttons and the
        // dialogs.
        BuildBlackPanel(host, root, wiring);

        SceneObject controller = host.CreateObject("MenuController");
        // Runs the whole list once. A callback added to the list after this line would never run,
        // and its fields would stay unset.
        controller.AddComponent<MenuController>(c => { foreach (var wire in wiring) wire(c); });
        controller.AddComponent<ReviewManagerScript>();
        controller.AddComponent<GPGSAutenticate>();
        // This link cannot go through the wiring list, because the review component is only added
        // after the list has run.
        controller.GetComponent<MenuController>().reviewManagerScript = controller.GetComponent<ReviewManagerScript>();
        controller.AddComponent<MenuKeys>();
    }

    private static MenuController Menu(Host host) => host.MenuController();

    /// <summary>A button handler that reaches the scene's menu controller when tapped.</summary>
    private static Action Call(Host host, Action<MenuController> action) => () =>
    {
        // Looked up on each tap rather than captured, since the button is built before the
        // controller. Without a controller the tap does nothing.
        MenuController menu = Menu(host);
        if (menu != null) action(menu);
    };

    private static void BuildWorld(Host host, List<Action<MenuController>> wiring)
    {
        Resources r = host.Resources;
        SceneObject camera = host.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        // The camera stands 0.7 above its target and 4.2 in front of it, so it looks down by about
        // 9.5 degrees (atan of 0.7 / 4.2).
        camera.Transform.Position = new Vector3(0f, 1.25f, 4.2f);
        camera.Transform.LookAt(new Vector3(0f, 0.55f, 0f), Vector3.UnitY);
        camera.AddComponent<Camera>(c => c.FieldOfView = 40f);

        // The render settings are a service of the host, not an object of this scene, so the scene
        // states the fog it wants: none.
        var settings = host.Services.Get<RenderSettings>();
        settings.FogColor = null;

        // The slab is 0.3 thick and centred at y = -0.15, which puts its top at y = 0. The heights
        // of the other objects are measured from there.
        Static(host, "Table", Meshes.RoundedBox(new Vector3(14f, 0.3f, 8f), 0.08f, 2, uvPerUnit: 0.5f), r.Load<Material>(ToyArt.FloorMaterial), new Vector3(0f, -0.15f, -1f), Vector3.One, 0f);
        Mesh block = r.Load<Mesh>(ToyArt.BlockMesh);
        // A few toys scattered on the table behind the pages.
        (string paint, Vector3 at, float size, float turn)[] toys =
        {
            ("Red", new(-3.2f, 0.25f, -1.6f), 0.5f, 20f), ("Yellow", new(-3.2f, 0.75f, -1.6f), 0.5f, 40f), ("Blue", new(-2.5f, 0.2f, -2.2f), 0.4f, 10f),
            ("Green", new(3.3f, 0.25f, -1.8f), 0.5f, 30f), ("Purple", new(2.7f, 0.2f, -2.5f), 0.4f, 60f), ("Orange", new(3.3f, 0.75f, -1.8f), 0.45f, 5f),
            ("Mint", new(-1.2f, 0.15f, -2.8f), 0.3f, 45f), ("Pink", new(0.8f, 0.2f, -3f), 0.4f, 15f),
        };
        // Size is a uniform scale on the one shared block mesh. A toy on the table has y at half
        // its size: Red, size 0.5, sits at 0.25, and Yellow, at the same x and z, stands on it at
        // 0.75.
        foreach (var (paint, at, size, turn) in toys)
            Static(host, "Toy " + paint, block, ToyArt.Paint(r, paint), at, new Vector3(size), turn);
        // Height 1.1 centred at y = 0.55, so the foot meets the table top.
        Static(host, "Tower", Meshes.Cylinder(0.2f, 1.1f, 24), ToyArt.Paint(r, "Pink"), new Vector3(-2.2f, 0.55f, -2.8f), Vector3.One, 0f);
        // Tilted a quarter turn to lie flat. Its y equals the tube radius, 0.09, so the ring
        // touches the table.
        Static(host, "Ring", Meshes.Torus(0.3f, 0.09f, 28, 12), ToyArt.Paint(r, "Yellow"), new Vector3(2.1f, 0.09f, -1.2f), new Vector3(1f, 1f, 1f), 0f, tiltX: 90f);

        // The character's anchor: placements are in the menu's hundredths of a unit.
        SceneObject anchor = host.CreateObject("PersoAnchor");
        anchor.Transform.Position = new Vector3(1.05f, 0f, 0.4f);
        // At this scale 50 units of a child's local placement make one world unit.
        anchor.Transform.LocalScale = new Vector3(0.02f);
        anchor.Transform.LocalEulerAngles = new Vector3(0f, -18f, 0f);
        // The controller receives this child, not the anchor, so it can move or clear the
        // character without losing the anchor's scale and turn.
        SceneObject parentPerso = host.CreateObject("parentPerso", anchor.Transform);

        SceneObject ball = host.CreateObject("Ball");
        // Resting on the table in the bottom corner, under the services' column and left of the
        // scroll bar, at 16:9 and 4:3 alike.
        ball.Transform.Position = new Vector3(-0.9f, 0.14f, 1.89f);
        // The scale also shrinks the sphere's radius, from 0.12 to 0.108 world units.
        ball.Transform.LocalScale = new Vector3(0.9f);
        // The material is created here instead of loaded, so a change to the ball's look does not
        // reach the toys' paints.
        ball.AddComponent<MeshRenderer>(mr => { mr.Mesh = Meshes.Sphere(0.12f, 32, 20); mr.SharedMaterial = new Material(Color.White) { Name = "0" }; });
        ball.AddComponent<MenuBallSpin>();

        wiring.Add(c => { c.parentPerso = parentPerso; c.Ball = ball; });
    }

    /// <summary>
    /// Places one piece of scenery that nothing needs afterwards, hence no return value. Turn
    /// (about Y) and tiltX are in degrees.
    /// </summary>
    private static void Static(Host host, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale, float turn, float tiltX = 0f)
    {
        SceneObject o = host.CreateObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = scale;
        o.Transform.LocalEulerAngles = new Vector3(tiltX, turn, 0f);
        o.AddComponent<MeshRenderer>(mr => { mr.Mesh = mesh; mr.SharedMaterial = material; });
    }

    private static void BuildMainPage(Host host, Transform root, List<Action<MenuController>> wiring)
    {
        SceneObject page = Panel(host, "MainMenu", root, shown: true);
        // Anchored to the left edge but pivoted at its centre: 640 is the column's middle, so it
        // covers 260 to 1020 and leaves the right side to the character.
        SceneObject menu = Rect(host, "Menu", page.Transform, Left, new Vector2(640f, -30f), new Vector2(760f, 960f), Middle);

        SceneObject title = Rect(host, "Title", menu.Transform, Middle, new Vector2(0f, 300f), new Vector2(760f, 200f));
        // Label sets an outline of 3, too thin for letters this large, so the title widens it on
        // the returned component.
        Label(title, "ROLLIMO", 170f, Orange, outline: true).outlineWidth = 7f;
        title.GetComponent<TextLabel>().shadow = true;
        Label(Rect(host, "Subtitle", menu.Transform, Middle, new Vector2(0f, 185f), new Vector2(600f, 70f)), "ROLLING BALL", 56f, Color.White, outline: true);

        // Positions are button centres. PLAY ends at -65, SETTINGS runs from -100 to -230 and EXIT
        // starts at -262.5, so a taller button needs its neighbours moved.
        SceneObject start = PopButton(host, "StartButton", menu.Transform, new Vector2(0f, 20f), new Vector2(540f, 170f), Green, "PLAY", 1, 84f, Call(host, c => c.StartGame()));
        SceneObject settings = PopButton(host, "SettingsButton", menu.Transform, new Vector2(0f, -165f), new Vector2(460f, 130f), Blue, "SETTINGS", 2, 58f, Call(host, c => c.OpenSettings()));
        SceneObject exit = PopButton(host, "ExitButton", menu.Transform, new Vector2(0f, -320f), new Vector2(380f, 115f), Pink, "EXIT", 3, 52f, Call(host, c => c.ExitGame()));

        // The buttons are handed over as scene objects, which gives the controller access to the
        // animators that hold their "In" trigger.
        wiring.Add(c =>
        {
            c.mainMenuParent = page;
            c.mainMenu = menu;
            c.startButton = start;
            c.settingsButton = settings;
            c.exitButton = exit;
        });
    }

    /// <summary>A main-page button that waits small and pops in on its trigger "In".</summary>
    private static SceneObject PopButton(Host host, string name, Transform parent, Vector2 at, Vector2 size, Color color, string text, int textId, float fontSize, Action onClick)
    {
        Button button = Button(host, name, parent, Middle, at, size, color, text, onClick, fontSize, textId);
        SceneObject o = button.SceneObject;
        // Until "In" is triggered the button stays at scale zero, so a button whose trigger is
        // never set remains invisible.
        AnimationController pop = o.AddComponent<AnimationController>(a => a.defaultState = "Wait");
        pop.AddState("Wait", new AnimationClip("Wait").Scale("", (0f, Vector3.Zero)));
        // Grows past full size to 1.12 at 0.22 s, dips to 0.95 at 0.34 s and settles at exactly 1
        // at 0.42 s. The last key must stay at 1, as it is the button's resting size.
        pop.AddState("In", new AnimationClip("In")
            .Scale("", (0f, Vector3.Zero), (0.22f, new Vector3(1.12f)), (0.34f, new Vector3(0.95f)), (0.42f, Vector3.One)));
        // Reachable from any state, but a second trigger while already in "In" does not restart
        // the pop.
        pop.AddAnyStateTransition("In", "In").canTransitionToSelf = false;
        return o;
    }

    private static void BuildSelection(Host host, Transform root, List<Action<MenuController>> wiring)
    {
        SceneObject selection = Panel(host, "SelectLevels", root);

        // Starts shown inside a hidden parent, so it is the part that appears when the selection
        // page itself is revealed.
        SceneObject home = Panel(host, "PanelHome", selection.Transform, shown: true);
        Label(Rect(host, "Choose", home.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(1000f, 90f), Middle), "CHOOSE YOUR LEVEL", 64f, Color.White, true, 4);

        SceneObject header = Rect(host, "SessionHeader", selection.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(1100f, 150f), Middle);
        // The header takes nearly the same place as the "CHOOSE YOUR LEVEL" title, so it starts
        // hidden; the two are meant to be seen one at a time.
        header.AddComponent<PanelGroup>(g => { g.alpha = 0f; g.interactable = false; g.blocksRaycasts = false; });
        TextLabel sessionName = Label(Rect(host, "SessionName", header.Transform, Middle, new Vector2(0f, 30f), new Vector2(1000f, 80f)), "", 64f, Color.White, true);
        TextLabel subName = Label(Rect(host, "SessionSubName", header.Transform, Middle, new Vector2(-60f, -40f), new Vector2(760f, 60f)), "", 40f, MenuController.Gold, true);
        SceneObject count = Rect(host, "SessionSucettes", header.Transform, Middle, new Vector2(420f, -40f), new Vector2(220f, 64f));
        Card(count, new Color(1f, 1f, 1f, 0.92f), 32f, shadow: false, raycast: false);
        Image(Rect(host, "Icon", count.Transform, Left, new Vector2(36f, 0f), new Vector2(50f, 50f), Middle), MenuArt.Lollipop);
        // Right-aligned here and left-aligned in the next label, so the two meet at a fixed seam:
        // "3" and "/9" read as "3/9" whatever the number of digits.
        TextLabel nbSession = Label(Rect(host, "nbSucettesSession", count.Transform, Middle, new Vector2(-5f, 0f), new Vector2(70f, 56f)), "0", 38f, Ink, alignment: TextAlignment.MiddleRight);
        TextLabel totalSession = Label(Rect(host, "totalSucettesSession", count.Transform, Middle, new Vector2(70f, 0f), new Vector2(76f, 56f)), "/9", 38f, Ink, alignment: TextAlignment.MiddleLeft);

        (SceneObject sessionsPage, RectTransform sessionsContent, Scrollbar sessionsBar) = ScrollPage(host, selection.Transform, "PanelSessionsParent", "ContentSessions");
        (SceneObject levelsPage, RectTransform levelsContent, Scrollbar levelsBar) = ScrollPage(host, selection.Transform, "PanelLevelsParent", "ContentLevels");

        // Spans 65 to 235 from the left edge, short of ViewLeft at 360, so it does not cover the
        // scrolled entries.
        Button back = Button(host, "BackButton", selection.Transform, new Vector2(0f, 1f), new Vector2(150f, -190f), new Vector2(170f, 120f), Purple, "<", Call(host, c => c.RetourMainMenu()), 80f);
        _ = back;

        wiring.Add(c =>
        {
            c.selectLevelsMenuParent = selection;
            c.PanelHome = home;
            c.SessionName = sessionName;
            c.SessionSubName = subName;
            c.nbSucettesSession = nbSession;
            c.totalSucettesSession = totalSession;
            c.PanelSessionsParent = sessionsPage;
            c.PanelSessions = sessionsContent;
            c.scrollbarSessions = sessionsBar;
            c.PanelLevelsParent = levelsPage;
            c.PanelLevels = levelsContent;
            c.scrollbarLevels = levelsBar;
        });
    }

    /// <summary>
    /// Builds one hidden page with a horizontal strip: a clipped view, a content rect inside it and
    /// a scrollbar tied to both. The content is returned empty, for the controller to fill.
    /// </summary>
    private static (SceneObject page, RectTransform content, Scrollbar bar) ScrollPage(Host host, Transform parent, string name, string contentName)
    {
        SceneObject page = Panel(host, name, parent);
        // The game-services column keeps the left edge; the page scrolls beside it.
        // Raised clear of the wall and shop buttons in the bottom corner.
        SceneObject view = Rect(host, "Scroll View", page.Transform, Left, new Vector2(ViewLeft, 5f), new Vector2(1920f - ViewLeft, 720f), Left);
        // As wide as the window allows, and clipped there, so a narrow window cuts the row cleanly.
        RectTransform viewRect = view.GetComponent<RectTransform>();
        // With the anchors on both side edges, the width becomes the parent's width plus
        // sizeDelta.X. A parent 1920 wide gives 1560; the left pivot keeps the start at ViewLeft
        // and the right end on the parent's edge.
        viewRect.anchorMin = new Vector2(0f, 0.5f);
        viewRect.anchorMax = new Vector2(1f, 0.5f);
        viewRect.sizeDelta = new Vector2(-ViewLeft, 720f);
        view.AddComponent<Picture>(p => p.color = Color.Clear);
        // Clips the entries to the view; without it they would slide over the services' column.
        view.AddComponent<RectMask>();
        SceneObject contentObject = host.CreateObject(contentName, view.Transform);
        RectTransform content = contentObject.AddComponent<RectTransform>(r => r.Set(Left, Left, Vector2.Zero, new Vector2(1920f - ViewLeft, 720f)));
        // Replaces the anchors given just above: pinned to the view's left edge and stretched to
        // its height. The width stays a plain number, and widening the content extends it to the
        // right.
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.sizeDelta = new Vector2(1920f - ViewLeft, 0f);

        // Between the services' column and the wall button, even on a 4:3 window.
        SceneObject track = Rect(host, "Scrollbar", page.Transform, new Vector2(0.5f, 0f), new Vector2(-140f, 70f), new Vector2(640f, 22f), Middle);
        Card(track, new Color(1f, 1f, 1f, 0.45f), 11f, shadow: false);
        SceneObject handle = Fill(host, "Handle", track.Transform);
        Card(handle, Color.White, 11f, shadow: false);
        Scrollbar bar = track.AddComponent<Scrollbar>(b => b.handleRect = handle.GetComponent<RectTransform>());
        // Added last because it needs the content and the finished scrollbar.
        view.AddComponent<ScrollView>(s =>
        {
            s.content = content;
            s.horizontal = true;
            s.horizontalScrollbar = bar;
        });
        return (page, content, bar);
    }
}
