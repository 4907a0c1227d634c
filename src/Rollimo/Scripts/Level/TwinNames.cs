namespace Rollimo;

/// <summary>The "…2" twins of the sounds that repeat quickly, built once so playing them allocates nothing.</summary>
public static class TwinNames
{
    private static readonly Dictionary<string, string> Twins = new(StringComparer.Ordinal)
    {
        ["magicShield"] = "magicShield2",
        ["success"] = "success2",
        ["count"] = "count2",
        ["gold"] = "gold2",
    };

    public static string Of(string name) => Twins.TryGetValue(name, out var twin) ? twin : name + "2";
}
