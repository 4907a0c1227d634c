using System.Text;

namespace Rollimo.Engine;

/// <summary>
/// The development log of one host: every line goes to "log.txt" in the data folder; warnings and
/// errors also go to the console (unless muted, as tests do), and the other lines only when asked for. Warnings are written exactly as the caller gives them,
/// because some of them are part of the game's observable behaviour.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly object _gate = new();
    // Sized for the lines kept, so that logging in play never grows it.
    private readonly List<string> _recent = new(DefaultKeepLast);
    private StreamWriter _file;
    private readonly string _filePath;

    /// <summary>Past this size the log file becomes "NAME.1" (replacing the one before) and a new one starts.</summary>
    public const long RotateBytes = 4 * 1024 * 1024;

    public Log(string filePath = null, bool echoToConsole = true)
    {
        EchoToConsole = echoToConsole;
        if (filePath == null) return;
        _filePath = filePath;
        OpenFile();
    }

    private void OpenFile()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_filePath))!);
            if (File.Exists(_filePath) && new FileInfo(_filePath).Length >= RotateBytes) File.Move(_filePath, _filePath + ".1", overwrite: true);
            _file = new StreamWriter(new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log we cannot write is not a reason to refuse to play.
            _file = null;
        }
    }

    public bool EchoToConsole { get; set; }

    /// <summary>Echo information lines too, not only warnings and errors (the game's --verbose).</summary>
    public bool EchoInfo { get; set; }

    /// <summary>How many lines <see cref="Lines"/> keeps; tests read the log back through it.</summary>
    public int KeepLast { get; set; } = DefaultKeepLast;

    private const int DefaultKeepLast = 2000;

    public IReadOnlyList<string> Lines { get { lock (_gate) return _recent.ToArray(); } }

    public void Info(string message) => Write("", message);

    public void Warning(string message) => Write("warning: ", message);

    public void Error(string message) => Write("error: ", message);

    public bool Contains(string fragment)
    {
        lock (_gate)
        {
            foreach (var line in _recent)
                if (line.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private void Write(string prefix, string message)
    {
        string line = prefix + message;
        lock (_gate)
        {
            _recent.Add(line);
            if (_recent.Count > KeepLast) _recent.RemoveRange(0, _recent.Count - KeepLast);
            if (EchoToConsole && (prefix.Length > 0 || EchoInfo))
            {
                if (prefix.Length == 0) Console.WriteLine(line); else Console.Error.WriteLine(line);
            }
            try
            {
                if (_file != null) WriteStamped(line);
                if (_file != null && _file.BaseStream.Position >= RotateBytes)
                {
                    _file.Dispose();
                    OpenFile();
                }
            }
            catch (IOException) { _file = null; }
        }
    }

    // The file's line is put together in a buffer kept between lines: the game logs now and then in
    // play (a checkpoint's routes, an event posted), and that must leave no garbage.
    private char[] _lineBuffer = new char[256];

    private void WriteStamped(string line)
    {
        const int StampChars = 32;
        int needed = StampChars + line.Length + Environment.NewLine.Length;
        if (_lineBuffer.Length < needed) _lineBuffer = new char[Math.Max(needed, _lineBuffer.Length * 2)];
        var into = _lineBuffer.AsSpan();
        // The current culture's time separator, as the stamp has always been written.
        if (!DateTime.Now.TryFormat(into[..StampChars], out int n, "HH:mm:ss.fff ", null)) n = 0;
        line.AsSpan().CopyTo(into[n..]);
        n += line.Length;
        Environment.NewLine.AsSpan().CopyTo(into[n..]);
        n += Environment.NewLine.Length;
        _file.Write(into[..n]);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
