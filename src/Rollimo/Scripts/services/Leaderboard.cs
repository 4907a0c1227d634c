using Rollimo.Engine;

namespace Rollimo;

public static class Leaderboard
{
    /// <summary>Reports the coin balance to the piggy-bank leaderboard, when a player is signed in.</summary>
    public static void DoLeaderboardPost(int _coins)
    {
        var services = GameServicesAccess.Of(Host.Current);
        if (services == null || !services.IsAuthenticated) return;
        // A refused score changes nothing for the player.
        services.ReportScore(_coins, GPGSIds.leaderboard_piggy_bank_record, _ => { });
    }
}
