namespace Rollimo.Engine.Platform;

/// <summary>A channel notifications are posted on; importance follows the usual 0–5 scale (3 = default).</summary>
public sealed class NotificationChannel
{
    public string id = "";
    public string name = "";
    public string description = "";
    public int importance = 3;
}
