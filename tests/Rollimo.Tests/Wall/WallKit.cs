using Rollimo.Engine;
using Rollimo.Engine.Data;
using Rollimo.Engine.Hosting;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Wall;

/// <summary>The real wall scene on a headless game: its controller, ball, camera and panels, and a few waits.</summary>
public sealed class WallKit : IDisposable
{
    public const string Display = "PlayerUI/Display Canvas";
    public const string ThrowPanel = "PlayerUI/Throw Canvas";
    public const string WinPanel = "PlayerUI/Win Canvas";
    public const string Launch = Display + "/LaunchButton";

    /// <summary>Opens the wall with the player record prepared by <paramref name="player"/> (stored before the game starts).</summary>
    public WallKit(Action<PlayerDatas> player = null, int seed = 1, string language = "english")
    {
        Temp = new TempHost(seed: seed, language: language);
        if (player != null)
        {
            var record = new PlayerDatas();
            player(record);
            Host.Prefs.SetString("PlayerDatas", JsonRecords.ToJson(record));
        }
        Host.LoadScene("Wall");
        Host.Step(2);
    }

    public TempHost Temp { get; }
    public HeadlessHost Host => Temp.Host;
    public GameManager Game => Host.Find("GameManager").GetComponent<GameManager>();
    public WallController Wall => Host.Find("WallController").GetComponent<WallController>();
    public SceneObject Ball => Host.Find("Ball");
    public CameraWall Camera => Host.Find("Main Camera").GetComponent<CameraWall>();

    public PlayerDatas Stored => JsonRecords.FromJson<PlayerDatas>(Host.Prefs.GetString("PlayerDatas", "{}"));

    public static bool Shown(SceneObject panel) => panel != null && panel.ActiveInHierarchy
        && panel.GetComponent<PanelGroup>().alpha >= 1f && panel.GetComponent<PanelGroup>().interactable;

    public bool Shown(string path) => Shown(Host.FindIncludingInactive(path));

    /// <summary>Waits for the intro flight to end and the controls to come.</summary>
    public void WaitForControls() =>
        Assert.True(Host.RunUntil(() => Camera.camStartStep == 3 && Wall.move && Host.Find(Display)?.ActiveSelf == true, 12f), "the controls never came");

    /// <summary>
    /// Launches, then puts the falling ball straight into slot <paramref name="k"/>'s landing zone
    /// and waits for the win panel: the landing check and the prize run as in play.
    /// </summary>
    public void LandIn(int k)
    {
        WaitForControls();
        Host.Click(Launch);
        var body = Ball.GetComponent<Rollimo.Engine.Physics.PhysicsBody>();
        body.velocity = System.Numerics.Vector3.Zero;
        Ball.Transform.Position = new System.Numerics.Vector3((k - 3) * 0.8f, -2.85f, 0f);
        Assert.True(Host.RunUntil(() => Shown(WinPanel), 5f), "no win after landing in slot " + k);
    }

    /// <summary>A player record whose five saved gifts are all <paramref name="id"/>, shown as they are (no draw).</summary>
    public static Action<PlayerDatas> AllGifts(int id, int throws = 1, int coins = 0) => p =>
    {
        p.gift1 = p.gift2 = p.gift3 = p.gift4 = p.gift5 = id;
        p.nbNewGift = 6;
        p.wall = throws;
        p.coins = coins;
    };

    public int[] SlotIds => Enumerable.Range(1, 5).Select(k => Wall.SlotGift(k).id).ToArray();

    public int[] StoredIds
    {
        get
        {
            var p = Stored;
            return new[] { p.gift1, p.gift2, p.gift3, p.gift4, p.gift5 };
        }
    }

    public void Dispose() => Temp.Dispose();
}
