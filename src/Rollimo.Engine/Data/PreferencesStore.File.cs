using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Rollimo.Engine.Data;

public sealed partial class PreferencesStore
{
    // A write takes milliseconds; a temporary file this old was left by a process that died mid-write.
    private static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromMinutes(1);

    /// <summary>Real saves are a few kilobytes; a file past this is not one, and reading it could exhaust memory.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    // The file is ours and never embedded in a web page, so it is written readable: accented
    // letters as they are, quotes of the nested record texts as \".
    private static readonly JsonWriterOptions FileWriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonReaderOptions FileReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private void EnsureWritableFolder()
    {
        try
        {
            Directory.CreateDirectory(DataDir);
            string probe = Path.Combine(DataDir, ".write-test-" + Guid.NewGuid().ToString("N"));
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.WriteByte(1);
                stream.Flush(true);
            }
            File.Delete(probe);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            throw new DataFolderException(DataDir, $"The data folder '{DataDir}' cannot be created or written: {e.Message}", e);
        }
    }

    private void RemoveStaleTemporaryFiles(bool exclusive) =>
        AtomicFile.RemoveStale(DataDir, FileName, exclusive ? TimeSpan.Zero : StaleTemporaryAge);

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (DataFileReader.IsAbsent(FilePath)) return;
            bytes = DataFileReader.ReadAllBytes(FilePath, MaxFileBytes);
            IsReadOnly = IsReadOnlyFile(FilePath);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // Starting empty here would overwrite the player's progress at the first change.
            throw new DataFolderException(DataDir, $"The preferences file '{FilePath}' cannot be read: {e.Message}", e);
        }

        string problem = Parse(bytes);
        if (problem != null)
        {
            _values.Clear();
            MoveAside(problem);
            return;
        }
        if (IsReadOnly) _log?.Warning($"Preferences: {FilePath} is read-only; the game plays without saving.");
    }

    private static bool IsReadOnlyFile(string path)
    {
        if (OperatingSystem.IsWindows()) return File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);
        // The owner's write bit is the player's intent; being root would let a write through anyway.
        return (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;
    }

    /// <summary>Fills the store from the file's bytes; returns why they cannot be read, or null.</summary>
    private string Parse(byte[] bytes)
    {
        ReadOnlySpan<byte> json = bytes;
        if (json.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        if (json.IsEmpty) return "the file is empty";

        // Every member as written, so that a key written twice or a value that is not a string can
        // be kept aside whole instead of guessed at.
        var members = new List<(string Key, string Text, bool IsString)>();
        try
        {
            var reader = new Utf8JsonReader(json, FileReaderOptions);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return "it is not a JSON object";
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString();
                reader.Read();
                if (reader.TokenType == JsonTokenType.String)
                {
                    members.Add((key, reader.GetString(), true));
                    continue;
                }
                long start = reader.TokenStartIndex;
                reader.Skip();
                members.Add((key, System.Text.Encoding.UTF8.GetString(json[(int)start..(int)reader.BytesConsumed]), false));
            }
            // Anything after the closing brace is a torn or foreign file.
            if (reader.Read()) return "unexpected content after the object";
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        catch (InvalidOperationException e)
        {
            // Invalid UTF-8 inside a string surfaces here rather than as a JsonException.
            return e.Message;
        }

        foreach (var group in members.GroupBy(m => m.Key, StringComparer.Ordinal))
        {
            var texts = group.Select(m => m.Text).Distinct(StringComparer.Ordinal).ToList();
            bool allStrings = group.All(m => m.IsString);
            if (allStrings && texts.Count == 1)
            {
                _values[group.Key] = texts[0];
                continue;
            }
            string why = !allStrings && group.Count() == 1 ? "is not a string" : $"is written {group.Count()} times with different values";
            var places = texts.Select(text => KeepAsideWhileLoading(group.Key, text)).ToList();
            _log?.Warning($"Preferences: the member \"{group.Key}\" of {FilePath} {why}; it reads as missing, and its text is kept under {string.Join(", ", places)}.");
        }
        MoveOversizedAsideTexts();
        return null;
    }

    private void MoveAside(string problem)
    {
        string target = StampedPath(".corrupt-");
        try
        {
            File.Move(FilePath, target);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            throw new DataFolderException(DataDir, $"The preferences file '{FilePath}' is unreadable and cannot be moved aside: {e.Message}", e);
        }
        _log?.Warning($"Preferences: {FilePath} could not be read ({problem}); it was moved aside to {target} and the game starts from defaults.");
    }

    /// <summary>A path beside the file with that marker and the local time, numbered when taken.</summary>
    private string StampedPath(string marker)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = FilePath + marker + stamp;
        for (int n = 2; File.Exists(target); n++) target = FilePath + marker + stamp + "-" + n;
        return target;
    }

    // Kept between writes: the file is written after every change, often in play.
    private readonly ArrayBufferWriter<byte> _fileBuffer = new(1024);
    private Utf8JsonWriter _fileWriter;
    private string _temporaryPath;

    private ReadOnlySpan<byte> Serialise()
    {
        _fileBuffer.ResetWrittenCount();
        if (_fileWriter == null) _fileWriter = new Utf8JsonWriter(_fileBuffer, FileWriterOptions);
        else _fileWriter.Reset(_fileBuffer);
        _fileWriter.WriteStartObject();
        foreach (var (key, value) in _values)
        {
            if (HeldAsBytes(key, out var utf8)) _fileWriter.WriteString(key, utf8);
            else _fileWriter.WriteString(key, value);
        }
        _fileWriter.WriteEndObject();
        _fileWriter.Flush();
        return _fileBuffer.WrittenSpan;
    }

    /// <summary>Where the last changes went when they could not be saved at exit; null when nothing was left unsaved.</summary>
    public string UnsavedCopyPath { get; private set; }

    private void KeepUnsavedBeside()
    {
        string target = StampedPath(".unsaved-");
        try
        {
            AtomicFile.Write(target, Serialise());
            UnsavedCopyPath = target;
            _log?.Error($"Preferences: {FilePath} could not be saved; the last progress is kept in {target}. Put it in place of {FileName} to get it back.");
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            _log?.Error($"Preferences: {FilePath} could not be saved, nor a copy beside it ({e.Message}); the changes of this run are lost.");
        }
    }

    private void WriteFile()
    {
        if (IsReadOnly)
        {
            _lastWriteFailed = true;
            return;
        }
        try
        {
            // One temporary name for the store's life, random so that two stores on one folder never
            // share it; one left by a process that died mid-write is removed when a store opens.
            _temporaryPath ??= AtomicFile.TemporaryPath(FilePath);
            AtomicFile.Write(FilePath, _temporaryPath, Serialise());

            if (_lastWriteFailed) _log?.Info($"Preferences: {FilePath} is saved again.");
            _lastWriteFailed = false;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // One line per run of failures, not one per change.
            if (!_lastWriteFailed)
                _log?.Error($"Preferences: {FilePath} could not be saved ({e.Message}); the changes are kept in memory and saved with the next one.");
            _lastWriteFailed = true;
        }
    }

    private static bool IsFileSystemFailure(Exception e) => AtomicFile.IsFileSystemFailure(e);
}
