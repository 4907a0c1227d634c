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
