/*
 * Checks how reminders are scheduled, worded, cancelled, shown and stored, and how the desktop
 * command receives their texts. `Game` builds a host with a chosen clock, language and levels
 * record; losing focus then stands for leaving the game and schedules the reminders, while
 * regaining it clears them. Tests move time by changing the service's clock, and read the schedule
 * either from the live service or through a second one opened on the same folder.
 */
using Rollimo.Engine;
using Rollimo.Engine.Data;
using Rollimo.Engine.Platform;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Services;

/// <summary>
/// Reminder 1 is the midday one and reminder 2 the evening one throughout. The host returned by
/// `Game` belongs to the test, which disposes it with `using (t)`.
/// </summary>
public class NotificationsTests
{
    /// <summary>A game with its game manager and the persistent notifications object, on a clock of our choosing.</summary>
    private static (TempHost t, LocalNotificationService service) Game(DateTime now, string language = "english",
        LevelsDatas levels = null, Action<Rollimo.Engine.Hosting.HostOptions> options = null)
    {
        var t = new TempHost(language: language);
        options?.Invoke(t.Options);
        // Options, levels record and clock are all set before the scene loads, so the components
        // start with them already in place.
        if (levels != null) t.Host.Prefs.SetString("LevelsDatas", JsonRecords.ToJson(levels));
        LocalNotificationService service = NotificationsManager.ServiceOf(t.Host);
        // This captures the method's own parameter, so a test that later changes its local `now`
        // does not move this clock; it has to assign `LocalNow` again.
        service.LocalNow = () => now;
        t.LoadScene("Notifications test", h =>
        {
            h.Templates.Instantiate(GameManagerTemplate.Path);
            h.CreateObject("NotificationsManager").AddComponent<NotificationsManager>();
        });
        t.Host.Step(2);
        return (t, service);
    }

    private static LevelDatas Level(int session, int id, bool start = false, bool finished = false) =>
        new() { id_session = session, id = id, start = start, finished = finished };

    /// <summary>
    /// Both reminders go to the next calendar day whatever the hour: leaving at 09:30 still skips
    /// that day's noon. The last row crosses into a new year.
    /// </summary>
    [Theory]
    [InlineData("2026-12-23T20:00:00", "2026-12-24")]
    [InlineData("2026-12-23T09:30:00", "2026-12-24")]
    [InlineData("2026-12-31T23:59:59", "2027-01-01")]
    public void Leaving_the_game_schedules_tomorrows_midday_and_evening_reminders(string now, string tomorrow)
    {
        var (t, service) = Game(DateTime.Parse(now));
        using (t)
        {
            Assert.Empty(service.Scheduled);
            t.Host.NotifyFocus(false);

            var midday = Assert.Single(service.Scheduled, n => n.id == 1);
            var evening = Assert.Single(service.Scheduled, n => n.id == 2);
            Assert.Equal(2, service.Scheduled.Count);
            Assert.Equal(tomorrow + "T12:00:00", midday.fireTime);
            Assert.Equal(tomorrow + "T19:00:00", evening.fireTime);
            Assert.Equal("Quickly claim your 5 free throws in the Crazy Wall!", midday.text);
            foreach (var n in service.Scheduled)
            {
                Assert.Equal(("Rollimo - Rolling Ball", "default_channel", "icon_0", "icon_1", true, TimeSpan.FromDays(1)),
                    (n.title, n.channel, n.smallIcon, n.largeIcon, n.autoCancel, n.RepeatInterval));
            }

            // The schedule is a real file: another run reads the same two reminders.
            var reread = new LocalNotificationService(t.DataDir, new Log(null, false));
            // Sorting and then reversing puts reminder 2 first whatever order the file holds, so
            // only the content is compared.
            Assert.Equal(["2:" + tomorrow + "T19:00:00", "1:" + tomorrow + "T12:00:00"],
                reread.Scheduled.Select(n => n.id + ":" + n.fireTime).Order().Reverse());
            var channel = Assert.Single(reread.Channels);
            Assert.Equal(("default_channel", "Rollimo notifications", 3), (channel.id, channel.name, channel.importance));
        }
    }

    /// <summary>
    /// A level that is started but not finished decides the text, even beside finished ones and in
    /// whichever of the two sessions tried here. With finished levels only, the text points to the
    /// next level; with an empty record it is the general invitation.
    /// </summary>
    public static TheoryData<string, LevelDatas[]> EveningCases => new()
    {
        { "Come show us your skills on amazing marble tracks!", [] },
        { "Come show us your skills in the next level!", [Level(1, 1, finished: true), Level(1, 2, finished: true)] },
        { "Come finish the level to validate your collected coins and get your lollipops!", [Level(1, 1, finished: true), Level(1, 2, start: true)] },
        { "Come finish the level to validate your collected coins and get your lollipops!", [Level(2, 1, start: true)] },
    };

    [Theory]
    [MemberData(nameof(EveningCases))]
    public void The_evening_text_follows_the_levels_record(string expected, LevelDatas[] levels)
    {
        var record = new LevelsDatas();
        record.levels_array.AddRange(levels);
        var (t, service) = Game(new DateTime(2026, 12, 23, 20, 0, 0), levels: record);
        using (t)
        {
            t.Host.NotifyFocus(false);
            Assert.Equal(expected, Assert.Single(service.Scheduled, n => n.id == 2).text);
        }
    }

