using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Hosting;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.SkinsMenu;

/// <summary>Opens the real shop on a headless game and finds its balls, buttons and panels.</summary>
public sealed class ShopKit : IDisposable
{
    public const string ValidateBuy = "Canvas_validate/Panel/Buy_button";
    public const string ValidateCancel = "Canvas_validate/Panel/Cancel_button";
    public const string Back = "Canvas_display/Back_button";

    public ShopKit(int coins = 0, string language = "english")
    {
        Temp = new TempHost(language: language);
        if (coins != 0)
        {
            // Money as a player would have it after some levels: in the stored record.
            Host.LoadScene("Skins");
            Host.Step(2);
            Game.saveCoins(coins);
        }
        Open();
    }

    public TempHost Temp { get; }
    public HeadlessHost Host => Temp.Host;
    public GameManager Game => Host.Find("GameManager").GetComponent<GameManager>();
    public SkinsController Shop => Host.Find("SkinsController").GetComponent<SkinsController>();
    public CameraSkinsMenu Camera => Host.Find("Main Camera").GetComponent<CameraSkinsMenu>();
    public float CameraX => Host.Find("Main Camera").Transform.LocalPosition.X;

    /// <summary>Loads "Skins" and waits until the shop is built and scrolling is on.</summary>
    public void Open()
    {
        Host.LoadScene("Skins");
        Assert.True(Host.RunUntil(() => Host.ActiveSceneName == "Skins" && Host.Find("Main Camera")?.GetComponent<CameraSkinsMenu>()?.generate == true, 5f));
        Host.RunFor(0.6f);
    }

    /// <summary>The ball of a skin, whatever its decor and price.</summary>
    public SceneObject Ball(int skin)
    {
        foreach (Transform t in Host.Find("Balls collection").Transform)
            if (t.SceneObject.Name.Split('-')[1] == skin.ToString()) return t.SceneObject;
        throw new InvalidOperationException("no ball for skin " + skin);
    }

    public SceneObject Part(int skin, string path) => Ball(skin).Transform.Find(path).SceneObject;

    public bool Active(int skin, string path) => Part(skin, path).ActiveSelf;

    /// <summary>In use, owned or for sale, as the player sees it.</summary>
    public string Look(int skin) =>
        Active(skin, "Vortex_particles") ? "in use" : Active(skin, "Canvas/Select_button") ? "owned" : Active(skin, "Canvas/Buy_button") ? "for sale" : "none";

    /// <summary>Centres the camera on a ball so its buttons are on screen, then taps one.</summary>
    public void TapBall(int skin, string button)
    {
        Camera.Stop(Ball(skin).Transform.LocalPosition.X);
        Host.Step(1);
        Host.Click("Balls collection/" + Ball(skin).Name + "/Canvas/" + button);
        Host.Step(2);
    }

    public bool Shown(string canvas) => Host.Find(canvas).GetComponent<PanelGroup>().alpha >= 1f;

    public void Key(Key key)
    {
        Host.Input.Press(key);
        Host.Step(1);
        Host.Input.Release(key);
        Host.Step(2);
    }

    public PlayerDatas Stored() => Rollimo.Engine.Data.JsonRecords.FromJson<PlayerDatas>(Host.Prefs.GetString("PlayerDatas", "{}"));

    public void Dispose() => Temp.Dispose();
}
