namespace Rollimo.Engine.Platform;

/// <summary>Makes the ad network chosen on the command line (--ads=none|test|fail).</summary>
public static class AdsNetworks
{
    public static readonly IReadOnlyList<string> Kinds = ["none", "test", "fail", "fail-load", "fail-open"];

    /// <summary>The network of <paramref name="kind"/>; an empty or unknown kind gives "none" (and says so in <paramref name="warning"/>).</summary>
    public static IAdNetwork Create(string kind, AdsCallbackQueue queue, out string warning)
    {
        warning = null;
        switch (kind?.Trim().ToLowerInvariant())
        {
            case null or "" or "none": return new AdsNoNetwork(queue);
            case "test": return new AdsTestNetwork(queue);
            case "fail" or "fail-load" or "fail-open": return new AdsFailingNetwork(queue, kind.Trim().ToLowerInvariant());
            default:
                warning = $"Unknown ad network \"{kind}\" (expected {string.Join(", ", Kinds)}); playing without ads.";
                return new AdsNoNetwork(queue);
        }
    }
}
