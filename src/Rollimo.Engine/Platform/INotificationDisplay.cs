namespace Rollimo.Engine.Platform;

/// <summary>Puts a due notification on the desktop (a pop-up of the desktop's notification daemon).</summary>
public interface INotificationDisplay
{
    void Show(ScheduledNotification notification, NotificationChannel channel);
}
