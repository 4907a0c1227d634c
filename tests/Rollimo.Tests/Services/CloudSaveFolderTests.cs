/*
 * Tests SavedGamesLocal directly, without a game: opening, committing, reading and deleting a copy
 * in a temporary folder. A commit needs the metadata handed out by an open and uses it up, so each
 * write starts with its own open. The helpers rely on the callbacks running before the calls
 * return. xUnit creates a new instance for each case, which gives each one its own folder, deleted
 * again by Dispose.
 */
using System.Text;
using Rollimo.Engine.Platform;
using Xunit;

namespace Rollimo.Tests.Services;

/// <summary>The local folder that stands in for the cloud, on its own.</summary>
public class CloudSaveFolderTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder. The test of refused names relies on that when it
    /// checks that no folder has appeared.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rollimo-cloudfolder-" + Guid.NewGuid().ToString("N"));
    private bool _signedIn = true;
    private readonly SavedGamesLocal _cloud;

    /// <summary>
    /// The lambda reads the field at the time of each call, so a test can sign the player out
    /// simply by changing _signedIn.
    /// </summary>
    public CloudSaveFolderTests() => _cloud = new SavedGamesLocal(_folder, () => _signedIn);

    public void Dispose() => GameServicesFixture.TryDelete(_folder);

    private (SavedGamesStatus, SavedGamesMetadata) Open(string name = "Datas", SavedGamesConflictStrategy strategy = SavedGamesConflictStrategy.UseLongestPlaytime)
    {
        (SavedGamesStatus, SavedGamesMetadata) result = default;
        // The result is returned straight after the call, so the callback must already have run;
        // otherwise the caller would get the default pair with no metadata.
        _cloud.OpenWithAutomaticConflictResolution(name, SavedGamesDataSource.ReadCacheOrNetwork, strategy, (s, m) => result = (s, m));
        return result;
    }

    private void Commit(SavedGamesMetadata game, string text, double playedSeconds) =>
        _cloud.CommitUpdate(game, new SavedGamesUpdate { Description = text, PlayedTime = TimeSpan.FromSeconds(playedSeconds) },
            Encoding.ASCII.GetBytes(text), null);

    /// <summary>
    /// Reads through a new open, so it shows what the folder holds now. With no copy stored the
    /// data is empty and the result is "", not null.
    /// </summary>
    private string Stored()
    {
        string text = null;
        _cloud.ReadBinaryData(Open().Item2, (_, data) => text = Encoding.ASCII.GetString(data));
        return text;
    }

    [Theory]
    [InlineData(10, 5, "B")]    // the longer-played copy wins the conflict, whichever commits last
    [InlineData(5, 10, "A")]
    [InlineData(7, 7, "A")]     // a tie goes to the latest commit
    public void Two_commits_from_the_same_open_keep_the_longest_played(double playedB, double playedA, string winner)
    {
        // Both opens happen before either commit, so the commit of A finds a copy it has not seen.
        // Played times of 10 for B and 5 for A keep B; 5 and 10 let A replace it.
        var (_, a) = Open();
        var (_, b) = Open();
        Commit(b, "B", playedB);
        Commit(a, "A", playedA);
        Assert.Equal(winner, Stored());
    }

    [Fact]
    public void Commits_in_turn_replace_the_copy_and_a_delete_removes_it()
    {
        Commit(Open().Item2, "one", 100);
        Commit(Open().Item2, "two", 1);    // no conflict: it was opened after the first commit
        Assert.Equal("two", Stored());

        _cloud.Delete(Open().Item2);
        Assert.Equal("", Stored());
        Assert.False(File.Exists(_cloud.PathOf("Datas")));
    }

    [Theory]
    [InlineData("../prefs")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    [InlineData(".hidden")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        Assert.Equal(SavedGamesStatus.BadInputError, Open(name).Item1);
        // The name has to be refused before anything touches the disk, so not even the folder may
        // exist.
        Assert.False(Directory.Exists(_folder));
    }

    [Fact]
    public void A_signed_out_player_cannot_open_and_a_closed_copy_cannot_be_committed()
    {
        var (_, game) = Open();
        Commit(game, "first", 1);
        // Starts as Success so that a callback that never comes fails the check below.
        SavedGamesStatus again = SavedGamesStatus.Success;
        _cloud.CommitUpdate(game, new SavedGamesUpdate(), [1], (s, _) => again = s);
        Assert.Equal(SavedGamesStatus.BadInputError, again);

        _signedIn = false;
        Assert.Equal(SavedGamesStatus.AuthenticationError, Open().Item1);
    }

    [Fact]
    public void An_unreadable_copy_is_moved_aside_and_the_player_can_save_again()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(_cloud.PathOf("Datas"), "{ torn");
        var (status, game) = Open();
        Assert.Equal(SavedGamesStatus.Success, status);
        // The torn file is renamed rather than deleted, and the open still succeeds, so the player
        // is not locked out of saving.
        Assert.Single(Directory.GetFiles(_folder, "Datas.save.corrupt-*"));
        Commit(game, "fresh", 1);
        Assert.Equal("fresh", Stored());
    }
}