    [Fact]
    public void Texts_follow_the_device_language()
    {
        var (t, service) = Game(new DateTime(2026, 12, 23, 20, 0, 0), language: "french");
        using (t)
        {
            t.Host.NotifyFocus(false);
            Assert.Equal("Récupère vite tes 5 lancers offerts dans le Crazy Wall !", service.Scheduled.Single(n => n.id == 1).text);
            Assert.Equal("Viens nous montrer tes talents sur des parcours de billes incroyables !", service.Scheduled.Single(n => n.id == 2).text);
        }
    }

    [Fact]
    public void Coming_back_cancels_the_reminders_and_leaving_again_schedules_them_afresh()
    {
        DateTime now = new(2026, 12, 23, 20, 0, 0);
        var (t, service) = Game(now);
        using (t)
        {
            t.Host.NotifyFocus(false);
            t.Host.NotifyFocus(true);
            Assert.Empty(service.Scheduled);
            // A new service on the same folder finds nothing either, so the cancellation reached
            // the stored schedule and not just memory.
            Assert.Empty(new LocalNotificationService(t.DataDir, null).Scheduled);

            // The next day, after midday: the reminders move on to the day after.
            now = now.AddHours(17);
            // Reads the local variable, which is now 13:00 on the 24th. Leaving then gives both
            // reminders the date of the 25th, although 19:00 on the 24th is still to come.
            service.LocalNow = () => now;
            t.Host.NotifyFocus(false);
            Assert.Equal(["2026-12-25T12:00:00", "2026-12-25T19:00:00"], service.Scheduled.Select(n => n.fireTime).Order());
        }
    }

    [Fact]
    public void A_reminder_that_falls_due_while_the_game_runs_is_shown_once_and_moves_to_the_next_day()
    {
        DateTime now = new(2026, 12, 23, 20, 0, 0);
        var (t, service) = Game(now);
        // Replaces the clock set by `Game` with one that follows the local variable, so the later
        // assignment to `now` is enough to move time forward.
        service.LocalNow = () => now;
        using (t)
        {
            t.Host.NotifyFocus(false);
            t.Host.Step(5);
            Assert.Empty(service.Shown);

            // Left in the background overnight and well past noon.
            now = new DateTime(2026, 12, 24, 12, 0, 1);
            // Three frames run past noon but the reminder shows once: as it falls due, its time
            // moves one day on to noon of the 25th and is no longer reached. The evening one, not
            // yet due, keeps its date.
            t.Host.Step(3);

            var shown = Assert.Single(service.Shown);
            Assert.Equal((1, "Quickly claim your 5 free throws in the Crazy Wall!"), (shown.id, shown.text));
            Assert.Equal("2026-12-25T12:00:00", service.Scheduled.Single(n => n.id == 1).fireTime);
            Assert.Equal("2026-12-24T19:00:00", service.Scheduled.Single(n => n.id == 2).fireTime);

            // Back in the game: what was shown is cleared along with the schedule.
            t.Host.NotifyFocus(true);
            Assert.Empty(service.Shown);
        }
    }

    [Fact]
    public void Opening_the_game_from_a_notification_posts_its_event_once_at_start()
    {
        // The extra setting makes this run count as opened from a notification. Leaving, returning
        // and ten more frames follow to show that the event is not posted a second time.
        var (t, _) = Game(new DateTime(2026, 12, 23, 9, 0, 0), options: o => o.Extra["notification"] = "1");
        using (t)
        {
            t.Host.NotifyFocus(false);
            t.Host.NotifyFocus(true);
            t.Host.Step(10);
            Assert.Single(t.Host.Log.Lines, l => l == "Event : " + GPGSIds.event_clics_sur_la_notif);
        }
    }

    [Fact]
    public void The_desktop_command_gets_the_texts_as_plain_arguments_never_through_a_shell()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new Engine.Data.TempDataDir();
        string record = dir["args.txt"];
        string marker = dir["pwned"];
        string program = dir["notify-send"];
        // Writes each argument it receives on a line of its own, which lets the test read back
        // exactly how the command split them.
        File.WriteAllText(program, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '" + record + "'\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // A relative entry placed first in the search path must not keep the program from being
        // found in the folder after it.
        Assert.Equal(program, UrlOpener.FindOnPath("notify-send", "relative/bin" + Path.PathSeparator + dir.Path));

        var command = new DesktopNotificationCommand(program, null, "Toy Game");
        // The title looks like an option and the text holds shell substitutions. Passed as plain
        // arguments, both arrive unchanged; if a shell expanded the text, `touch` would create the
        // marker file.
        var hostile = new ScheduledNotification { id = 1, title = "--help", text = "$(touch " + marker + "); `touch " + marker + "`" };
        command.Show(hostile, new NotificationChannel { id = "default_channel", importance = 3 });

        // The program runs on its own, so the test waits up to five seconds. The file's existence
        // is not enough, as the redirection creates it before anything is written; "touch" occurs
        // only in the text, the last argument.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(record) && File.ReadAllText(record).Contains("touch"), 5000));
        string[] args = File.ReadAllLines(record);
        // The "--" comes before the title so that "--help" is taken as text and not as an option.
        // The channel's importance of 3 becomes normal urgency.
        Assert.Equal(["--app-name=Toy Game", "--urgency=normal", "--", "--help", hostile.text], args);
        Assert.False(File.Exists(marker));
    }
}
