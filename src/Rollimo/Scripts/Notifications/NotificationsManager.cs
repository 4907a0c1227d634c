using Rollimo.Engine;
using Rollimo.Engine.Platform;

namespace Rollimo;

/// <summary>
/// Calls the player back twice a day: when the game goes to the background it schedules a
/// midday reminder of the wall's free throws and an evening one that follows the player's
/// progress; coming back cancels both. Lives on a persistent object.
/// </summary>
public partial class NotificationsManager : Behaviour
{
    public const string Title = "Rollimo - Rolling Ball";
    public const int MiddayId = 1;
    public const int EveningId = 2;

    public string description1 = "Quickly claim your 5 free throws in the Crazy Wall!";
    public string description2 = "Come finish the level to validate your collected coins and get your lollipops!";
    public string description3 = "Come show us your skills in the next level!";
    public string description4 = "Come show us your skills on amazing marble tracks!";
    public string idChannel = "default_channel";
    public LevelsDatas levels;

    private GameManager _gameScript;
    private LocalNotificationService _service;

    public override void Awake()
    {
        SceneObject.KeepAcrossScenes();
    }

    public override void Start()
    {
        Translate(TextLibrary.LanguageKey(Host));
        _gameScript = this.GameManager();
        _service = ServiceOf(Host);
        RequestAuthorization();
        RegisterNotificationChannel();
        checkOpenAppli();
        _service.CancelAllScheduledNotifications();
        _service.CancelAllDisplayedNotifications();
    }

    public override void Update()
    {
        // A desktop has no daemon to fire them: while the game runs, it shows what falls due.
        _service?.Tick();
    }

    public override void OnFocusChanged(bool hasFocus)
    {
        if (_service == null) return;
        _service.CancelAllScheduledNotifications();
        _service.CancelAllDisplayedNotifications();
        if (!hasFocus) SendNotifications();
    }

    /// <summary>The notification service of this host, made on first use over its data folder.</summary>
    public static LocalNotificationService ServiceOf(Host host)
    {
        LocalNotificationService service = host.Services.Find<LocalNotificationService>();
        if (service != null) return service;
        INotificationDisplay display = host.IsHeadless ? null : DesktopNotificationCommand.FindOnPath(host.Log, host.Options.NotificationSender);
        service = new LocalNotificationService(host.DataDir, host.Log, display);
        // A desktop launcher may start the game from a notification with this switch.
        if (host.Options.Extra.TryGetValue("notification", out string opened) && !string.IsNullOrWhiteSpace(opened))
            service.OpenedFromNotification = opened;
        host.Services.Set(service);
        return service;
    }

    public void RequestAuthorization()
    {
        if (!_service.IsPermissionGranted) _service.RequestPermission(null);
    }

    public void RegisterNotificationChannel()
    {
        _service.RegisterChannel(new NotificationChannel
        {
            id = idChannel,
            name = "Rollimo notifications",
            description = "Rollimo notifications",
            importance = 3,
        });
    }

    /// <summary>Counts a start from a tap on one of our notifications, once.</summary>
    public void checkOpenAppli()
    {
        if (_service.OpenedFromNotification == null) return;
        _service.OpenedFromNotification = null;
        Events.DoEventPost(GPGSIds.event_clics_sur_la_notif, 1);
    }

    public void SendNotifications()
    {
        _service.CancelAllScheduledNotifications();
        levels = _gameScript != null ? _gameScript.GetLevelDatas() : new LevelsDatas();

        bool anyStarted = false, anyFinished = false;
        foreach (LevelDatas level in levels.levels_array)
        {
            if (level == null) continue;
            anyStarted |= level.start;
            anyFinished |= level.finished;
        }
        string evening = anyStarted ? description2 : anyFinished ? description3 : description4;

        // Tomorrow at noon and at seven, whatever the hour now: never later the same day.
        DateTime tomorrow = _service.LocalNow().Date.AddDays(1);
        _service.SendNotification(Daily(MiddayId, description1, tomorrow.AddHours(12)));
        _service.SendNotification(Daily(EveningId, evening, tomorrow.AddHours(19)));
    }

    private ScheduledNotification Daily(int id, string text, DateTime fireTime)
    {
        var notification = new ScheduledNotification
        {
            id = id,
            channel = idChannel,
            title = Title,
            text = text,
            smallIcon = "icon_0",
            largeIcon = "icon_1",
            autoCancel = true,
        };
        notification.FireTime = fireTime;
        notification.RepeatInterval = TimeSpan.FromDays(1);
        return notification;
    }
}
