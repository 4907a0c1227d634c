using System.Globalization;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The wall's rules, on the scene object "WallController" beside the gift and skin catalogues:
/// five gifts drawn by weight into the slots, a launch per throw, nudges while the ball falls, the
/// landing check, the prize, and the four ways on from a win. Progress changes only through the
/// game manager.
/// </summary>
public partial class WallController : Behaviour
{
    public int coins;
    public int sucettes;
    public int throws;
    public bool force;
    public bool finish;
    public bool move = true;
    public List<Gift> Gifts = new();
    public List<int> Paliers = new();
    public int totalProba;
    public Gift datasGift1 = new();
    public Gift datasGift2 = new();
    public Gift datasGift3 = new();
    public Gift datasGift4 = new();
    public Gift datasGift5 = new();
    public int nbNewGift;
    public int keepPrice = 5;
    public bool firstPlay = true;
    public string language = "english";

    // Set by the scene.
    public SceneObject Passerelle;
    public SceneObject Ball;
    public SceneObject Gift1, Gift2, Gift3, Gift4, Gift5;
    public TextLabel nbCoinsText;
    public TextLabel nbCoinsText2;
    public TextLabel nbSucettesText2;
    public TextLabel throwsNbText;
    public SceneObject throwsNbPanel;
    public SceneObject blackPanel;
    public SceneObject Skin;
    public SceneObject TargetBall;
    public AnimationController leftButton;
    public AnimationController rightButton;
    public AnimationController launchButton;

    public AudioManager audioManager;
    public AudioManager UIAudioManager;
    public AudioManager MusicAudioManager;
    public Skins skinsScript;
    public List<Decor> Decors = new();
    public List<Skin> SkinsList = new();
    public SceneObject gameController;
    public GameManager gameScript;
    public SceneObject PlayerUI;
    public SceneObject textCanvas;
    public SceneObject displayCanvas;
    public SceneObject throwCanvas;
    public SceneObject cadeauxCanvas;
    public SceneObject winCanvas;
    public RewardedAdsButton throwAdButton;
    public RewardedAdsButton conserveAdButton;

    public const string SpritesFolder = "Wall/Sprites/";
    public const string SkinMaterialsFolder = "Skins/Materials/Skins/";
    /// <summary>Catalogue position of the "nothing" gift, shown in place of a skin that can no longer be won.</summary>
    public const int NothingIndex = 27;

    // A launch is under way from the press until the next round starts: a second press is not another throw.
    private bool _launched;
    // A restart or keep already chosen on the win panel: the fade runs, a second choice waits for the round.
    private bool _restarting;
    private bool _leaving;

    public override void Awake()
    {
        audioManager = OptionalLink<AudioManager>(AudioManager.SceneManagerName);
        UIAudioManager = this.UiSounds();
        MusicAudioManager = this.MusicManager();
        skinsScript = GetComponent<Skins>();
        if (skinsScript != null)
        {
            Decors = skinsScript.Decors;
            SkinsList = skinsScript.SkinsList;
        }
        gameController = Find(ObjectNames.GameManager);
        gameScript = gameController?.GetComponent<GameManager>();
        PlayerUI = Find(ObjectNames.PlayerUI);
        var ui = PlayerUI?.Transform;
        textCanvas = ui?.Find("Text Canvas")?.SceneObject;
        displayCanvas = ui?.Find("Display Canvas")?.SceneObject;
        throwCanvas = ui?.Find("Throw Canvas")?.SceneObject;
        cadeauxCanvas = ui?.Find("Cadeaux Canvas")?.SceneObject;
        winCanvas = ui?.Find("Win Canvas")?.SceneObject;
        throwAdButton = throwCanvas?.Transform.Find("Throw_Panel/Panel/accept_button")?.SceneObject.GetComponent<RewardedAdsButton>();
        conserveAdButton = winCanvas?.Transform.Find("Win_Panel/Panel/Conserve_button_ads")?.SceneObject.GetComponent<RewardedAdsButton>();
        language = TextLibrary.LanguageKey(Host);
    }

