using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The controller of the wall scene, on its "WallController" object beside the gift and skin
/// catalogues. This is its shell: the state the game manager and the ad manager can reach. The
/// wall's rules (launching, drawing and granting gifts) are not in this build yet; a rewarded ad
/// for the wall is only acknowledged.
/// </summary>
public class WallController : Behaviour
{
    public int coins;
    public int sucettes;
    public int throws;
    public bool force;
    public bool finish;
    public bool move = true;
    public List<Gift> Gifts = new();
    public Gift datasGift1 = new();
    public Gift datasGift2 = new();
    public Gift datasGift3 = new();
    public Gift datasGift4 = new();
    public Gift datasGift5 = new();
    public int nbNewGift;
    public int keepPrice = 5;
    public bool firstPlay = true;
    public string language = "english";

    public override void Awake()
    {
        var catalogue = GetComponent<WallGifts>();
        if (catalogue != null) Gifts = catalogue.Gifts;
    }

    /// <summary>Called by the ad manager once a rewarded ad of the wall ("throw" or "conserve") was watched.</summary>
    public void FinishAd(string status)
    {
        Log.Info("Wall : ad finished (" + status + ")");
    }
}
