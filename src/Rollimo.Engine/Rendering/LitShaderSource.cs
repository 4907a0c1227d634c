namespace Rollimo.Engine.Rendering;

/// <summary>
/// The toy world's one lighting model (GLSL 330): a warm sun with a soft highlight, a sky/ground
/// ambient that keeps shaded sides colourful, soft distance fog fading into the horizon colour,
/// and a round blob shadow laid on whatever surface lies under its caster (the ball; the game has
/// one at a time, and each more would cost every pixel). Built in variants (<see cref="LitVariant"/>):
/// per drawn mesh or instanced, with or without a picture, a cut-out, a blob shadow.
/// </summary>
/// <remarks>
/// Software rasterisers run every instruction of a fragment shader for every pixel, and that is
/// where a frame's time goes, so nearly all the lighting is worked out per vertex: sun and sky
/// light, the highlight (exact enough on the finely cut round toys, faint on flat faces anyway)
/// and the depth the fog reads (view depth is linear across a triangle, so interpolating it is
/// exact even on a floor that runs from under the camera to the horizon); an unlit material gets
/// plain white light there too. What a variant does not need it does not carry: no picture, no
/// sample; no cut-out, no discard (which would also keep the driver from testing depth before
/// shading); no shadow nearby, no shadow maths and fewer values passed to each pixel.
/// </remarks>
internal static class LitShaderSource
{
    public const int MaxBlobShadows = 1;

    private const string LightingAtVertex = @"
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 skyAmbient;
uniform vec3 groundAmbient;
uniform vec4 uvTransform;
uniform vec3 viewPos;
uniform vec3 viewForward;
uniform float glossiness;
uniform float lit;
// Few values pass from vertex to pixel: a software rasteriser sets up and interpolates every one
// of them for every triangle. Light is the whole light (sky and sun), ShadowLoss what a blob
// shadow takes from it, Facing how much the surface faces up; Extra holds the highlight and the depth.
out vec2 fragTexCoord;
out vec3 fragLight;
out vec2 fragExtra;
#ifdef SHADOW
out vec3 fragPosition;
out vec3 fragShadowLoss;
out float fragFacing;
#endif
void light(vec3 n, vec3 p) {
    float ndl = dot(n, -lightDir);
    vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
    // Lambert plus a quarter of half-Lambert wrap keeps the sides of toys soft instead of black.
    vec3 sun = lightColor * (max(ndl, 0.0) * 0.75 + ndl * 0.125 + 0.125);
    // A small highlight of fixed sharpness (x^64 by squaring), its strength set by the glossiness.
    vec3 h = normalize(normalize(viewPos - p) - lightDir);
    float s = max(dot(n, h), 0.0);
    s *= s; s *= s; s *= s; s *= s; s *= s; s *= s;
    fragLight = mix(vec3(1.0), ambient + sun, lit);
    fragExtra = vec2(s * glossiness * 0.35 * step(0.0, ndl) * lit, dot(p - viewPos, viewForward));
#ifdef SHADOW
    fragPosition = p;
    // A blob shadow takes the sun away and dims the sky light a little, like a real contact shadow.
    fragShadowLoss = (ambient * 0.45 + sun) * lit;
    fragFacing = clamp(n.y * 2.5 - 0.5, 0.0, 1.0);     // blob shadows fall on upward surfaces only
#endif
}";

    private const string VertexSingle = @"
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;" + LightingAtVertex + @"
void main() {
    vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    light(normalize(vec3(matNormal * vec4(vertexNormal, 0.0))), world);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    // raylib passes the per-copy model matrix as an attribute and view × projection as mvp.
    private const string VertexInstanced = @"
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in mat4 instanceTransform;
uniform mat4 mvp;" + LightingAtVertex + @"
void main() {
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    light(normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal), world.xyz);
    gl_Position = mvp * world;
}";

    private const string FragmentBody = @"
in vec2 fragTexCoord;
in vec3 fragLight;
in vec2 fragExtra;
#ifdef SHADOW
in vec3 fragPosition;
in vec3 fragShadowLoss;
in float fragFacing;
uniform vec4 shadowDiscs[1];
uniform float shadowStrengths[1];
#endif
uniform sampler2D texture0;
uniform vec3 lightColor;
uniform vec4 colDiffuse;
uniform vec3 fogColor;
uniform float fogDensity;
uniform float fogStart;
uniform float blended;
out vec4 finalColor;

#ifdef SHADOW
// Darkening by one blob: round and soft-edged, only on upward surfaces near the ground point
// below its caster (so a plank the ball rolls over does not shade the floor beneath it).
// Worked from the squared distance, which saves a root per pixel.
float blob(vec4 disc, float strength, vec3 p, float facing) {
    vec2 d = (p.xz - disc.xz) / disc.w;
    float tolerance = max(0.12, disc.w * 0.8);
    float nearGround = clamp(2.0 - 2.0 * abs(p.y - disc.y) / tolerance, 0.0, 1.0);
    float core = clamp((1.0 - dot(d, d)) * 1.6, 0.0, 1.0);
    core = core * core * (3.0 - 2.0 * core);
    return 1.0 - strength * core * nearGround * facing;
}
#endif

void main() {
#ifdef TEXTURED
    vec4 base = colDiffuse * texture(texture0, fragTexCoord);
#else
    vec4 base = colDiffuse;
#endif
#ifdef CUTOUT
    // The picture's alpha cuts the shape out (rounded card corners, leaves).
    if (base.a < 0.5) discard;
#endif
#ifdef SHADOW
    float shadow = blob(shadowDiscs[0], shadowStrengths[0], fragPosition, fragFacing);
    vec3 color = base.rgb * (fragLight - fragShadowLoss * (1.0 - shadow)) + lightColor * (fragExtra.x * shadow);
#else
    vec3 color = base.rgb * fragLight + lightColor * fragExtra.x;
#endif
    float fd = max(fragExtra.y - fogStart, 0.0) * fogDensity;
    // The fog curve 1 - 1/e^(fd^2), with e^(fd^2) cut after four terms of its series: within 3 %
    // of the exact curve, a colour level at most on screen, and a software rasteriser no longer
    // works out an exponential for every pixel (some 6 % of the frame rate on level 1-1).
    float f2 = fd * fd;
    float fog = 1.0 - 1.0 / (1.0 + f2 * (1.0 + f2 * (0.5 + f2 * 0.16666667)));
    finalColor = vec4(mix(color, fogColor, fog), mix(1.0, base.a, blended));
}";

    public static string Vertex(LitVariant v) => Header(v) + (v.Instanced ? VertexInstanced : VertexSingle);

    public static string Fragment(LitVariant v) => Header(v) + FragmentBody;

    private static string Header(LitVariant v) =>
        "#version 330 core\n" +
        (v.Shadowed ? "#define SHADOW\n" : "") +
        (v.Picture != LitPicture.None ? "#define TEXTURED\n" : "") +
        (v.Picture == LitPicture.CutOut ? "#define CUTOUT\n" : "");
}
