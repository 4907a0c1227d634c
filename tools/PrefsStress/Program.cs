// Writes ever-larger values through the preferences store until it is killed, so that a test can
// kill it at random moments and check that the file on disk always holds one complete value.
//
// Usage: PrefsStress <data folder>
// Prints "ready" once the first value is on disk. Each value is "<i>|<body>|<checksum>", where
// the body is i*13 copies of one letter and the checksum covers i and the body (see Payload).
using Rollimo.Engine;
using Rollimo.Engine.Data;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsStress <data folder>");
    return 2;
}

using var log = new Log(null, echoToConsole: false);
var store = new PreferencesStore(args[0], log);

// Continue from what the last (killed) run left, so the values keep growing across runs.
int i = 0;
string previous = store.GetString("stress", "");
int bar = previous.IndexOf('|');
if (bar > 0) int.TryParse(previous.AsSpan(0, bar), out i);

// Never outlive a test that forgot us.
var deadline = DateTime.UtcNow.AddSeconds(30);
bool announced = false;
while (DateTime.UtcNow < deadline)
{
    i++;
    store.SetString("stress", Payload(i));
    store.SetString("count", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    if (!announced)
    {
        Console.WriteLine("ready");
        Console.Out.Flush();
        announced = true;
    }
}
return 0;

static string Payload(int i)
{
    string body = new string((char)('a' + i % 26), i * 13);
    return i + "|" + body + "|" + Checksum(i, body).ToString("x8");
}

static uint Checksum(int i, string body)
{
    // FNV-1a over the index and the body.
    uint hash = 2166136261;
    foreach (char c in i + ":" + body) hash = (hash ^ c) * 16777619;
    return hash;
}
