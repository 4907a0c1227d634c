using System.Collections;
using Rollimo.Content.Levels;
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine;

namespace Rollimo.Showcase;

/// <summary>
/// The finish panel's time line, for pictures of it: "times/new-best" (a first finish, so a new
/// best) and "times/best-to-beat" (slower than a best already kept). Built from level 1-2 and
/// finished after a moment of play; the level plays as 1-2, so use a throwaway data folder.
/// </summary>
public static class BestTimeShowcase
{
    private const string Level = "1-2";

    public static void Register(Host host)
    {
        var level = ShippedLevels.Find(Level);
        if (level == null) return;
        foreach (string page in new[] { "new-best", "best-to-beat" })
        {
            bool slower = page == "best-to-beat";
            host.Scenes.Register("times/" + page, h =>
            {
                LevelLoader.Build(h, Level, level.ToJson());
                h.CreateObject("TimeShowcase").AddComponent<Finisher>(f => f.slower = slower);
            });
        }
    }

    private sealed class Finisher : Behaviour
    {
        public bool slower;

        public override void Start() => StartSequence(Run());

        private IEnumerator Run()
        {
            yield return Wait.RealSeconds(0.2f);
            var level = this.LevelController();
            if (level == null) yield break;
            level.sessionId = 1;
            level.sceneId = 2;
            level.sceneName = Level;
            if (slower) this.BestTimes()?.Record(Level, 2.5f);
            level.skipIntro();
            // A few seconds of game time on the clock, quickly.
            Time.TimeScale = 8f;
            yield return Wait.RealSeconds(0.9f);
            level.nb_bonbons_pris = level.total_bonbons > 0 ? level.total_bonbons : 100;
            level.nb_coins_pris = 0;
            level.Finish();
            yield return Wait.Until(() => level.resultSaved);
            Time.TimeScale = 1f;
        }
    }
}
