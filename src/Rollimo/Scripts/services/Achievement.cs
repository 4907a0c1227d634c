using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// Keeps the five session achievements in step with the levels record. Each has three steps
/// (shown as about 33, 67 and 100 %); a session's finished levels say how many it should have.
/// </summary>
public class Achievement : Behaviour
{
    private Niveaux niveaux;

    public override void Awake() => niveaux = GetComponent<Niveaux>();

    public void IncrementalAchievement(int sessionId, LevelsDatas levelsDatas)
    {
        niveaux ??= GetComponent<Niveaux>();
        string achievementId = niveaux?.GetSession(sessionId).GPGSId;
        if (string.IsNullOrEmpty(achievementId)) return;
        DoIncrementalAchievement(achievementId, sessionId, levelsDatas);
    }

    public void DoIncrementalAchievement(string _achievement, int idSession, LevelsDatas levelsDatas)
    {
        var services = GameServicesAccess.Of(Host);
        if (services == null || !services.IsAuthenticated) return;

        // Counted now: the record may change before the services answer.
        int count = 0;
        if (levelsDatas?.levels_array != null)
            foreach (var level in levelsDatas.levels_array)
                if (level != null && level.id_session == idSession && level.finished) count++;

        services.LoadAchievements(achievements =>
        {
            int percent = 0;
            foreach (var achievement in achievements)
            {
                if (achievement.Id != _achievement) continue;
                percent = (int)achievement.PercentCompleted;
                break;
            }
            int steps = count - StepsAlreadyShown(percent);
            if (steps <= 0) return;
            services.IncrementAchievement(_achievement, Math.Min(steps, 3), _ => { });
        });
    }

    /// <summary>The steps an achievement already has, read back from the percentage the services show.</summary>
    public static int StepsAlreadyShown(int percent)
    {
        if (percent >= 30 && percent <= 36) return 1;
        if (percent >= 60 && percent <= 72) return 2;
        if (percent > 98) return 3;
        return 0;
    }
}
