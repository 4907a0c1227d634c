/*
 * Carries one run's outcome from Autopilot.Result, which fills it, to Autopilot.Report, which
 * prints it.
 */
namespace Rollimo;

/// <summary>What one autopilot run achieved.</summary>
public sealed class AutopilotResult
{
    public string Level = "";
    public bool Finished;
    public string Reason = "";
    public float Time;
    public int Candies, TotalCandies, Coins, TotalCoins, Lollipops, Deaths;
}
