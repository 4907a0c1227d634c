namespace Rollimo.Engine.Platform;

/// <summary>
/// One local notification as it is stored in the schedule file. The fire time is local wall-clock
/// time ("yyyy-MM-ddTHH:mm:ss"), so a daily reminder stays at noon across daylight-saving changes.
/// </summary>
public sealed class ScheduledNotification
{
    public int id;
    public string channel = "";
    public string title = "";
    public string text = "";
    public string fireTime = "";
    /// <summary>0 for a one-off notification.</summary>
    public int repeatSeconds;
    public string smallIcon = "";
    public string largeIcon = "";
    public bool autoCancel = true;

    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    public DateTime FireTime
    {
        get => DateTime.TryParseExact(fireTime, TimeFormat, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.None, out DateTime t) ? t : DateTime.MaxValue;
        set => fireTime = value.ToString(TimeFormat, System.Globalization.CultureInfo.InvariantCulture);
    }

    public TimeSpan RepeatInterval
    {
        get => TimeSpan.FromSeconds(Math.Max(0, repeatSeconds));
        set => repeatSeconds = (int)Math.Clamp(value.TotalSeconds, 0, int.MaxValue);
    }

    public ScheduledNotification Copy() => (ScheduledNotification)MemberwiseClone();
}
