/*
 * Prepares the level before play: finds its objects, fills in the texts, sets which panels show,
 * and counts the pick-ups and checkpoints. Start runs the helpers in an order that matters, since
 * each relies on fields set by earlier ones: FindPanels needs PlayerUI and sceneName, the placing
 * of effects needs the icons, and LabelGates needs the checkpoint lists and counts. It ends in one
 * of two ways, either stopping the clock to offer the saved progress or calling RestartProgress.
 * Missing scene objects mostly become null and are skipped, not treated as errors.
 */
using System.Globalization;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo;

public partial class LevelController
{
    public override void Start()
    {
        skipIntroCheck = false;
        PlayerUI = Find(ObjectNames.PlayerUI);
        AudioLevelManager = this.LevelSounds();
        // These texts are searched from PlayerUI by full path because they are written to below,
        // before FindPanels has found the panels they sit in.
        FindRootTexts();

        sceneName = Scenes.ActiveName;
        gameScript = this.GameManager();
        gameController = gameScript?.SceneObject;
        AudioMusicManager = this.MusicManager();
        AudioUIManager = this.UiSounds();
        // Needs sceneName, and sets the session number that SavesProgress tests.
        ParseSceneName();
        if (gameScript != null)
        {
            gameScript.currentSceneName = sceneName;
            gameScript.nextSceneName = "";
            levelProgress = gameScript.GetLevelProgress(sceneName);
            int coins = gameScript.GetCoins();
            int sucettes = gameScript.GetSucettes();
            foreach (var text in new[] { pauseTirelireText, lifeTirelireText, jumpTirelireText, progressTirelireText, giftsTirelireText })
                LevelUi.SetText(text, Str(coins));
            LevelUi.SetText(pauseSucettesText, Str(sucettes));
            LevelUi.SetText(giftsSucettesText, Str(sucettes));
        }

        ballScript = this.Ball();
        Ball = ballScript?.SceneObject;
        Checkpoints = Host.FindIncludingInactive("Checkpoints");
        ReadCheckpoints();
        // Built from the names ReadCheckpoints has just listed, so the two calls cannot change
        // places.
        parcours = CheckpointRoutes.BuildRouteString(_checkpointNames);

        PanneauxDanger = Host.FindIncludingInactive("Panneaux danger");
        FindPanels();
        // Hidden for the start; ColourLives shows it again once it draws fewer than five lives.
        LevelUi.Hide(buttonPlus);
        // The swipe area of the HUD is where a drag turns the camera.
        var swipe = Link<SwipeCamera>(ObjectNames.CameraParent);
        // Filled in only when the camera does not already have a swipe area.
        if (swipe != null && swipe.swipe1 == null) swipe.swipe1 = Under(SwipeCanvas, "Swipe");

        TirelirePanel = Under(FinishCanvas, "Tirelire_Panel");
        BonusPanel = Under(FinishCanvas, "Bonus_Panel");
        LevelUi.SetAlpha(TirelirePanel, 0f);
        // Needs BonusPanel from just above, both to hide it and to find its ad button.
        hideBonusCanvas();

        FindEffects();
        PlaceAt(Light_bonbon_effect, fondBonbons);
        PlaceAt(Light_coin_effect, fondCoins);
        // The glow is placed on the icon the next life would light: with 3 lives newLife is 4, at
        // index 3. With five lives it stays 5, at index 4, so the index never runs past the last
        // icon.
        newLife = Math.Min(lives + 1, 5);
        PlaceAt(Light_life_effect, lifeIcons[newLife - 1]);
        PlaceAt(Sucette_effect, sucetteImages[0]);
        foreach (var image in sucetteImages) LevelUi.ResetTrigger(image, "apparition");

        // The opening state for the intro: the skip panel is on, while the HUD, the swipe area and
        // the finish panel are off.
        SkipCanvas?.SetActive(true);
        FinishCanvas?.SetActive(false);
        DisplayCanvas?.SetActive(false);
        SwipeCanvas?.SetActive(false);
        // Set active first, then hidden with LevelUi.Hide, so that a later ShowCanvas is enough to
        // bring it up. The life, gift, jump and progress panels below are treated the same way.
        PauseCanvas?.SetActive(true);
        HideCanvas(PauseCanvas);
        LifeCanvas?.SetActive(true);
        GiftsLifeCanvas?.SetActive(true);
        HideCanvas(GiftsLifeCanvas);
        JumpCanvas?.SetActive(true);
        TextCanvas?.SetActive(true);
        ProgressCanvas?.SetActive(true);
        hideProgressCanvas();
        hideLifeCanvas();
        hideJumpCanvas();

        FindIntro();
        // The ball and the camera are both held still at this point; SetCameraControl needs
        // MainCamera, which FindIntro has just set.
        if (ballScript != null) ballScript.move = false;
        SetCameraControl(false);
        ScaleForLargeScreens();

        t = 0f;
        bonbonsList = FindAllWithTag("bonbon");
        coinsList = FindAllWithTag("coin");
        livesList = FindAllWithTag("life");
        // Uses the three lists found just above, and has to run while the objects still stand
        // where the level put them.
        RecordPickupSpots();
        total_bonbons += bonbonsList.Length;
        total_coins += coinsList.Length;
        _records.Prepare(bonbonsList, coinsList, livesList, _checkpointNames);

        startTime = Time.Time;
        var th = Thresholds;
        LevelUi.SetText(totalBonbonsFinishText, Str(total_bonbons));
        // The texts take th1, th2 and th3 as plain whole numbers, with no percent sign, despite
        // the name of the array.
        LevelUi.SetText(percentFinishTexts[0], Str(th.th1));
        LevelUi.SetText(percentFinishTexts[1], Str(th.th2));
        LevelUi.SetText(percentFinishTexts[2], Str(th.th3));

        if (gameScript != null)
        {
            total_sucettes_game = gameScript.GetSucettes();
            total_coins_game = gameScript.GetCoins();
            ApplySkin();
        }

        CheckpointRoutes.CountPerRoute(_checkpointNames, arrayCheckpoints,
            bad => Log.Warning("Checkpoint '" + bad + "' is not a route and index the level can use; skipped."));
        // Reads arrayCheckpoints as the total for each route, so it must come after CountPerRoute,
        // which is handed that array.
        LabelGates();
        LevelUi.SetText(nbCoinsText, "0 / " + Str(total_coins));

        // A saved checkpoint other than "Start" leads to the offer to continue: the skip panel
        // goes away and the clock stops while the panel waits for an answer. An empty one, or
        // "Start", begins the level from its start.
        if (!string.IsNullOrEmpty(levelProgress.checkpoint) && levelProgress.checkpoint != "Start")
        {
            SkipCanvas?.SetActive(false);
            int coins = gameScript?.GetCoins() ?? 0;
            LevelUi.SetText(progressTirelireText, Str(coins));
            LevelUi.SetInteractable(progressCoinsButton, coins >= 5);
            showProgressCanvas();
            Time.TimeScale = 0f;
        }
        else RestartProgress();

        Tglobal = 0f;
        PrepareAhead();
    }

