using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Rollimo.Engine.Data;

public sealed partial class PreferencesStore
{
    // A write takes milliseconds; a temporary file this old was left by a process that died mid-write.
    private static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromMinutes(1);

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

    private void RemoveStaleTemporaryFiles() => AtomicFile.RemoveStale(DataDir, FileName, StaleTemporaryAge);

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // Starting empty here would overwrite the player's progress at the first change.
            throw new DataFolderException(DataDir, $"The preferences file '{FilePath}' cannot be read: {e.Message}", e);
        }

        string problem = Parse(bytes);
        if (problem == null) return;
        _values.Clear();
        _foreignRawJson.Clear();
        MoveAside(problem);
    }

    /// <summary>Fills the dictionaries from the file's bytes; returns why they cannot be read, or null.</summary>
    private string Parse(byte[] bytes)
    {
        ReadOnlySpan<byte> json = bytes;
        if (json.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        if (json.IsEmpty) return "the file is empty";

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
                    _values[key] = reader.GetString();
                    _foreignRawJson.Remove(key);
                    continue;
                }
                long start = reader.TokenStartIndex;
                reader.Skip();
                _foreignRawJson[key] = System.Text.Encoding.UTF8.GetString(json[(int)start..(int)reader.BytesConsumed]);
                _values.Remove(key);
                _log?.Warning($"Preferences: the member \"{key}\" of {FilePath} is not a string; it is ignored.");
            }
            // Anything after the closing brace is a torn or foreign file.
            if (reader.Read()) return "unexpected content after the object";
            return null;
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
    }

    private void MoveAside(string problem)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = FilePath + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = FilePath + ".corrupt-" + stamp + "-" + n;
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

    private void WriteFile()
    {
        try
        {
            var buffer = new ArrayBufferWriter<byte>(1024);
            using (var writer = new Utf8JsonWriter(buffer, FileWriterOptions))
            {
                writer.WriteStartObject();
                foreach (var (key, value) in _values) writer.WriteString(key, value);
                foreach (var (key, raw) in _foreignRawJson)
                {
                    writer.WritePropertyName(key);
                    writer.WriteRawValue(raw, skipInputValidation: true);
                }
                writer.WriteEndObject();
            }

            AtomicFile.Write(FilePath, buffer.WrittenSpan);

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
