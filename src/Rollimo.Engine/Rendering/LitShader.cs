/*
 * Compiles the GLSL of one variant, looks up its uniforms and feeds them at two rates. SetFrame
 * uploads light, camera, fog and blob shadows unconditionally, while SetMaterial compares with
 * remembered values and sends only what differs from the previous material. Those remembered
 * values mirror what the GPU program holds, so uvTransform, glossiness, lit and blended must not
 * be written by any other route. Construction, uploads and Dispose all need the window's graphics
 * context to be alive.
 */
using System.Numerics;
using Raylib_cs;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// One compiled variant of the lighting shader and its uniform locations. Owned by
/// <see cref="LitShaders"/>.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _lightDir, _lightColor, _skyAmbient, _groundAmbient, _viewPos, _fogColor, _fogDensity, _fogStart;
    private readonly int _uvTransform, _glossiness, _lit, _blended, _shadowDiscs, _shadowStrengths;
    private readonly int _viewForward;

    // Uniforms change rarely between draws: remember the last values and skip repeated uploads.
    private Vector4 _lastUv = new(float.NaN);
    /// <summary>
    /// NaN equals nothing, itself included, so the first SetMaterial uploads every value.
    /// </summary>
    private float _lastGloss = float.NaN, _lastLit = float.NaN, _lastBlended = float.NaN;

    public LitShader(LitVariant variant)
    {
        Variant = variant;
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(variant), LitShaderSource.Fragment(variant));
        unsafe
        {
            // raylib's instanced drawing feeds the per-copy matrices through the MatrixModel slot,
            // so it must hold the attribute's location here instead of a uniform's.
            if (variant.Instanced && Shader.Locs != null)
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        // A name that this variant's GLSL lacks, such as shadowDiscs without SHADOW, gives -1, a
        // location that uploads ignore.
        _lightDir = Loc("lightDir"); _lightColor = Loc("lightColor");
        _skyAmbient = Loc("skyAmbient"); _groundAmbient = Loc("groundAmbient");
        _viewPos = Loc("viewPos"); _fogColor = Loc("fogColor"); _fogDensity = Loc("fogDensity"); _fogStart = Loc("fogStart");
        _uvTransform = Loc("uvTransform"); _glossiness = Loc("glossiness"); _lit = Loc("lit");
        _blended = Loc("blended");
        _shadowDiscs = Loc("shadowDiscs"); _shadowStrengths = Loc("shadowStrengths");
        _viewForward = Loc("viewForward");
    }

    public LitVariant Variant { get; }

    public Shader Shader { get; private set; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void SetFrame(RenderSettings s, Vector3 viewPosition, Vector3 viewForward, Color fog, int shadowCount, Vector4[] shadowDiscs, float[] shadowStrengths)
    {
        Raylib.SetShaderValue(Shader, _viewForward, viewForward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightDir, s.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, s.SunColor.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyAmbient, s.SkyAmbient.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundAmbient, s.GroundAmbient.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fog.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, s.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fogStart, s.FogStart, ShaderUniformDataType.Float);
        // The GLSL declares these arrays only under SHADOW and with one element each, so
        // shadowCount must stay within LitShaderSource.MaxBlobShadows.
        if (Variant.Shadowed && shadowCount > 0)
        {
            Raylib.SetShaderValueV(Shader, _shadowDiscs, shadowDiscs, ShaderUniformDataType.Vec4, shadowCount);
            Raylib.SetShaderValueV(Shader, _shadowStrengths, shadowStrengths, ShaderUniformDataType.Float, shadowCount);
        }
    }

    public void SetMaterial(Material m)
    {
        // The vertex shader multiplies by xy, then adds zw: scale 0.25 with offset 0.5 takes u = 1
        // to 0.75.
        var uv = new Vector4(m.MainTextureScale.X, m.MainTextureScale.Y, m.MainTextureOffset.X, m.MainTextureOffset.Y);
        if (uv != _lastUv) { Raylib.SetShaderValue(Shader, _uvTransform, uv, ShaderUniformDataType.Vec4); _lastUv = uv; }
        Set(_glossiness, m.Glossiness, ref _lastGloss);
        Set(_lit, m.Lit ? 1f : 0f, ref _lastLit);
        // At 0 the fragment shader writes alpha 1 whatever the picture holds; at 1 it writes the
        // colour's alpha times the picture's.
        Set(_blended, m.IsTransparent ? 1f : 0f, ref _lastBlended);
    }

    public void Dispose()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
        // With the handle cleared, a second Dispose finds Id 0 and unloads nothing.
        Shader = default;
    }

    private void Set(int loc, float value, ref float last)
    {
        if (value == last) return;
        Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Float);
        last = value;
    }

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
}
