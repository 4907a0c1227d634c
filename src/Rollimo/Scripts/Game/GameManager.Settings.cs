using System.Globalization;
using Rollimo.Engine.Platform;

namespace Rollimo;

public partial class GameManager
{
    /// <summary>Applies the settings record to the renderer and the frame pacing.</summary>
    public void SetConfig()
    {
        var quality = Host.Quality;
        quality.ResolutionScale = config.dpiFactor;
        quality.VSyncCount = config.vSyncCount;
        quality.AntiAliasing = config.aa;
        quality.LodBias = config.lod;
        quality.TargetFrameRate = config.framerate;
        // The music manager reads the flag itself whenever it sets a volume.
        musicStatus = config.music;
    }

    /// <summary>Stores the settings after a panel changed them and applies them. Settings stay on this device.</summary>
    public void SaveConfig()
    {
        StoreRecord(ConfigKey, config);
        SetConfig();
    }

    /// <summary>The platform API level; a desktop reports none (0), which selects the level-0 settings.</summary>
    public int GetSDKLevel()
    {
        int level = Host.Services.Get<NativeBridge>().GetStaticIntField("android.os.Build$VERSION", "SDK_INT", "I");
        sdk = level.ToString(CultureInfo.InvariantCulture);
        return level;
    }

    /// <summary>True on a 64-bit process on an ARM processor; fills <see cref="env"/> for the settings panels.</summary>
    public bool arm64()
    {
        string processorType = Host.Application.ProcessorArchitecture.ToString();
        if (processorType.Contains("ARM", StringComparison.OrdinalIgnoreCase) && Host.Application.Is64Bit)
        {
            env = "ARM64";
            return true;
        }
        env = "x86";
        return false;
    }
}
