using Rollimo.Engine;
using Rollimo.Engine.Platform;

namespace Rollimo;

/// <summary>
/// Loads one rewarded ad at a time and shows it when a reward is asked for; when no ad can be
/// had it plays the self-promotion video instead and grants the reward all the same. The reward
/// goes back by its status word to the wall controller or the level controller.
/// Lives on the persistent "AdManager" object.
/// </summary>
public partial class AdManager : Behaviour
{
    public string _adUnitId = "";
    public AdsRewardedAd _rewardedAd;
    public bool adInitialized;
    public bool adLoaded;
    public bool adIsLoading;
    public bool autopromo;
    public bool autopromoTest;
    public int countShow;
    public string context = "";
    public string status = "";
    public AutopromoController AutopromoController;

    private IAdNetwork _network;
    private AdsCallbackQueue _queue;

    public override void Awake()
    {
        SceneObject.KeepAcrossScenes();
        AdManagerSettings settings = AdManagerSettings.Load(Log);
        _adUnitId = settings.rewardedAdUnitId;
        if (GameManager.testApk)
        {
            Log.Info("FAUSSE PUB");
            _adUnitId = settings.testAdUnitId;
        }
        else
        {
            autopromoTest = false;
            Log.Info("VRAIE PUB");
        }
        AutopromoController = this.Autopromo();
        (_network, _queue) = NetworkOf(Host);
    }

    public override void Start()
    {
        InitializeAd(success =>
        {
            if (success) LoadAd(null);
            else autopromo = true;
        });
    }

    public override void Update()
    {
        // The network's callbacks run here, on the main thread, in real time: ads play while the game is paused.
        _queue.Pump(Time.UnscaledTime);
    }

    /// <summary>The network chosen for this host (--ads), made once and shared by every ad manager of the host.</summary>
    public static (IAdNetwork network, AdsCallbackQueue queue) NetworkOf(Host host)
    {
        AdsCallbackQueue queue = host.Services.Get<AdsCallbackQueue>();
        IAdNetwork network = host.Services.Find<IAdNetwork>();
        if (network == null)
        {
            host.Options.Extra.TryGetValue("ads", out string kind);
            network = AdsNetworks.Create(kind, queue, out string warning);
            if (warning != null) host.Log.Warning(warning);
            // The test network's ads are a full-screen panel of our own with a close button.
            if (network is AdsTestNetwork test) test.Presenter = ad => AdsTestVideoOverlay.Show(host, ad);
            host.Services.Set(network);
        }
        return (network, queue);
    }

    public void InitializeAd(Action<bool> callback)
    {
        Log.Info("Initializing the ad network (" + _network.Kind + ")");
        _network.Initialize(initStatus =>
        {
            bool success = initStatus != null;
            if (success) Log.Info("Ad network initialized");
            // Playing without an ad network is this desktop's default, not a fault.
            else if (_network.Kind == "none") Log.Info("No ad network: rewarded ads are unavailable");
            else Log.Error("Ad network initialization failed");
            adInitialized = success;
            callback?.Invoke(success);
        });
    }

    public void LoadAd(Action<bool> callback)
    {
        if (_rewardedAd != null && !adLoaded) DestroyAd();
        Log.Info("AD IS LOADING");
        adIsLoading = true;
        _network.LoadRewardedAd(_adUnitId, new AdsRequest(), (ad, error) =>
        {
            adIsLoading = false;
            if (ad == null || error != null || autopromoTest)
            {
                Log.Error("AD LOADING FAILED " + error);
                ad?.Destroy();
                autopromo = true;
            }
            else
            {
                // Two loads can overlap (a button's check and the reload after a video); keep the newest.
                if (_rewardedAd != null && _rewardedAd != ad) DestroyAd();
                autopromo = false;
                Log.Info("AD LOADED : " + ad.GetResponseInfo());
                _rewardedAd = ad;
                adLoaded = true;
                RegisterEventHandlers(ad);
            }
            callback?.Invoke(true);
        });
    }

    public void DestroyAd()
    {
        if (_rewardedAd == null) return;
        Log.Info("DESTROY AD");
        // A destroyed ad raises nothing more, so nothing is on screen any longer.
        _adShowing = false;
        _rewardedAd.Destroy();
        _rewardedAd = null;
        adLoaded = false;
    }

    /// <summary>Posts the service event that counts a real ad watched for <paramref name="statusAd"/>.</summary>
    public void UpdateEvents(string statusAd)
    {
        string id = statusAd switch
        {
            "throw" => GPGSIds.event_visionnages_pub_lancs_wall,
            "conserve" => GPGSIds.event_visionnages_pub_wall_conserve_cadeaux,
            "bonus" => GPGSIds.event_visionnages_pub_bonus_x3,
            "progress" => GPGSIds.event_visionnages_pub_reprendre_progression,
            "jump" => GPGSIds.event_visionnages_pub_jump_checkpoint,
            "life" => GPGSIds.event_visionnages_pub_vies,
            _ => null,
        };
        if (id != null) Events.DoEventPost(id, 1);
    }
}
