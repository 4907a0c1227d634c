/*
 * Checks the best time on a level card in two languages, then audits the page's layout at a range
 * of screen sizes with that extra caption present. The times come from a file put in the data
 * folder before the menu opens, and the progress from the game manager once it runs.
 */
using Rollimo.Engine.UI;
using Rollimo.Tests.Layout;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.MainMenu;

public class LevelCardTimeTests
{
    [Theory]
    [InlineData("english", "BEST 1:23.42")]
    [InlineData("german", "BESTZEIT 1:23.42")]
    public void An_open_level_with_a_best_time_shows_it_on_its_card(string language, string caption)
    {
        var temp = new TempHost(language: language);
        // 1-2 has a time but is closed again (progress from elsewhere): a closed card shows none.
        File.WriteAllText(Path.Combine(temp.DataDir, BestTimes.FileName), "{\"1-1\":83.42,\"1-2\":61.5}");
        using var kit = new MenuKit(temp);
        kit.OpenMenu();
        // Finishing 1-1 is saved before the session is chosen, so its card is built as open; 83.42
        // seconds then reads 1:23.42.
        kit.Game.SaveLevelFake(1, 1, 3, true);
        kit.OpenSessions();
        kit.Menu.closeThrowDay();
        kit.OpenSession(1, tap: false);
        kit.Host.RunFor(0.5f);

        var pill = kit.LevelPart("1-1", LevelCardTime.Name);
        Assert.True(pill.ActiveSelf);
        Assert.Equal(caption, pill.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>().text);
        Assert.False(kit.LevelPart("1-2", LevelCardTime.Name).ActiveSelf);
        // This card has no entry in the file at all, unlike 1-2.
        Assert.False(kit.LevelPart("1-3", LevelCardTime.Name).ActiveSelf);

        var faults = new List<string>();
        ScreenSizes.AuditAtEverySize(kit.Host, "levels of session 1 with a best time", faults);
        Assert.True(faults.Count == 0, ScreenSizes.Report(language, faults));
    }
}
