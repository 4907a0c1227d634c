namespace Rollimo.Engine.Platform;

/// <summary>The stored form of the notification schedule ("notifications.json" in the data folder).</summary>
public sealed class NotificationScheduleFile
{
    public List<NotificationChannel> channels = new();
    public List<ScheduledNotification> scheduled = new();
}
