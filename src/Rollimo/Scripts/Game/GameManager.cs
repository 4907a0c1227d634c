using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// Holds the game's state for the whole run on the persistent "GameManager" object: the player,
/// levels and settings records, the fields the menus keep across scenes, and every operation that
/// changes progress or money. Each change is written through to the preferences store at once and
/// then pushed to the cloud copy.
/// </summary>
public partial class GameManager : Behaviour
{
    public bool musicStatus = true;
    public string currentSceneName = "MainMenu";
    public string nextSceneName = "";
    public PlayerDatas player = new();
    public LevelsDatas levels = new();
    public ConfigDatas config = new();
    public int oldCountSucettes;
    public bool finishLevel;
    public string showNextLevelAnim = "";
    public Niveaux niveauxScript;
    public float positionScrollX;
    public string menuPage = "";
    public int menuPageSelectedSession;
    public Gift datasGift1Game = new();
    public Gift datasGift2Game = new();
    public Gift datasGift3Game = new();
    public Gift datasGift4Game = new();
    public Gift datasGift5Game = new();
    public WallGifts wallGiftsScript;
    public List<Gift> Gifts = new();
    public int nbNewGiftGame;
    public string lastDatePlayer = "";
    public string dateToday = "";
    public bool throwDay;
    public string env = "";
    public string sdk = "";
    public bool isSaving;
    public bool firstTime;
    public bool checkLancement = true;
    public Achievement achievementScript;
    public SceneObject wallController;
    public WallController WallScript;

    /// <summary>Real time at which this game manager was created; the cloud copy counts played time from it.</summary>
    public float createdAtRealtime;

    public override void Awake()
    {
        SceneObject.KeepAcrossScenes();
        createdAtRealtime = Time.RealtimeSinceStartup;

        wallGiftsScript = GetComponent<WallGifts>();
        achievementScript = GetComponent<Achievement>();
        if (wallGiftsScript != null) Gifts = wallGiftsScript.Gifts;
        niveauxScript = GetComponent<Niveaux>();

        player = GetPlayerDatas();
        levels = GetLevelDatas();
        GetConfigDatas();
    }

    public override void Start()
    {
        Host.Quality.VSyncCount = 0;
        SetConfig();

        lastDatePlayer = player.lastDate;
        player.nbStart++;
        dateToday = saveDate();
        throwDay = !string.IsNullOrEmpty(lastDatePlayer) && lastDatePlayer != dateToday;
    }
}
