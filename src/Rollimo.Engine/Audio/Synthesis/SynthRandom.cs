namespace Rollimo.Engine.Audio.Synthesis;

/// <summary>
/// A small seeded generator (xorshift64*) so that synthesised sounds come out the same on every
/// run and every machine; the host's random numbers stay for the game's own draws.
/// </summary>
public struct SynthRandom
{
    private ulong _state;

    public SynthRandom(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>A seed from a name (FNV-1a), so each sound or song has its own stable sequence.</summary>
    public static SynthRandom FromName(string name)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in name ?? "") { h ^= c; h *= 1099511628211UL; }
        return new SynthRandom(h);
    }

    public ulong NextBits()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }

    /// <summary>0 ≤ value &lt; 1.</summary>
    public float Value() => (NextBits() >> 40) / (float)(1UL << 24);

    /// <summary>-1 ≤ value &lt; 1: white noise.</summary>
    public float Signed() => Value() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>min ≤ value &lt; maxExclusive.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : min + (int)((NextBits() >> 33) % (ulong)(maxExclusive - min));

    public bool Chance(float probability) => Value() < probability;
}
