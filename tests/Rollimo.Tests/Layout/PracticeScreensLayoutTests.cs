using Rollimo;
using Rollimo.Engine.Hosting;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Layout;

public class PracticeScreensLayoutTests
{
    private const string MapMarks = "PlayerUI/Pause Canvas/Route map/Card/Area/Picture/";

    [Theory]
    [MemberData(nameof(ScreenSizes.Languages), MemberType = typeof(ScreenSizes))]
    public void The_route_map_the_practice_hud_and_the_practice_finish_read_without_overlaps(string language)
    {
        using var t = new TempHost(language: language);
        var host = t.Host;
        host.LoadScene("1-1");
        host.Step(3);
        var level = host.Find("LevelManager").GetComponent<LevelController>();
        level.skipIntro();
        host.RunFor(1.6f);
        host.FindIncludingInactive("PlayerUI/Tuto Canvas").GetComponent<Tutorial_script>().CloseWindow();
        host.Step(2);
        level.changeCheckpoint("0-1");
        level.changeCheckpoint("0-2");
        var faults = new List<string>();

        level.pauseGame();
        var map = host.FindIncludingInactive("PlayerUI/Pause Canvas/Route map").GetComponent<RouteMap>();
        map.Open();
        host.RunFor(0.5f);
        ScreenSizes.AuditAtEverySize(host, "route map", faults);

        map.Practise("0-1");
        host.RunFor(1f);
        Assert.True(level.IsPractice);
        ScreenSizes.AuditAtEverySize(host, "practice hud", faults);

        level.Finish();
        host.RunFor(2f);
        ScreenSizes.AuditAtEverySize(host, "practice finish", faults);

        // Marks on a map lie where their things are in the level: a candy next to a gate may touch
        // it. Overlaps between the map's own marks are the map; anything else must still read.
        faults.RemoveAll(f => f.StartsWith("route map", StringComparison.Ordinal) && f.Split(MapMarks).Length == 3);
        Assert.True(faults.Count == 0, ScreenSizes.Report(language, faults));
    }
}
