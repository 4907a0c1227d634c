namespace Rollimo;

/// <summary>How well the autopilot steers.</summary>
public enum AutopilotSkill
{
    /// <summary>Reacts at once and aims exactly: proves a level can be finished cleanly.</summary>
    Expert,
    /// <summary>Steers like someone on their first try: late, over-correcting, pushing too hard.</summary>
    Novice,
}