    /// <summary>
    /// The invariant culture keeps the text the same on every device. It matters beyond display,
    /// since object names such as "Sucette_image_1" are built with it too.
    /// </summary>
    private static string Str(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Splits on the hyphen and takes exactly two whole numbers: "2-7" gives sessionId 2 and
    /// sceneId 7. A name with one part, three parts or a part that is not a number changes neither
    /// field and only logs a warning.
    /// </summary>
    private void ParseSceneName()
    {
        var parts = (sceneName ?? "").Split('-');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int s)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int l))
        {
            sessionId = s;
            sceneId = l;
        }
        else Log.Warning("Level: the scene name '" + sceneName + "' is not a session and a level; progress will not be saved.");
    }

    /// <summary>
    /// Worked out at each read, so it turns false as soon as a practice attempt begins and can turn
    /// true again when that ends. A sessionId of 0 or less also rules saving out.
    /// </summary>
    private bool SavesProgress => gameScript != null && sessionId > 0 && !IsPractice;

    private void FindRootTexts()
    {
        pauseTirelireText = Under(PlayerUI, "Pause Canvas/PanelTop/Panel tirelire/Text");
        pauseSucettesText = Under(PlayerUI, "Pause Canvas/PanelTop/Panel sucettes/Text");
        lifeTirelireText = Under(PlayerUI, "Life Canvas/Life_Panel/PanelTop/Panel tirelire/Text");
        jumpTirelireText = Under(PlayerUI, "Jump Canvas/Jump_Panel/PanelTop/Panel tirelire/Text");
        progressTirelireText = Under(PlayerUI, "Progress Canvas/Progress_Panel/PanelTop/Panel tirelire/Text");
        lifeCoinsButton = Under(PlayerUI, "Life Canvas/Life_Panel/Panel/Coins_button");
        jumpCoinsButton = Under(PlayerUI, "Jump Canvas/Jump_Panel/Panel/Coins_button");
        progressCoinsButton = Under(PlayerUI, "Progress Canvas/Progress_Panel/Panel/Coins_button");
        giftsTirelireText = Under(PlayerUI, "Gifts Life Canvas/Gift_Life_Panel/PanelTop/Panel tirelire/Text");
        giftsSucettesText = Under(PlayerUI, "Gifts Life Canvas/Gift_Life_Panel/PanelTop/Panel sucettes/Text");
    }

    /// <summary>
    /// Takes the children in hierarchy order, which the checkpoint names and objects share by
    /// index. Without the parent object both lists stay empty, so loops over them, such as the one
    /// in LabelGates, do nothing.
    /// </summary>
    private void ReadCheckpoints()
    {
        _checkpointNames.Clear();
        _checkpointObjects.Clear();
        if (Checkpoints == null) { Log.Warning("Level: no \"Checkpoints\" in the scene."); return; }
        foreach (var child in Checkpoints.Transform)
        {
            _checkpointNames.Add(child.SceneObject.Name);
            _checkpointObjects.Add(child.SceneObject);
        }
        // One entry for each child, at the same index as its name; new entries start as false.
        _checkpointOpen = new bool[_checkpointNames.Count];
    }

    /// <summary>
    /// Finds the panels first and then their contents from those fields, so a panel must be
    /// assigned before anything inside it. A renamed object in the scene gives null here without a
    /// warning.
    /// </summary>
    private void FindPanels()
    {
        TutoCanvas = sceneName == "1-1" ? Under(PlayerUI, "Tuto Canvas") : null;
        tutoScript = TutoCanvas?.GetComponent<Tutorial_script>();
        DisplayCanvas = Under(PlayerUI, "Display Canvas");
        SwipeCanvas = Under(PlayerUI, "Swipe Canvas");
        TextCanvas = Under(PlayerUI, "Text Canvas");
        SkipCanvas = Under(PlayerUI, "Skip Canvas");
        PauseCanvas = Under(PlayerUI, "Pause Canvas");
        ProgressCanvas = Under(PlayerUI, "Progress Canvas");
        LifeCanvas = Under(PlayerUI, "Life Canvas");
        GiftsLifeCanvas = Under(PlayerUI, "Gifts Life Canvas");
        JumpCanvas = Under(PlayerUI, "Jump Canvas");
        FinishCanvas = Under(PlayerUI, "Finish Canvas");

        progressAdButton = Under(ProgressCanvas, "Progress_Panel/Panel/Ad_button");
        lifeAdButton = Under(LifeCanvas, "Life_Panel/Panel/Ad_button");
        jumpAdButton = Under(JumpCanvas, "Jump_Panel/Panel/Ad_button");

        leftControl = Under(DisplayCanvas, "Panel right/Left");
        rightControl = Under(DisplayCanvas, "Panel right/Right");
        upControl = Under(DisplayCanvas, "Panel left/Up");
        downControl = Under(DisplayCanvas, "Panel left/Down");
        buttonPlus = Under(DisplayCanvas, "Panel top/Button+");
        restartCheckpointButton = Under(DisplayCanvas, "Panel top left/RestartCheckpointButton");
        jumpCheckpointButton = Under(DisplayCanvas, "Panel top right/JumpCheckpointButton");
        livesPanel = Under(DisplayCanvas, "Panel top/lives");
        // The children are named from "1" while the array counts from 0, hence i + 1.
        for (int i = 0; i < 5; i++) lifeIcons[i] = Under(livesPanel, Str(i + 1));
        infiniteCanvas = Under(DisplayCanvas, "Panel top/Infinite Canvas");
        timerScript = Under(infiniteCanvas, "timer")?.GetComponent<Timer>();
        nbBonbonsText = Under(DisplayCanvas, "Panel top/Panel bonbons/Nb_bonbons_text");
        nbCoinsText = Under(DisplayCanvas, "Panel top/Panel coins/Nb_coins_text");
        var icons = Under(DisplayCanvas, "Panel top/Panel bonbons/Sucettes_images");
        // Taken by position, not by name, so the order of the children in the scene decides which
        // icon lights first. With fewer than three children the remaining entries are null.
        for (int i = 0; i < 3; i++)
            sucettesIcons[i] = icons != null && icons.Transform.ChildCount > i ? icons.Transform.GetChild(i).SceneObject : null;
        fondBonbons = Under(DisplayCanvas, "Panel top/Panel bonbons/Fond");
        fondCoins = Under(DisplayCanvas, "Panel top/Panel coins/Fond");

        lifePanel = Under(GiftsLifeCanvas, "Gift_Life_Panel/Panel/Life_panel");
        lifePanelEmpty = Under(GiftsLifeCanvas, "Gift_Life_Panel/Panel/Life_panel/Empty");
        lifePanelFull = Under(GiftsLifeCanvas, "Gift_Life_Panel/Panel/Life_panel/Full");
        for (int i = 0; i < 4; i++)
            giftButtons[i] = Under(PlayerUI, "Gifts Life Canvas/Gift_Life_Panel/Panel/Life_panel/lifegiftButton" + Str(i + 1))
                ?.GetComponent<SelectGiftMenu>();

        finishTirelireText = Under(FinishCanvas, "Nb_Panel/Panel tirelire/Panel_tirelire_text");
        finishSucettesText = Under(FinishCanvas, "Nb_Panel/Panel sucettes/Panel_sucettes_text");
        FinishFond = Under(FinishCanvas, "Panel/FinishFond");
        FinishFond2 = Under(FinishCanvas, "Panel/FinishFond2");
        Next = Under(FinishCanvas, "Panel/Next");
        FinishSucette1 = Under(FinishCanvas, "Panel/FinishFond/FinishSucette1");
        FinishSucette2 = Under(FinishCanvas, "Panel/FinishFond/FinishSucette2");
        FinishSucette3 = Under(FinishCanvas, "Panel/FinishFond/FinishSucette3");
        nbBonbonsPrisFinishText = Under(FinishCanvas, "Panel/FinishFond2/nb_bonbons_pris_finish_text");
        totalBonbonsFinishText = Under(FinishCanvas, "Panel/FinishFond2/total_bonbons_finish_text");
        for (int i = 0; i < 3; i++)
            percentFinishTexts[i] = Under(FinishCanvas, "Panel/FinishFond/bonbons_percent_" + Str(i + 1) + "_finish");
        checkpointText = Under(PlayerUI, "Text Canvas/Checkpoint_text");
    }

    /// <summary>
    /// The search covers inactive objects too, so an effect is found even if the scene keeps it
    /// switched off.
    /// </summary>
    private void FindEffects()
    {
        Heart_effect = Host.FindIncludingInactive("Heart_effect");
        Sparkles_effect = Host.FindIncludingInactive("Sparkles_effect");
        Sucette_effect = Host.FindIncludingInactive("Sucette_effect");
        Light_bonbon_effect = Host.FindIncludingInactive("Light_bonbon_effect");
        Light_coin_effect = Host.FindIncludingInactive("Light_coin_effect");
        Light_life_effect = Host.FindIncludingInactive("Light_life_effect");
        Trainee_bonbon_effect = Host.FindIncludingInactive("Trainee_bonbon_effect");
        Trainee_coin_effect = Host.FindIncludingInactive("Trainee_coin_effect");
        Trainee_life_effect = Host.FindIncludingInactive("Trainee_life_effect");
        for (int i = 0; i < 3; i++) sucetteImages[i] = Host.FindIncludingInactive("Sucette_image_" + Str(i + 1));
    }

    /// <summary>
    /// Skips the placing when either the effect or its place was not found, which lets Start call
    /// it without checks.
    /// </summary>
    private static void PlaceAt(SceneObject effect, SceneObject place)
    {
        if (effect == null || place == null) return;
        LevelUi.PlaceOver(effect, place);
    }

    /// <summary>
    /// Hands the view to the intro camera and collects the five flight points, named "1" to "5"
    /// under Intro. MainCamera is found here, so code that uses it has to run later.
    /// </summary>
    private void FindIntro()
    {
        Intro = Find("Intro");
        CameraStart = Under(Intro, "CameraStart");
        MainCamera = Host.FindIncludingInactive("Main Camera");
        LevelUi.SwitchCamera(CameraStart, MainCamera);
        for (int i = 0; i < 5; i++) flightPoints[i] = Under(Intro, Str(i + 1));
        // Without a flight rig the level simply starts on the game camera.
        if (CameraStart == null) LevelUi.SwitchCamera(MainCamera, null);
    }

    /// <summary>
    /// The camera rig is taken to be two levels above the main camera; if either level is missing,
    /// null is passed on.
    /// </summary>
    private void SetCameraControl(bool move)
    {
        var rig = MainCamera?.Transform.Parent?.Parent?.SceneObject;
        LevelUi.SetCameraControl(rig, move);
    }

    /// <summary>
    /// Shrinks the panels and steering controls on screens with a diagonal above 6.5 inches. At 320
    /// dpi, 2560 by 1600 pixels make 8 by 5 inches, a diagonal of about 9.4, so they shrink; at 400
    /// dpi, 1920 by 1080 make 4.8 by 2.7, about 5.5, and nothing changes. A screen that reports no
    /// dpi is counted as 96.
    /// </summary>
    private void ScaleForLargeScreens()
    {
        float dpi = Screen.Dpi > 0 ? Screen.Dpi : 96f;
        float w = Screen.Width / dpi, h = Screen.Height / dpi;
        if (MathF.Sqrt(w * w + h * h) <= 6.5f) return;
        ScaleChild(PauseCanvas, 1, 0.6f);
        foreach (var panel in new[] { JumpCanvas, LifeCanvas, GiftsLifeCanvas, ProgressCanvas, TutoCanvas })
        {
            if (panel == null || panel.Transform.ChildCount == 0) continue;
            // These panels are nested one level deeper than the pause panel: the second child of
            // their first child is scaled, not their own second child.
            ScaleChild(panel.Transform.GetChild(0).SceneObject, 1, 0.8f);
        }
        var left = Under(DisplayCanvas, "Panel left");
        var right = Under(DisplayCanvas, "Panel right");
        LevelUi.ScaleAndShift(left, 0.7f, new Vector2(-8f, -20f));
        LevelUi.ScaleAndShift(right, 0.7f, new Vector2(23f, -10f));
    }

    private static void ScaleChild(SceneObject panel, int index, float scale)
    {
        // An index of 1 needs at least two children; with fewer, nothing is scaled.
        if (panel == null || panel.Transform.ChildCount <= index) return;
        panel.Transform.GetChild(index).LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// Puts the selected skin on the ball. It reads gameScript.player directly, so it may be called
    /// only once gameScript is known to exist, as Start does; a missing material, ball or renderer
    /// leaves the ball as it was.
    /// </summary>
    private void ApplySkin()
    {
        var skin = Resources.Load<Material>(Content.Art.SkinsArt.MaterialPath(gameScript.player.skinSelected));
        if (skin == null || Ball == null) return;
        // Keeps the skin's colour but forces full opacity, on the same material object that is
        // then given to the ball.
        skin.Color = new Color(skin.Color.R, skin.Color.G, skin.Color.B, 1f);
        var renderer = Ball.GetComponentInChildren<MeshRenderer>(true);
        if (renderer == null) return;
        var slots = renderer.SharedMaterials;
        // At most the first two slots change: a renderer with one slot gets one skin, and a third
        // slot keeps its material. The array is assigned back afterwards so that the renderer
        // takes up the change.
        for (int i = 0; i < Math.Min(2, slots.Length); i++) slots[i] = skin;
        renderer.SharedMaterials = slots;
    }

    /// <summary>
    /// Writes each gate's number and its route's total on it: gate 2 of a route with 4 checkpoints
    /// shows "2" and "4". Names that are not numbered are passed over and keep their active state.
    /// </summary>
    private void LabelGates()
    {
        for (int k = 0; k < _checkpointObjects.Count; k++)
        {
            var name = _checkpointNames[k];
            if (!CheckpointRoutes.IsNumbered(name)) continue;
            // The bound on r keeps a route beyond the counted ones from reading past the array;
            // such a gate goes without a label.
            if (CheckpointRoutes.TrySplit(name, out int r, out int n) && r < arrayCheckpoints.Length)
            {
                var numero = Under(_checkpointObjects[k], "GATE PARENT/Numero");
                LevelUi.SetText3D(Under(numero, "Num_gate"), Str(n));
                LevelUi.SetText3D(Under(numero, "Total_gate"), Str(arrayCheckpoints[r]));
            }
            // Outside the label check on purpose of order: a numbered gate is switched off whether
            // or not it could be labelled.
            _checkpointObjects[k].SetActive(false);
        }
    }
}
