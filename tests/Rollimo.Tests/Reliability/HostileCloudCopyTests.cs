/*
 * Plants a forged saved-game record in the local cloud folder, loads the main menu and checks that
 * the copy is refused with a log line while the menu and later saves keep working. A second test
 * covers the error count that such checks rest on: Thrower fails once in a sequence and once in a
 * delayed call, and both must be counted.
 */
using System.Text;
using System.Text.Json;
using Rollimo.Engine;
using Rollimo.Engine.Platform;
using Rollimo.Tests.Services;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Reliability;

/// <summary>A cloud copy with values no real copy has is refused as a bad copy; the menu stays playable.</summary>
public class HostileCloudCopyTests
{
    /// <summary>
    /// A TimeSpan holds at most about 922337203685477 ms: the first value overflows it, the second
    /// just fits but is absurd, and the third is negative.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(922337203685000L)]
    [InlineData(-5L)]
    public void A_copy_with_an_impossible_played_time_is_refused_and_the_menu_and_the_saves_work(long playedMilliseconds)
    {
        using var f = new GameServicesFixture();
        Directory.CreateDirectory(f.CloudDir);
        var envelope = SavedDatasCodec.ToText(new SavedDatas { PlayerDatas = "{\"coins\":999}", LevelsDatas = "{\"levels_array\":[]}" });
        var record = new Dictionary<string, object>
        {
            ["Version"] = 3,
            ["Description"] = "hostile",
            ["PlayedMilliseconds"] = playedMilliseconds,
            ["LastModifiedUtc"] = DateTime.UtcNow,
            ["Data"] = Encoding.ASCII.GetBytes(envelope),
        };

        GameManager game = f.Launch();
        // Written after the launch and before the menu loads, so the running game meets the copy
        // in the menu.
        File.WriteAllText(f.Cloud.PathOf(GameManager.SavedGameName), JsonSerializer.Serialize(record));
        f.Host.LoadScene("MainMenu");
        f.Host.RunFor(4f);

        Assert.True(Assert.Single(f.Host.FindObjectsOfType<MenuController>()).buttonsPoppedIn);
        // The envelope offers 999 coins, so 0 shows that none of it was taken over.
        Assert.Equal(0, game.GetCoins());
        game.saveCoins(7);
        f.Settle();
        Assert.Equal(0, f.Host.ErrorCount);
        Assert.Contains(f.Host.Log.Lines, l => l.Contains("out of range", StringComparison.Ordinal));
    }

    private sealed class Thrower : Behaviour
    {
        public override void Start()
        {
            StartSequence(Broken());
            Invoke(Fail, 0.05f);
        }

        private System.Collections.IEnumerator Broken()
        {
            // Puts the throw in the second step, when the sequence is resumed.
            yield return null;
            throw new InvalidOperationException("broken step");
        }

        private void Fail() => throw new InvalidOperationException("broken call");
    }

    [Fact]
    public void Exceptions_in_sequences_and_delayed_calls_count_as_errors()
    {
        using var t = new TempHost(withGame: false);
        t.LoadScene("broken", host => host.CreateObject("o").AddComponent<Thrower>());
        t.Host.RunFor(0.5f);
        // One error from the sequence and one from the delayed call, so the first does not keep
        // the second from running.
        Assert.Equal(2, t.Host.ErrorCount);
    }
}
