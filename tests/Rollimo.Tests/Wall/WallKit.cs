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
    public WallKit(Action<PlayerDatas> player = null, int seed = 1)
    {
        Temp = new TempHost(seed: seed);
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

    /// <summary>Launches and waits for the win panel.</summary>
    public void LaunchAndWin(float maxSeconds = 40f)
    {
        Host.Click(Launch);
        Assert.True(Host.RunUntil(() => Shown(WinPanel), maxSeconds), "the ball never landed in a slot");
    }

    public void Dispose() => Temp.Dispose();
}
