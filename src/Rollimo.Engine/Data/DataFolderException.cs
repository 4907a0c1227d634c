namespace Rollimo.Engine.Data;

/// <summary>
/// The data folder (or the preferences file in it) cannot be created, read or written.
/// The program reports the message on one line and exits with code 1: playing on would lose progress.
/// </summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string folder, string message, Exception inner = null)
        : base(message, inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