    public override void Start()
    {
        Events.DoEventPost(GPGSIds.event_entres_dans_le_crazy_wall, 1);
        foreach (var control in Controls()) Press(control, false);

        var catalogue = GetComponent<WallGifts>();
        if (catalogue != null) Gifts = catalogue.Gifts;
        BuildWeights();

        if (blackPanel != null)
        {
            blackPanel.SetActive(true);
            var fade = blackPanel.GetComponent<AnimationController>();
            fade?.ResetTrigger("Play");
            fade?.ResetTrigger("Out");
        }

        if (gameScript != null)
        {
            datasGift1 = gameScript.datasGift1Game;
            datasGift2 = gameScript.datasGift2Game;
            datasGift3 = gameScript.datasGift3Game;
            datasGift4 = gameScript.datasGift4Game;
            datasGift5 = gameScript.datasGift5Game;
            nbNewGift = gameScript.nbNewGiftGame;
            gameScript.currentSceneName = "Wall";
            gameScript.oldCountSucettes = gameScript.GetSucettes();
        }

        // A skin gift whose decor is all owned now can no longer be won: it shows as "nothing".
        for (int k = 1; k <= 5; k++)
        {
            Gift gift = SlotGift(k);
            if (gift != null && gift.type == "skin" && AllSkinsOwned(gift.nb) && Gifts.Count > NothingIndex)
                SetSlotGift(k, Gifts[NothingIndex]);
        }

        DressBall();
        StartSequence(Play());
    }

    /// <summary>The running totals of the weights: entry i is the sum of the weights of entries 0..i.</summary>
    public void BuildWeights()
    {
        totalProba = 0;
        Paliers.Clear();
        foreach (var gift in Gifts)
        {
            totalProba += gift.proba;
            Paliers.Add(totalProba);
        }
    }

    // The ball wears the player's chosen skin.
    private void DressBall()
    {
        var renderer = Ball?.GetComponentInChildren<Rollimo.Engine.Rendering.MeshRenderer>();
        int selected = gameScript?.player.skinSelected ?? -1;
        foreach (string path in Resources.Paths)
        {
            if (!path.StartsWith(SkinMaterialsFolder, StringComparison.Ordinal)) continue;
            var material = Resources.Load<Rollimo.Engine.Rendering.Material>(path);
            if (material == null) continue;
            material.Color = material.Color.WithAlpha(1f);
            if (renderer != null && int.TryParse(material.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && id == selected)
                renderer.SharedMaterial = material;
        }
    }

    public override void Update()
    {
        CheckLanding();
        ReadKeys();
    }

    // ---- slots ----

    public Gift SlotGift(int k) => k switch
    {
        1 => datasGift1,
        2 => datasGift2,
        3 => datasGift3,
        4 => datasGift4,
        5 => datasGift5,
        _ => null,
    };

    private void SetSlotGift(int k, Gift gift)
    {
        switch (k)
        {
            case 1: datasGift1 = gift; break;
            case 2: datasGift2 = gift; break;
            case 3: datasGift3 = gift; break;
            case 4: datasGift4 = gift; break;
            case 5: datasGift5 = gift; break;
        }
    }

    public SceneObject SlotObject(int k) => k switch
    {
        1 => Gift1,
        2 => Gift2,
        3 => Gift3,
        4 => Gift4,
        5 => Gift5,
        _ => null,
    };

    /// <summary>The slot's badge: its first child.</summary>
    public SceneObject Badge(int k)
    {
        var slot = SlotObject(k);
        return slot != null && slot.Transform.ChildCount > 0 ? slot.Transform.GetChild(0).SceneObject : null;
    }

    // ---- skins ----

    /// <summary>True when the player owns every skin of the decor (or the decor has none).</summary>
    public bool AllSkinsOwned(int idDecor)
    {
        var owned = gameScript?.GetPlayerDatas().skins_array;
        int inDecor = 0, ownedCount = 0;
        foreach (var skin in SkinsList)
        {
            if (skin.idDecor != idDecor) continue;
            inDecor++;
            if (owned == null) continue;
            foreach (var mine in owned)
                if (mine.id == skin.id) { ownedCount++; break; }
        }
        return ownedCount >= inDecor;
    }

    // ---- sounds ----

    public void PlaySound(string name, float volume, float pitchA, float pitchB) => audioManager.PlaySound(name, volume, pitchA, pitchB);

    public void PlaySoundUI(string name, float volume, float pitchA, float pitchB) => UIAudioManager.PlaySoundUI(name, volume, pitchA, pitchB);

    private IEnumerable<AnimationController> Controls()
    {
        yield return leftButton;
        yield return rightButton;
        yield return launchButton;
    }

    private static void Press(AnimationController control, bool pressed)
    {
        if (control == null) return;
        control.ResetTrigger(pressed ? "Normal" : "Pressed");
        control.SetTrigger(pressed ? "Pressed" : "Normal");
    }
}
