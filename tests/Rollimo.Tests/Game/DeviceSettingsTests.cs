/*
 * Checks the display settings a device gets from its processor kind and API level. The theory
 * reads DeviceSettings.Row directly; the other test launches a game and follows the chosen row
 * into the stored ConfigDatas and the host's quality settings.
 */
using System.Runtime.InteropServices;
using Rollimo.Engine.Data;
using Xunit;

namespace Rollimo.Tests.Game;

public class DeviceSettingsTests
{
    /// <summary>
    /// Rows sit on both sides of each step: settings change at 26, 28 and 30 on arm64, but at 28
    /// and 30 elsewhere. Level 0 is a case of its own, with full dpi where level 1 gets 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1.0f, 4, 2.0f, 60)]
    [InlineData(true, 1, 0.5f, 0, 0.75f, 30)]
    [InlineData(true, 25, 0.5f, 0, 0.75f, 30)]
    [InlineData(true, 26, 0.75f, 0, 0.75f, 30)]
    [InlineData(true, 27, 0.75f, 0, 0.75f, 30)]
    [InlineData(true, 28, 1.0f, 0, 1.0f, 60)]
    [InlineData(true, 29, 1.0f, 0, 1.0f, 60)]
    [InlineData(true, 30, 1.0f, 2, 2.0f, 60)]
    [InlineData(true, 34, 1.0f, 2, 2.0f, 60)]
    [InlineData(false, 0, 1.0f, 0, 1.0f, 30)]
    [InlineData(false, 1, 0.5f, 0, 0.75f, 30)]
    [InlineData(false, 27, 0.5f, 0, 0.75f, 30)]
    [InlineData(false, 28, 0.75f, 0, 1.0f, 30)]
    [InlineData(false, 29, 0.75f, 0, 1.0f, 30)]
    [InlineData(false, 30, 1.0f, 0, 1.0f, 30)]
    public void Each_device_class_gets_its_row(bool arm64, int sdk, float dpi, int aa, float lod, int framerate)
    {
        Assert.Equal((dpi, aa, lod, framerate), DeviceSettings.Row(arm64, sdk));
    }

    [Fact]
    public void This_desktop_stores_the_row_of_its_processor_with_no_api_level_at_60_fps()
    {
        using var f = new GameFixture();
        GameManager game = f.Launch();

        // Whatever is not a 64-bit ARM process is labelled x86, x64 machines included.
        bool arm = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 && Environment.Is64BitProcess;
        Assert.Equal(arm ? "ARM64" : "x86", game.env);
        Assert.Equal("0", game.sdk);

        var stored = JsonRecords.FromJson<ConfigDatas>(f.Stored("ConfigDatas"));
        // The x86 row says 30 fps; a desktop runs at 60 whatever its processor.
        var (dpi, aa, lod, framerate) = arm ? (1.0f, 4, 2.0f, 60) : (1.0f, 0, 1.0f, 60);
        Assert.Equal((0, true, true, dpi, aa, lod, framerate),
            (stored.vSyncCount, stored.music, stored.sfx, stored.dpiFactor, stored.aa, stored.lod, stored.framerate));
        // Saving the row is not enough; the running host must use it too.
        Assert.Equal(framerate, f.Host.Quality.TargetFrameRate);
        Assert.Equal(aa, f.Host.Quality.AntiAliasing);
    }
}
