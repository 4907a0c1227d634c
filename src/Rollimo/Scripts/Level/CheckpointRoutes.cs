using System.Globalization;
using System.Text;

namespace Rollimo;

/// <summary>
/// Reading the checkpoint layout of a level: names "R-N" (route R, index N), "Start" and "Finish",
/// the route string that says where each side route branches, which checkpoints are open, and
/// where a jump lands. Pure functions over names, so the rules can be checked without a scene.
/// </summary>
public static class CheckpointRoutes
{
    public const int MaxRoutes = 19;

    /// <summary>Splits "R-N" into two integers; false for "Start", "Finish" and anything else.</summary>
    public static bool TrySplit(string name, out int route, out int index)
    {
        route = 0;
        index = 0;
        if (string.IsNullOrEmpty(name)) return false;
        int dash = name.IndexOf('-');
        if (dash <= 0 || dash != name.LastIndexOf('-') || dash == name.Length - 1) return false;
        if (!int.TryParse(name.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out route)
            || !int.TryParse(name.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out index))
        {
            route = index = 0;
            return false;
        }
        return true;
    }

    public static bool IsNumbered(string name) => name != "Start" && name != "Finish";

    /// <summary>
    /// Counts the checkpoints of each route into <paramref name="counts"/>. A route number outside
    /// 0..18 cannot be stored; it is skipped and reported to <paramref name="onBadName"/>.
    /// </summary>
    public static void CountPerRoute(IReadOnlyList<string> names, int[] counts, Action<string> onBadName = null)
    {
        foreach (var name in names)
        {
            if (!IsNumbered(name)) continue;
            if (!TrySplit(name, out int r, out _) || r >= counts.Length) { onBadName?.Invoke(name); continue; }
            counts[r]++;
        }
    }

    /// <summary>
    /// The route string: one "branch:count" entry per side route, in hierarchy order, joined by ",".
    /// A side route placed right after another keeps the same branch; one still open when the list
    /// ends (followed directly by "Finish") is left out.
    /// </summary>
    public static string BuildRouteString(IReadOnlyList<string> names)
    {
        var sb = new StringBuilder();
        int p = 0, c = 0;
        bool open = false;
        string branch = "", previous = "";
        foreach (var name in names)
        {
            if (TrySplit(name, out int d, out _))
            {
                if (d != p && !open)
                {
                    c += 1;
                    if (p == 0) branch = previous;
                    open = true;
                }
                else if (d == p && open) c += 1;
                else if (d != p && open)
                {
                    if (sb.Length > 0) sb.Append(',');
                    sb.Append(branch).Append(':').Append(c.ToString(CultureInfo.InvariantCulture));
                    open = d != 0;
                    c = open ? 1 : 0;
                }
                p = d;
            }
            else p = 0;
            previous = name;
        }
        return sb.ToString();
    }

    /// <summary>
    /// Which checkpoints are open when the ball stands at <paramref name="current"/>: the next one of
    /// its route, the side routes that branch here, and at the end of a side route the main route
    /// again after its branch. <paramref name="active"/> gets one flag per entry of <paramref name="names"/>
    /// ("Start" and "Finish" keep false); <paramref name="finishedRoutes"/> gets the side routes the
    /// player has already run, whose danger signs show their finished look.
    /// </summary>
    public static void OpenCheckpoints(IReadOnlyList<string> names, string routeString, string current,
        Func<string, bool> reached, bool[] active, List<int> finishedRoutes)
    {
        // Read in place, names compared as numbers: a checkpoint is passed in play, and making the
        // names and entries as strings each time would be garbage.
        TrySplit(current, out int r, out int n);
        for (int k = 0; k < names.Count; k++)
            active[k] = IsNumbered(names[k]) && IsName(names[k], r, n + 1);

        ReadOnlySpan<char> returnPoint = default, branch;
        bool returns = false;
        int i = 0, at = 0;
        while (NextEntry(routeString, ref at, out branch, out int count, out bool valid))
        {
            i++;
            if (!valid) continue;
            if (count == n && i == r) { returnPoint = branch; returns = true; break; }
            if (branch.SequenceEqual(current)) OpenSideRoute(names, i, branch, reached, active, finishedRoutes);
        }
        if (!returns) return;
        int j = 0;
        at = 0;
        while (NextEntry(routeString, ref at, out branch, out _, out bool valid))
        {
            j++;
            if (valid && branch.SequenceEqual(returnPoint)) OpenSideRoute(names, j, returnPoint, reached, active, finishedRoutes);
        }
    }

