namespace Rollimo.Engine.Platform;

/// <summary>One saved game as a file of the local cloud folder.</summary>
internal sealed class SavedGamesLocalRecord
{
    public long Version { get; set; }
    public string Description { get; set; } = "";
    public long PlayedMilliseconds { get; set; }
    public DateTime LastModifiedUtc { get; set; }
    public byte[] Data { get; set; } = [];
}
