using System.Diagnostics;

namespace Rollimo.Engine.Platform;

/// <summary>
/// Shows a notification through the desktop's notify-send, started with an argument list (no
/// shell) and with "--" before the texts so that a text can never be read as an option.
/// </summary>
public sealed class DesktopNotificationCommand : INotificationDisplay
{
    private readonly string _program;
    private readonly Log _log;
    private readonly string _sender;

    public DesktopNotificationCommand(string program, Log log, string sender)
    {
        _program = program ?? throw new ArgumentNullException(nameof(program));
        _log = log;
        _sender = sender;
    }

    /// <summary>The command, when notify-send is found on PATH; null otherwise (notifications are then only logged).</summary>
    public static DesktopNotificationCommand FindOnPath(Log log, string sender)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        string program = UrlOpener.FindOnPath("notify-send");
        return program == null ? null : new DesktopNotificationCommand(program, log, sender);
    }

    public string Program => _program;

    public void Show(ScheduledNotification notification, NotificationChannel channel)
    {
        var start = new ProcessStartInfo(_program) { UseShellExecute = false };
        if (!string.IsNullOrEmpty(_sender)) start.ArgumentList.Add("--app-name=" + _sender);
        // Importance 4 and above is "high" on the usual scale; the daemon's urgencies are low, normal, critical.
        start.ArgumentList.Add("--urgency=" + (channel != null && channel.importance >= 4 ? "critical" : channel != null && channel.importance <= 2 ? "low" : "normal"));
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(notification.title ?? "");
        start.ArgumentList.Add(notification.text ?? "");
        try
        {
            using Process process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log?.Warning($"Could not show the notification {notification.id}: {e.Message}");
        }
    }
}
