using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Showcase;

/// <summary>
/// Two showcase scenes for looking at the reward screens by eye ("screenshot autopromo-sandbox"):
/// the self-promotion video near its call to play, and the test network's ad panel.
/// </summary>
public sealed class AdManagerSandbox : Behaviour
{
    public const string AutopromoScene = "autopromo-sandbox";
    public const string TestAdScene = "ads-test-sandbox";

    public bool testAd;

    public static void Register(Host host)
    {
        host.Scenes.Register(AutopromoScene, h => Build(h, testAd: false));
        host.Scenes.Register(TestAdScene, h => Build(h, testAd: true));
    }

    public static void Build(Host host, bool testAd)
    {
        if (testAd)
        {
            host.Options.Extra["ads"] = "test";
            // Long enough to be looked at.
            if (AdManager.NetworkOf(host).network is Rollimo.Engine.Platform.AdsTestNetwork network) network.AdSeconds = 600;
        }
        host.Templates.Instantiate(GameManagerTemplate.Path);
        host.Templates.Instantiate(Rollimo.AudioManager.MusicManagerName);
        AdManagerContent.EnsurePersistentObjects(host);
        Canvas canvas = UiFactory.Canvas(host, "Sandbox canvas");
        canvas.SceneObject.AddComponent<Picture>(p => p.color = new Color(0.55f, 0.75f, 0.95f));
        SceneObject button = host.Templates.Instantiate(AdManagerContent.AdButtonTemplate, canvas.Transform);
        button.GetComponent<RectTransform>().Set(UiFactory.Center, UiFactory.Center, Vector2.Zero, new Vector2(330f, 120f));
        host.CreateObject("Sandbox").AddComponent<AdManagerSandbox>(s => s.testAd = testAd);
    }

    private float _startAt = -1f;

    public override void Update()
    {
        var ads = this.AdManager();
        if (ads == null || _startAt == -2f) return;
        if (testAd && !ads.adLoaded) return;
        if (_startAt < 0f) _startAt = Time.UnscaledTime + 0.2f;
        if (Time.UnscaledTime < _startAt) return;
        _startAt = -2f;
        ads.ShowAd("wall", "throw");
        if (!testAd)
        {
            var promo = Find("AutopromoManager").GetComponent<AutopromoController>();
            // Straight to the call to play, the busiest moment of the clip, and round again.
            foreach (var video in new[] { promo.videoUS, promo.videoFR })
            {
                video.isLooping = true;
                video.Seek(AutopromoController.ClipLength - 2.8f);
            }
        }
    }
}
