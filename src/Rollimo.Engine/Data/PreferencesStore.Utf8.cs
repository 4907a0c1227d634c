using System.Text;

namespace Rollimo.Engine.Data;

public sealed partial class PreferencesStore
{
    /// <summary>
    /// Values handed over as UTF-8 bytes, kept in buffers reused from one save to the next. The
    /// string of such a value is only made when someone reads it; until then the file is written
    /// straight from the bytes, so a record saved over and over in play leaves no garbage.
    /// </summary>
    private readonly Dictionary<string, HeldBytes> _bytes = new(StringComparer.Ordinal);

    private sealed class HeldBytes
    {
        public byte[] Buffer = [];
        public int Length;
        /// <summary>The bytes are the value; the string in <see cref="_values"/> is out of date.</summary>
        public bool Current;

        public ReadOnlySpan<byte> Span => Buffer.AsSpan(0, Length);
    }

    /// <summary>
    /// Stores the UTF-8 text <paramref name="utf8Value"/> under <paramref name="key"/> and writes the
    /// file at once, as <see cref="SetString"/> does with the same text.
    /// </summary>
    public void SetStringUtf8(string key, ReadOnlySpan<byte> utf8Value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_bytes.TryGetValue(key, out var held)) _bytes[key] = held = new HeldBytes();
            if (held.Buffer.Length < utf8Value.Length)
                // Room to grow: a record gains a few entries between saves.
                held.Buffer = new byte[Math.Max(utf8Value.Length * 2, 256)];
            utf8Value.CopyTo(held.Buffer);
            held.Length = utf8Value.Length;
            held.Current = true;
            // The key itself must exist for Keys and HasKey; its string is made on the first read.
            if (!_values.ContainsKey(key)) _values[key] = "";
            WriteFile();
        }
    }

    /// <summary>
    /// Makes room for the value of <paramref name="key"/> to reach <paramref name="utf8Bytes"/> bytes,
    /// and for the file to hold it, so that a value that keeps growing in play (a record saved at
    /// every checkpoint) never grows a buffer while it is played.
    /// </summary>
    public void ReserveUtf8(string key, int utf8Bytes)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_bytes.TryGetValue(key, out var held)) _bytes[key] = held = new HeldBytes();
            int now = held.Current ? held.Length : Encoding.UTF8.GetByteCount(_values.GetValueOrDefault(key) ?? "");
            if (held.Buffer.Length < utf8Bytes)
            {
                var bigger = new byte[utf8Bytes];
                held.Span.CopyTo(bigger);
                held.Buffer = bigger;
            }
            // The file holds the value escaped, each quote of a record text written as \".
            int fileBytes = Serialise().Length + 2 * utf8Bytes;
            _fileBuffer.ResetWrittenCount();
            _fileBuffer.GetSpan(fileBytes);
            WarmEscapeBuffers(now, utf8Bytes);
        }
    }

    // The JSON writer escapes a long value in a buffer it rents from the shared pool, sized for the
    // worst case of six bytes per byte; the pool makes a buffer of each size the first time it is
    // asked for one. Asking now for the sizes between the value's and the room made means a value
    // growing in play finds them made.
    private static void WarmEscapeBuffers(int fromBytes, int toBytes)
    {
        const int MaxExpansion = 6;
        uint first = System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(fromBytes * MaxExpansion, 1024));
        for (long size = first; size <= toBytes * (long)MaxExpansion * 2; size *= 2)
            System.Buffers.ArrayPool<byte>.Shared.Return(System.Buffers.ArrayPool<byte>.Shared.Rent((int)size));
    }

    /// <summary>The string of a value held as bytes, made now; the bytes stay for the next save.</summary>
    private void Materialise(string key)
    {
        if (!_bytes.TryGetValue(key, out var held) || !held.Current) return;
        _values[key] = Encoding.UTF8.GetString(held.Span);
        held.Current = false;
    }

    private void MaterialiseAll()
    {
        foreach (var (key, held) in _bytes)
        {
            if (!held.Current) continue;
            _values[key] = Encoding.UTF8.GetString(held.Span);
            held.Current = false;
        }
    }

    /// <summary>A string value replaces whatever bytes the key held.</summary>
    private void Forget(string key)
    {
        if (_bytes.TryGetValue(key, out var held)) held.Current = false;
    }

    private bool HeldAsBytes(string key, out ReadOnlySpan<byte> utf8)
    {
        if (_bytes.TryGetValue(key, out var held) && held.Current)
        {
            utf8 = held.Span;
            return true;
        }
        utf8 = default;
        return false;
    }
}
