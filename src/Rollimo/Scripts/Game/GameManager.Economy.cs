using System.Collections;
using System.Globalization;

namespace Rollimo;

public partial class GameManager
{
    // The four purchases are sequences: callers start them and wait for their end before reading
    // the new balance. All the work happens in the first step.

    public IEnumerator BuySkin(int id, int price)
    {
        if (player.coins >= price)
        {
            player.skins_array.Add(new SkinDatas { id = id, price = price });
            player.coins -= price;
            SavePlayer();
            Events.DoNamedEventPost("event_skin_" + id.ToString(CultureInfo.InvariantCulture));
        }
        yield return null;
    }

    /// <summary>Buys one lollipop; a price of 0 (a wall prize) always succeeds, whatever the balance.</summary>
    public IEnumerator BuyLollipop(int price)
    {
        if (player.coins >= price || price == 0)
        {
            player.coins -= price;
            player.sucettes += 1;
            SavePlayer();
            Events.DoEventPost(GPGSIds.event_lollipops_earned, 1);
        }
        yield return null;
    }

    public IEnumerator BuyUnlockLevel(int sessionId, int levelId, int price)
    {
        if (player.coins >= price)
        {
            player.coins -= price;
            // One push after both records are stored carries the two of them.
            StoreRecord(PlayerKey, player);
            ForEachOrAppend(sessionId, levelId, entry => entry.unlock = true);
            SaveLevels();
        }
        yield return null;
    }

    public IEnumerator SelectSkin(int id)
    {
        player.skinSelected = id;
        SavePlayer();
        yield return null;
    }

    public void saveGifts(int gift1, int gift2, int gift3, int gift4, int gift5, int nbNewGift)
    {
        player.gift1 = gift1;
        player.gift2 = gift2;
        player.gift3 = gift3;
        player.gift4 = gift4;
        player.gift5 = gift5;
        player.nbNewGift = nbNewGift;
        SavePlayer();
    }

    /// <summary>Spends coins with no floor: callers check the balance first.</summary>
    public void useCoins(int nb)
    {
        player.coins -= nb;
        SavePlayer();
    }

    public void setThrowsWall(int nb)
    {
        player.wall = nb;
        SavePlayer();
    }

    public void addThrowsWall(int nb)
    {
        player.wall += nb;
        SavePlayer();
    }

    public void addGiftLife(int id, int nb)
    {
        switch (id)
        {
            case 1: player.nbLifeGift1 += nb; break;
            case 2: player.nbLifeGift2 += nb; break;
            case 3: player.nbLifeGift3 += nb; break;
            case 4: player.nbLifeGift4 += nb; break;
        }
        SavePlayer();
    }

    public void useGiftLife(int id)
    {
        switch (id)
        {
            case 1: if (player.nbLifeGift1 > 0) player.nbLifeGift1--; break;
            case 2: if (player.nbLifeGift2 > 0) player.nbLifeGift2--; break;
            case 3: if (player.nbLifeGift3 > 0) player.nbLifeGift3--; break;
            case 4: if (player.nbLifeGift4 > 0) player.nbLifeGift4--; break;
        }
        SavePlayer();
    }

    public void saveCoins(int nb)
    {
        wallController = Find(ObjectNames.WallController);
        WallScript = wallController?.GetComponent<WallController>();
        player.coins += nb;
        SavePlayer();
        LeaderboardUpdate();
        Events.DoEventPost(GPGSIds.event_coins_earned, nb);
    }
}
