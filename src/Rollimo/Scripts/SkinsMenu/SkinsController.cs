/*
 * Builds the row of decors and balls, and holds the links and helpers that buying and selecting
 * also use. Awake collects the catalogue and the sound managers; StartSkinsController then resets
 * the panels, finds the collections, waits for generateSkins and only afterwards measures the row
 * and plays the opening transition. generateSkins walks the decors from left to right and calls
 * BuildBall for each skin, which writes decor, skin and price into the ball's name for later taps.
 * A missing game manager is tolerated: the shop still builds, with no skin marked as owned or in
 * use.
 */
using System.Collections;
using System.Globalization;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The skins shop: builds a ball in front of its decor for every skin of the catalogue, shows which
/// one is in use, which are owned and what the others cost, and runs buying (with its validation
/// panel) and selecting through the game manager. The camera scrolls along the balls.
/// </summary>
public partial class SkinsController : Behaviour
{
    /// <summary>
    /// The id follows directly: decor 3 loads "Skins/Prefabs/Decors/3". Skin materials are found
    /// the same way.
    /// </summary>
    public const string DecorTemplatePrefix = "Skins/Prefabs/Decors/";
    public const string BallTemplate = "Skins/Prefabs/Ball";
    public const string MaterialPrefix = "Skins/Materials/Skins/";
    public const string ValidateBuyButtonPath = "Canvas_validate/Panel/Buy_button";
    public const string ValidatePricePath = "Canvas_validate/Panel/Buy_button/Panel_text/Price_text";

    public Skins skinsScript;
    public List<Decor> DecorsList;
    public List<Skin> SkinsList;
    public SceneObject gameController;
    public GameManager gameScript;
    public SceneObject BallsCollection;
    public SceneObject DecorsCollection;
    /// <summary>
    /// Local X of the first and last ball, the two ends of the scroll. Both are set once the balls
    /// exist, and keep their earlier values if none was built.
    /// </summary>
    public float startPositionMin;
    public float endPositionMax;
    /// <summary>
    /// Local X of the ball in use, set by generateSkins; unchanged when no ball matches the
    /// player's selected skin.
    /// </summary>
    public float cameraStartPositionX;
    /// <summary>
    /// The ball awaiting confirmation, null while browsing; IsConfirming rests on it.
    /// </summary>
    public SceneObject selectedSkinBuy;
    public AudioManager AudioManager;
    public AudioManager MusicManager;
    public AudioManager UIAudioManager;
    public TextLabel nbCoinsPanel;
    public TextLabel nbCoinsPanel2;

    // The scene's interface, set by the scene.
    public SceneObject display_canvas;
    public SceneObject validate_canvas;
    public SceneObject Text1ok;
    public SceneObject Text2non;
    public SceneObject BallSelected;
    public SceneObject blackPanel;
    public AnimationController blackTransition;

    /// <summary>
    /// Needs a Skins component on the same object, since the catalogue lists are read from it at
    /// once.
    /// </summary>
    public override void Awake()
    {
        skinsScript = GetComponent<Skins>();
        DecorsList = skinsScript.Decors;
        SkinsList = skinsScript.SkinsList;
        AudioManager = Link<AudioManager>(Rollimo.AudioManager.SceneManagerName);
        MusicManager = GameLinks.MusicManager(this);
        UIAudioManager = this.UiSounds();
    }

    /// <summary>True while the validation panel asks to confirm a buy.</summary>
    public bool IsConfirming => selectedSkinBuy != null;

    /// <summary>
    /// The order matters: the collections must be found before the balls are built, and the balls
    /// built before the ends of the row are read.
    /// </summary>
    public IEnumerator StartSkinsController()
    {
        SetRenderer(BallSelected, false);
        Hide(validate_canvas);
        Text1ok.SetActive(false);
        Text2non.SetActive(false);
        Show(display_canvas);
        blackTransition = blackPanel.GetComponent<AnimationController>();
        BallsCollection = Find("Balls collection");
        // The shop can be opened on its own (a picture of it, a test): then nothing is reported.
        gameController = Find(ObjectNames.GameManager);
        gameScript = gameController?.GetComponent<GameManager>();
        DecorsCollection = Find("Decors");
        if (gameScript != null)
        {
            WriteCoins(gameScript.GetCoins());
            // The menu recognises the way back from the shop by this name.
            gameScript.currentSceneName = "Skin";
        }

        // Waits for the whole row, otherwise the children read below would not be there yet.
        yield return generateSkins();

        Transform balls = BallsCollection.Transform;
        if (balls.ChildCount > 0)
        {
            // Balls are added from left to right, so the first and last child stand at the ends.
            startPositionMin = balls.GetChild(0).LocalPosition.X;
            endPositionMax = balls.GetChild(balls.ChildCount - 1).LocalPosition.X;
        }
        // The reverse of LeaveIE: a leftover "Out" is cleared before the opening is triggered.
        blackTransition.ResetTrigger("Out");
        blackTransition.SetTrigger("Play");
        // All three kinds of music are stopped first, so the shop's track does not play over
        // another.
        MusicManager?.StopMusics();
        MusicManager?.StopMusicsWall();
        MusicManager?.StopMusicsShop();
        MusicManager?.PlayMusicsShop("", 0.7f, 1f);
    }

