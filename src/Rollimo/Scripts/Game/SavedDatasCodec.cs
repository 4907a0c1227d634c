using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Rollimo.Engine.Data;

namespace Rollimo;

/// <summary>
/// Turns the cloud copy into bytes and back. The envelope is 7-bit ASCII JSON; anything else
/// coming back from the cloud is refused whole, so a damaged or foreign copy can never replace
/// the player's progress with half-read records.
/// </summary>
public static class SavedDatasCodec
{
    // Quotes of the record texts are written as \" rather than \u0022; the texts themselves are
    // ASCII already, their own writer having escaped every other letter.
    private static readonly JsonWriterOptions EnvelopeWriting = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The envelope as one compact JSON object, "PlayerDatas" first.</summary>
    public static string ToText(SavedDatas envelope)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, EnvelopeWriting))
        {
            writer.WriteStartObject();
            writer.WriteString(nameof(SavedDatas.PlayerDatas), envelope?.PlayerDatas ?? "");
            writer.WriteString(nameof(SavedDatas.LevelsDatas), envelope?.LevelsDatas ?? "");
            writer.WriteEndObject();
        }
        string text = System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
        return EscapeNonAscii(text);
    }

    // Letters outside ASCII can only stand inside JSON strings, where \uXXXX reads back the same.
    private static string EscapeNonAscii(string text)
    {
        int first = 0;
        while (first < text.Length && text[first] < 0x80) first++;
        if (first == text.Length) return text;
        var escaped = new System.Text.StringBuilder(text.Length + 16);
        escaped.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (c < 0x80) escaped.Append(c);
            else escaped.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return escaped.ToString();
    }

    /// <summary>ASCII bytes; a character outside ASCII is written as '?' (our JSON escapes them, so none occur).</summary>
    public static byte[] ToBytes(string text)
    {
        text ??= "";
        var bytes = new byte[text.Length];
        for (int i = 0; i < text.Length; i++) bytes[i] = text[i] < 0x80 ? (byte)text[i] : (byte)'?';
        return bytes;
    }

    /// <summary>The ASCII text of the bytes, or null when a byte lies outside ASCII.</summary>
    public static string FromBytes(byte[] data)
    {
        if (data == null) return null;
        foreach (byte b in data)
            if (b >= 0x80) return null;
        return System.Text.Encoding.ASCII.GetString(data);
    }

    /// <summary>
    /// The envelope of a cloud text, or null with the reason in <paramref name="problem"/> when the
    /// text is empty, not a JSON object, or either record inside is missing or not a JSON object.
    /// </summary>
    public static SavedDatas Parse(string cloudData, out string problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(cloudData)) { problem = "the copy is empty"; return null; }
        var envelope = JsonRecords.FromJson<SavedDatas>(cloudData);
        if (envelope == null) { problem = "the copy is not a JSON object"; return null; }
        if (JsonRecords.FromJson<PlayerDatas>(envelope.PlayerDatas) == null) { problem = "its PlayerDatas is not a record"; return null; }
        if (JsonRecords.FromJson<LevelsDatas>(envelope.LevelsDatas) == null) { problem = "its LevelsDatas is not a record"; return null; }
        return envelope;
    }
}
