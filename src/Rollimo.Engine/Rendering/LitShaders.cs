using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// Every variant of the lighting shader, compiled when the window opens (so that none is built
/// in the middle of play) and all given the frame's light, fog and shadow together. Owned by the
/// render system.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly LitShader[] _variants = new LitShader[LitVariant.Count];

    public LitShaders()
    {
        for (int i = 0; i < _variants.Length; i++) _variants[i] = new LitShader(LitVariant.FromIndex(i));
    }

    public bool IsValid => Array.TrueForAll(_variants, v => v.IsValid);

    public LitShader this[LitVariant variant] => _variants[variant.Index];

    public void SetFrame(RenderSettings s, Vector3 viewPosition, Vector3 viewForward, Color fog, int shadowCount, Vector4[] shadowDiscs, float[] shadowStrengths)
    {
        foreach (var v in _variants) v.SetFrame(s, viewPosition, viewForward, fog, shadowCount, shadowDiscs, shadowStrengths);
    }

    public void Dispose()
    {
        foreach (var v in _variants) v.Dispose();
    }
}
