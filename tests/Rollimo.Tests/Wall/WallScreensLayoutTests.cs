using Rollimo.Engine.Data;
using Rollimo.Tests.Layout;

namespace Rollimo.Tests.Wall;

/// <summary>
/// The wall's screens in every language and at every window size: the controls, the offer of
/// throws, the prizes to be won, and the win panel with the longest names and descriptions.
/// </summary>
public class WallScreensLayoutTests
{
    [Theory]
    [MemberData(nameof(ScreenSizes.Languages), MemberType = typeof(ScreenSizes))]
    public void Every_wall_screen_reads_without_overlaps(string language)
    {
        using var kit = new WallKit(WallKit.AllGifts(22, throws: 0, coins: 20), language: language);
        var host = kit.Host;
        var wall = kit.Wall;
        var faults = new List<string>();
        kit.WaitForControls();
        host.RunFor(0.5f);
        ScreenSizes.AuditAtEverySize(host, "controls", faults);

        wall.launchBall();
        host.RunFor(0.6f);
        ScreenSizes.AuditAtEverySize(host, "no throws left", faults);
        wall.showList();
        host.RunFor(0.3f);
        ScreenSizes.AuditAtEverySize(host, "prizes to be won", faults);
        wall.cancelList();

        // The long life-gift texts, the skin's, and "nothing".
        foreach (int id in new[] { 22, 23, 11, 28, 10 })
        {
            wall.datasGift1 = wall.Gifts[id - 1];
            wall.StartSequence(wall.winGift("Gift-1"));
            host.RunFor(0.3f);
            ScreenSizes.AuditAtEverySize(host, "win of gift " + id, faults);
        }
        Assert.True(faults.Count == 0, ScreenSizes.Report(language, faults));
    }
}
