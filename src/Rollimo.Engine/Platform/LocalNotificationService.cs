using System.Text;
using Rollimo.Engine.Data;

namespace Rollimo.Engine.Platform;

/// <summary>
/// Local notifications on the desktop. The schedule lives in "notifications.json" in the data
/// folder (written atomically). A desktop has no daemon that fires them for us, so they are
/// shown while the game runs: <see cref="Tick"/>, called every frame, shows each one that has
/// fallen due through the desktop's notification command, and moves a repeating one on to its
/// next time. Permission is always granted here: a desktop does not ask.
/// </summary>
public sealed class LocalNotificationService
{
    public const string FileName = "notifications.json";

    private readonly Log _log;
    private readonly List<ScheduledNotification> _shown = new();
    private NotificationScheduleFile _schedule = new();
    private DateTime _nextDue = DateTime.MaxValue;
    private bool _writeFailed;

    public LocalNotificationService(string dataDir, Log log, INotificationDisplay display = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        _log = log;
        Display = display;
        FilePath = Path.Combine(Path.GetFullPath(dataDir), FileName);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where due notifications go; null shows them only in the log and in <see cref="Shown"/>.</summary>
    public INotificationDisplay Display { get; set; }

    /// <summary>The local clock; a test sets its own.</summary>
    public Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    /// <summary>The notification the game was opened from (its id as text), or null.</summary>
    public string OpenedFromNotification { get; set; }

    public bool IsPermissionGranted => true;

    public IReadOnlyList<NotificationChannel> Channels => _schedule.channels;

    /// <summary>The notifications waiting to fire, in the order they were sent.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => _schedule.scheduled;

    /// <summary>Notifications shown and not cancelled since, oldest first.</summary>
    public IReadOnlyList<ScheduledNotification> Shown => _shown;

    public void RequestPermission(Action<bool> onAnswer) => onAnswer?.Invoke(true);

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _schedule.channels.RemoveAll(c => c.id == channel.id);
        _schedule.channels.Add(channel);
        Save();
    }

    /// <summary>Schedules <paramref name="notification"/>, replacing any with the same id.</summary>
    public void SendNotification(ScheduledNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        _schedule.scheduled.RemoveAll(n => n.id == notification.id);
        _schedule.scheduled.Add(notification.Copy());
        _log?.Info($"Notification {notification.id} scheduled for {notification.fireTime}: {notification.text}");
        Save();
    }

    public void CancelAllScheduledNotifications()
    {
        if (_schedule.scheduled.Count == 0) return;
        _schedule.scheduled.Clear();
        Save();
    }

    public void CancelAllDisplayedNotifications() => _shown.Clear();

    /// <summary>Shows what has fallen due. Cheap when nothing is due: one clock read and a comparison.</summary>
    public void Tick()
    {
        DateTime now = LocalNow();
        if (now < _nextDue) return;

        bool changed = false;
        for (int i = _schedule.scheduled.Count - 1; i >= 0; i--)
        {
            ScheduledNotification n = _schedule.scheduled[i];
            DateTime fire = n.FireTime;
            if (fire > now) continue;
            ShowNow(n);
            changed = true;
            if (n.repeatSeconds > 0)
            {
                // After a long sleep show it once, not once per missed day.
                TimeSpan step = n.RepeatInterval;
                long missed = (now - fire).Ticks / step.Ticks + 1;
                n.FireTime = fire + TimeSpan.FromTicks(step.Ticks * missed);
            }
            else
            {
                _schedule.scheduled.RemoveAt(i);
            }
        }
        if (changed) Save(); else ComputeNextDue();
    }

    private void ShowNow(ScheduledNotification n)
    {
        _shown.Add(n.Copy());
        _log?.Info($"Notification {n.id}: {n.title} - {n.text}");
        NotificationChannel channel = _schedule.channels.Find(c => c.id == n.channel);
        Display?.Show(n, channel);
    }

    private void ComputeNextDue()
    {
        _nextDue = DateTime.MaxValue;
        foreach (ScheduledNotification n in _schedule.scheduled)
        {
            DateTime fire = n.FireTime;
            if (fire < _nextDue) _nextDue = fire;
        }
    }

    private void Load()
    {
        try
        {
            if (!File.Exists(FilePath)) return;
            var problems = new List<string>();
            NotificationScheduleFile read = JsonRecords.FromJson<NotificationScheduleFile>(System.Text.Encoding.UTF8.GetString(DataFileReader.ReadAllBytes(FilePath, PreferencesStore.MaxFileBytes)), problems);
            if (read == null)
                _log?.Warning($"Notifications: {FilePath} could not be read ({string.Join("; ", problems)}); the schedule starts empty.");
            _schedule = read ?? new NotificationScheduleFile();
            _schedule.channels ??= new();
            _schedule.scheduled ??= new();
            _schedule.scheduled.RemoveAll(n => n == null);
            _schedule.channels.RemoveAll(c => c == null);
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            _log?.Warning($"Notifications: {FilePath} could not be read ({e.Message}); the schedule starts empty.");
        }
        finally
        {
            ComputeNextDue();
        }
    }

    private void Save()
    {
        ComputeNextDue();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFile.Write(FilePath, Encoding.UTF8.GetBytes(JsonRecords.ToJson(_schedule)));
            _writeFailed = false;
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            // The schedule in memory still fires while the game runs.
            if (!_writeFailed) _log?.Error($"Notifications: {FilePath} could not be saved ({e.Message}).");
            _writeFailed = true;
        }
    }
}