    /// <summary>
    /// Lays decors side by side along X and spreads each one's skins in front of it. x is the left
    /// edge of the current decor and moves on only after a decor has been built.
    /// </summary>
    public IEnumerator generateSkins()
    {
        PlayerDatas player = gameScript?.GetPlayerDatas();
        // Sorts the list in place; unlike the skins' sort below, this one does not promise to keep
        // the order of equal positions.
        DecorsList.Sort((a, b) => a.position.CompareTo(b.position));
        float x = 0f;
        Camera main = Camera.Main;
        foreach (Decor decor in DecorsList)
        {
            SceneObject scenery = Instantiate(DecorTemplatePrefix + Str(decor.id), DecorsCollection.Transform);
            if (scenery == null)
            {
                Log.Warning("Skins: no decor template " + DecorTemplatePrefix + Str(decor.id));
                // x has not moved, so the next decor takes this place; the skins of the missing
                // one are not built.
                continue;
            }
            SetLocalX(scenery.Transform, x);

            // Stable sort: skins of equal position keep their catalogue order.
            List<Skin> skins = SkinsList.Where(s => s.idDecor == decor.id).OrderBy(s => s.position).ToList();
            // Shares 3.6 units so that a step stays free at both ends: two skins give a step of
            // 1.2 and stand at x + 1.2 and x + 2.4, five give 0.6 and run from x + 0.6 to x + 3.0.
            float step = 3.6f / (skins.Count + 1);
            for (int k = 1; k <= skins.Count; k++)
            {
                Skin skin = skins[k - 1];
                SceneObject ball = BuildBall(skin, main);
                // The position comes from k, so a skin without a material leaves a gap and the
                // others stay put.
                if (ball == null) continue;
                SetLocalX(ball.Transform, x + step * k);

                // The skin in use shows its particles and neither button; the camera's start is
                // taken from it.
                if (player != null && skin.id == player.skinSelected)
                {
                    Child(ball, "Canvas/Select_button")?.SetActive(false);
                    Child(ball, "Canvas/Buy_button")?.SetActive(false);
                    Child(ball, "Vortex_particles")?.SetActive(true);
                    cameraStartPositionX = ball.Transform.LocalPosition.X;
                }
                else
                {
                    Child(ball, "Vortex_particles")?.SetActive(false);
                    Child(ball, "Canvas/Buy_button")?.SetActive(false);
                    Child(ball, "Canvas/Select_button")?.SetActive(false);
                    // Without a player each ball falls through to the buy button.
                    if (player != null && Owns(player, skin.id)) Child(ball, "Canvas/Select_button")?.SetActive(true);
                    else
                    {
                        SceneObject buy = Child(ball, "Canvas/Buy_button");
                        buy?.SetActive(true);
                        Button button = buy?.GetComponent<Button>();
                        // Can be tapped whatever the player's coins; PreBuySkin compares them with
                        // the price.
                        if (button != null) button.interactable = true;
                    }
                }
            }
            // A decor's X scale serves as its width: at scale 4 the next one starts 4 units
            // further on.
            x += scenery.Transform.LocalScale.X;
        }
        yield return null;
    }

    /// <summary>
    /// Loads the material before creating anything, so a failure returns null and leaves no
    /// half-made ball in the collection.
    /// </summary>
    private SceneObject BuildBall(Skin skin, Camera main)
    {
        Material material = Resources.Load<Material>(MaterialPrefix + Str(skin.id));
        if (material == null)
        {
            Log.Warning("Skins: no material " + MaterialPrefix + Str(skin.id));
            return null;
        }
        material.Color = material.Color.WithAlpha(1f);
        SceneObject ball = Instantiate(BallTemplate, BallsCollection.Transform);
        SkinScript script = ball.GetComponent<SkinScript>();
        if (script?.ballRenderer != null) script.ballRenderer.SharedMaterial = material;
        Canvas canvas = Child(ball, "Canvas")?.GetComponent<Canvas>();
        if (canvas != null) canvas.worldCamera = main;
        TextLabel price = Child(ball, "Canvas/Buy_button/Panel/Price_text")?.GetComponent<TextLabel>();
        if (price != null) price.text = Str(skin.price);
        // Must stay readable by SkinsBallName.TryParse. A negative number would break it: the
        // extra "-" makes a fourth part.
        ball.Name = SkinsBallName.Format(skin.idDecor, skin.id, skin.price);
        return ball;
    }

    /// <summary>
    /// Looks through the owned skins one by one and skips empty entries.
    /// </summary>
    private static bool Owns(PlayerDatas player, int id)
    {
        foreach (SkinDatas owned in player.skins_array)
            if (owned != null && owned.id == id) return true;
        return false;
    }

    private void WriteCoins(int coins)
    {
        string text = Str(coins);
        if (nbCoinsPanel != null) nbCoinsPanel.text = text;
        if (nbCoinsPanel2 != null) nbCoinsPanel2.text = text;
    }

    /// <summary>
    /// Gives null when the object or any step of the path is missing, which lets callers chain with
    /// "?.".
    /// </summary>
    internal static SceneObject Child(SceneObject o, string path) => o?.Transform.Find(path)?.SceneObject;

    private static void SetLocalX(Transform t, float x)
    {
        // The position is a copied value, so it is written back whole, with Y and Z kept.
        var p = t.LocalPosition;
        t.LocalPosition = new System.Numerics.Vector3(x, p.Y, p.Z);
    }

    private static void SetRenderer(SceneObject o, bool on)
    {
        MeshRenderer r = o?.GetComponent<MeshRenderer>();
        if (r != null) r.Enabled = on;
    }

    private static void Show(SceneObject panel) => panel?.GetComponent<PanelGroup>()?.Show();

    private static void Hide(SceneObject panel) => panel?.GetComponent<PanelGroup>()?.Hide();

    /// <summary>
    /// Invariant, so names, resource paths and labels do not vary with the device's region.
    /// </summary>
    private static string Str(int n) => n.ToString(CultureInfo.InvariantCulture);
}
