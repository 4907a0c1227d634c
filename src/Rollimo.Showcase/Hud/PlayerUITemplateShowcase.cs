using System.Collections;
using Rollimo.Content.Levels;
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine;

namespace Rollimo.Showcase;

/// <summary>
/// The first level opened straight on one of its panels, for pictures of it: "1-1/hud", "1-1/pause",
/// "1-1/progress", "1-1/life", "1-1/gifts", "1-1/infinite", "1-1/jump", "1-1/banner" (the tick after a jump), "1-1/finish",
/// and the tutorial's windows "1-1/tuto-move", "1-1/tuto-candies", "1-1/tuto-checkpoints" … The scene's
/// name is not a level's, so nothing the panels do is saved.
/// </summary>
public sealed class PlayerUITemplateShowcase : IContent
{
    public const string Level = "1-1";
    // A few frames before the screenshot command's picture, so the banner is at its full size.
    private const int BannerFrame = 120;

    public static readonly string[] Pages =
    {
        "hud", "pause", "progress", "life", "gifts", "infinite", "jump", "banner", "finish",
        "tuto-move", "tuto-candies", "tuto-coins", "tuto-checkpoints", "tuto-respawn", "tuto-jump", "tuto-secondaire",
    };

    public void Register(Host host)
    {
        var level = ShippedLevels.Find(Level);
        if (level == null) return;
        foreach (string page in Pages)
        {
            string shown = page;
            host.Scenes.Register(Level + "/" + page, h =>
            {
                LevelLoader.Build(h, Level, level.ToJson());
                h.CreateObject("PanelShowcase").AddComponent<Opener>(o => o.page = shown);
            });
        }
    }

    /// <summary>Skips the opening flight, then opens the page the way play would.</summary>
    private sealed class Opener : Behaviour
    {
        public string page;

        public override void Start() => StartSequence(Open());

        private IEnumerator Open()
        {
            yield return Wait.RealSeconds(0.2f);
            var level = this.LevelController();
            if (level == null) yield break;
            // The showcase's scene name is not "1-1", so the level leaves its tutorial alone.
            var tuto = Find("PlayerUI")?.Transform.Find("Tuto Canvas")?.SceneObject.GetComponent<Tutorial_script>();
            if (page.StartsWith("tuto-", StringComparison.Ordinal))
            {
                level.skipIntro();
                yield return Wait.RealSeconds(0.4f);
                tuto?.CloseWindow();
                OpenTutorial(tuto, page);
                yield break;
            }
            // The tutorial's first window would cover the panel.
            level.TutoCanvas?.SetActive(false);
            level.skipIntro();
            yield return Wait.RealSeconds(0.4f);
            switch (page)
            {
                case "pause": level.pauseGame(); break;
                case "progress":
                    Time.TimeScale = 0f;
                    level.DisplayCanvas?.SetActive(false);
                    level.showProgressCanvas();
                    break;
                case "life":
                    level.lives = 0;
                    level.WinLife();
                    break;
                case "gifts":
                    level.lives = 3;
                    level.IEUseGift("inGame");
                    // Shown as if some were won on the wall, without touching the saved counts.
                    for (int i = 0; i < 4; i++) level.giftButtons[i]?.showNbLifeGift(i + 1);
                    LevelUi.SetVisible(level.lifePanelEmpty, false);
                    LevelUi.SetVisible(level.lifePanelFull, true);
                    foreach (var button in level.giftButtons) LevelUi.SetInteractable(button?.SceneObject, true);
                    break;
                case "infinite":
                    level.livesPanel?.SetActive(false);
                    level.infiniteCanvas?.SetActive(true);
                    if (level.timerScript != null)
                    {
                        level.timerScript.timeRemaining = 600f;
                        level.timerScript.timerIsRunning = true;
                    }
                    break;
                case "jump": level.jumpCheckpoint(); break;
                case "banner":
                    // Counted in frames: a picture is taken at a fixed frame, however slow the frames.
                    yield return Wait.Until(() => Time.FrameCount >= BannerFrame);
                    LevelUi.SetTrigger(level.checkpointText, "apparition");
                    break;
                case "finish":
                    // No coins to count, since counting them pays them into the saved balance; the
                    // piggy bank and the bonus offer are shown once the candies are counted.
                    level.nb_bonbons_pris = level.total_bonbons > 0 ? level.total_bonbons : 100;
                    level.nb_coins_pris = 0;
                    Time.TimeScale = 8f;
                    level.Finish();
                    yield return Wait.Until(() => level.resultSaved);
                    yield return Wait.RealSeconds(0.3f);
                    Time.TimeScale = 1f;
                    LevelUi.Show(level.TirelirePanel);
                    level.showBonusCanvas();
                    break;
            }
        }

        private static void OpenTutorial(Tutorial_script tuto, string page)
        {
            if (tuto == null) return;
            switch (page)
            {
                case "tuto-move": tuto.MoveTuto(); break;
                case "tuto-candies": tuto.TakeBonbonTuto(); break;
                case "tuto-coins": tuto.TakeCoinTuto(); break;
                case "tuto-checkpoints": tuto.CheckpointTuto(); break;
                case "tuto-respawn": tuto.RespawnTuto(); break;
                case "tuto-jump": tuto.JumpTuto(); break;
                case "tuto-secondaire": tuto.SecondaireTuto(); break;
            }
        }
    }
}
