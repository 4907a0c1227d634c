namespace Rollimo.Engine.Rendering;

/// <summary>
/// The toy world's one lighting model (GLSL 330): a warm sun with a soft highlight, a sky/ground
/// ambient that keeps shaded sides colourful, soft distance fog fading into the horizon colour,
/// and a round blob shadow laid on whatever surface lies under its caster (the ball; the game has
/// one at a time, and each more would cost every pixel). Two vertex stages: one per drawn mesh, one for instanced copies.
/// </summary>
/// <remarks>
/// Software rasterisers run every branch of a fragment shader for every pixel, so the per-pixel
/// work is kept small: sun and sky light are worked out per vertex (exact on flat faces, smooth
/// enough on the finely cut round toys), the pixel adds the highlight, the blobs and the fog.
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
out vec3 fragPosition;
out vec3 fragNormal;
out vec2 fragTexCoord;
out vec3 fragAmbient;
out vec3 fragSun;
void light(vec3 n) {
    float ndl = dot(n, -lightDir);
    fragAmbient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
    // Lambert plus a quarter of half-Lambert wrap keeps the sides of toys soft instead of black.
    fragSun = lightColor * (max(ndl, 0.0) * 0.75 + ndl * 0.125 + 0.125);
}";

    public const string VertexSingle = @"#version 330 core
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;" + LightingAtVertex + @"
void main() {
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    light(fragNormal);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    // raylib passes the per-copy model matrix as an attribute and view × projection as mvp.
    public const string VertexInstanced = @"#version 330 core
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in mat4 instanceTransform;
uniform mat4 mvp;" + LightingAtVertex + @"
void main() {
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    light(fragNormal);
    gl_Position = mvp * world;
}";

    public const string Fragment = @"#version 330 core
in vec3 fragPosition;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec3 fragAmbient;
in vec3 fragSun;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform float fogDensity;
uniform float fogStart;
uniform float glossiness;
uniform float lit;
uniform float receiveShadow;
uniform float blended;
uniform int shadowCount;
uniform vec4 shadowDiscs[1];
uniform float shadowStrengths[1];
out vec4 finalColor;

// Darkening by one blob: round and soft-edged, only on upward surfaces near the ground point
// below its caster (so a plank the ball rolls over does not shade the floor beneath it).
float blob(vec4 disc, float strength, vec3 p, float ny) {
    float d = length(p.xz - disc.xz) / disc.w;
    float tolerance = max(0.12, disc.w * 0.8);
    float nearGround = clamp(2.0 - 2.0 * abs(p.y - disc.y) / tolerance, 0.0, 1.0);
    float facing = clamp(ny * 2.5 - 0.5, 0.0, 1.0);
    float core = clamp((1.0 - d) * 1.1, 0.0, 1.0);
    core = core * core * (3.0 - 2.0 * core);
    return 1.0 - strength * core * nearGround * facing;
}

void main() {
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
    // Opaque surfaces use their picture's alpha as a cut-out (rounded card corners, leaves).
    if (blended < 0.5 && base.a < 0.5) discard;
    vec3 toEye = viewPos - fragPosition;
    float dist = length(toEye);
    vec3 n = normalize(fragNormal);
    float shadow = 1.0;
    if (shadowCount > 0) shadow *= blob(shadowDiscs[0], shadowStrengths[0], fragPosition, n.y);
    shadow = mix(1.0, shadow, receiveShadow);
    // A small highlight of fixed sharpness (x^64 by squaring), its strength set by the glossiness.
    vec3 h = normalize(toEye / dist - lightDir);
    float s = max(dot(n, h), 0.0);
    s *= s; s *= s; s *= s; s *= s; s *= s; s *= s;
    float highlight = s * glossiness * 0.35 * step(0.0, -dot(n, lightDir));
    // A blob shadow takes the sun away and dims the sky light a little, like a real contact shadow.
    vec3 shaded = base.rgb * (fragAmbient * (0.55 + 0.45 * shadow) + fragSun * shadow) + lightColor * (highlight * shadow);
    vec3 color = mix(base.rgb, shaded, lit);
    float fd = max(dist - fogStart, 0.0) * fogDensity;
    float fog = 1.0 - exp(-fd * fd);
    finalColor = vec4(mix(color, fogColor, fog), mix(1.0, base.a, blended));
}";
}