    private static void OpenSideRoute(IReadOnlyList<string> names, int route, ReadOnlySpan<char> branch,
        Func<string, bool> reached, bool[] active, List<int> finishedRoutes)
    {
        TrySplit(branch, out int br, out int bn);
        for (int k = 0; k < names.Count; k++)
        {
            var name = names[k];
            if (!IsNumbered(name)) continue;
            if (IsName(name, br, bn + 1)) active[k] = true;
            if (IsName(name, route, 1))
            {
                if (reached(name)) { if (!finishedRoutes.Contains(route)) finishedRoutes.Add(route); }
                else active[k] = true;
            }
        }
    }

    /// <summary>Whether <paramref name="name"/> is exactly <see cref="Name"/>(route, index), without making that string.</summary>
    private static bool IsName(string name, int route, int index)
    {
        Span<char> wanted = stackalloc char[24];
        route.TryFormat(wanted, out int a, provider: CultureInfo.InvariantCulture);
        wanted[a] = '-';
        index.TryFormat(wanted[(a + 1)..], out int b, provider: CultureInfo.InvariantCulture);
        return name.AsSpan().SequenceEqual(wanted[..(a + 1 + b)]);
    }

    private static bool TrySplit(ReadOnlySpan<char> name, out int route, out int index)
    {
        route = index = 0;
        int dash = name.IndexOf('-');
        if (dash <= 0 || dash != name.LastIndexOf('-') || dash == name.Length - 1) return false;
        if (!int.TryParse(name[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out route)
            || !int.TryParse(name[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out index))
        {
            route = index = 0;
            return false;
        }
        return true;
    }

    /// <summary>
    /// The next entry of a route string from <paramref name="at"/>, read as <see cref="Entries"/>
    /// reads it (an empty string has none; an empty piece between commas is one, not valid);
    /// false past the last. Start at 0.
    /// </summary>
    private static bool NextEntry(string routeString, scoped ref int at, out ReadOnlySpan<char> branch, out int count, out bool valid)
    {
        branch = default;
        count = 0;
        valid = false;
        if (string.IsNullOrEmpty(routeString) || at < 0) return false;
        int comma = routeString.IndexOf(',', at);
        var entry = routeString.AsSpan(at, (comma < 0 ? routeString.Length : comma) - at);
        at = comma < 0 ? -1 : comma + 1;
        int colon = entry.IndexOf(':');
        if (colon < 0 || entry[(colon + 1)..].Contains(':')) return true;
        branch = entry[..colon];
        valid = int.TryParse(entry[(colon + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out count);
        return true;
    }

    /// <summary>
    /// Where the jump button sends the ball from <paramref name="current"/>; empty when the layout
    /// has no answer.
    /// </summary>
    public static string JumpTarget(string current, int[] counts, IEnumerable<string> reached)
    {
        if (current == "Start") return "0-1";
        if (current == "Finish") return "Finish";
        if (!TrySplit(current, out int r, out int n) || r >= counts.Length) return "";
        if (r == 0 && n == counts[0]) return "Finish";
        if (n < counts[r]) return Name(r, n + 1);
        if (r >= 1 && n == counts[r])
        {
            int highest = 0;
            foreach (var name in reached)
                if (TrySplit(name, out int rr, out int nn) && rr == 0 && nn > highest) highest = nn;
            return Name(0, highest + 1);
        }
        return "";
    }

    public static string Name(int route, int index) =>
        route.ToString(CultureInfo.InvariantCulture) + "-" + index.ToString(CultureInfo.InvariantCulture);

    public readonly record struct RouteEntry(string Branch, int Count, bool Valid);

    /// <summary>Every entry of a route string, in order; one without exactly one ":" is marked not valid but keeps its place.</summary>
    public static IEnumerable<RouteEntry> Entries(string routeString)
    {
        if (string.IsNullOrEmpty(routeString)) yield break;
        foreach (var entry in routeString.Split(','))
        {
            var parts = entry.Split(':');
            if (parts.Length != 2) { yield return new RouteEntry("", 0, false); continue; }
            bool ok = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count);
            yield return new RouteEntry(parts[0], count, ok);
        }
    }
}
