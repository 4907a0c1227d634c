namespace Rollimo;

/// <summary>
/// First-run display settings. The table is the phones' one: 64-bit ARM devices and the rest, by
/// platform API level. A desktop reports API level 0, so it takes the level-0 row of its processor
/// class, but at 60 fps whatever the row says: a desktop monitor is not a phone saving its battery,
/// and a 3D game at 30 fps on it feels broken. The 30 fps choice stays in the settings.
/// </summary>
internal static class DeviceSettings
{
    public const int DesktopFrameRate = 60;

    public static void ApplyRow(ConfigDatas config, bool arm64, int sdkLevel)
    {
        var (dpiFactor, aa, lod, _) = Row(arm64, sdkLevel);
        config.dpiFactor = dpiFactor;
        config.aa = aa;
        config.lod = lod;
        config.framerate = DesktopFrameRate;
    }

    public static (float dpiFactor, int aa, float lod, int framerate) Row(bool arm64, int sdkLevel)
    {
        if (arm64)
        {
            if (sdkLevel <= 0) return (1.0f, 4, 2.0f, 60);
            if (sdkLevel <= 25) return (0.5f, 0, 0.75f, 30);
            if (sdkLevel <= 27) return (0.75f, 0, 0.75f, 30);
            if (sdkLevel <= 29) return (1.0f, 0, 1.0f, 60);
            return (1.0f, 2, 2.0f, 60);
        }
        if (sdkLevel <= 0) return (1.0f, 0, 1.0f, 30);
        if (sdkLevel <= 27) return (0.5f, 0, 0.75f, 30);
        if (sdkLevel <= 29) return (0.75f, 0, 1.0f, 30);
        return (1.0f, 0, 1.0f, 30);
    }
}
