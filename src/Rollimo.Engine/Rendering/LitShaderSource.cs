namespace Rollimo.Engine.Rendering;

/// <summary>
/// The toy world's one lighting model (GLSL 330): a warm sun with a soft highlight, a sky/ground
/// ambient that keeps shaded sides colourful, soft distance fog fading into the horizon colour,
/// and up to <see cref="MaxBlobShadows"/> round blob shadows laid on whatever surface lies under
/// their casters. Two vertex stages: one per drawn mesh, one for instanced copies.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxBlobShadows = 4;

    public const string VertexSingle = @"#version 330 core
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 uvTransform;
out vec3 fragPosition;
out vec3 fragNormal;
out vec2 fragTexCoord;
void main() {
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    // raylib passes the per-copy model matrix as an attribute and view × projection as mvp.
    public const string VertexInstanced = @"#version 330 core
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in mat4 instanceTransform;
uniform mat4 mvp;
uniform vec4 uvTransform;
out vec3 fragPosition;
out vec3 fragNormal;
out vec2 fragTexCoord;
void main() {
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    gl_Position = mvp * world;
}";

    // Written for software rasterisers too: constant array indices, early outs that skip the
    // blob maths away from a shadow, one square root for the view distance.
    public const string Fragment = @"#version 330 core
in vec3 fragPosition;
in vec3 fragNormal;
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 skyAmbient;
uniform vec3 groundAmbient;
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform float fogDensity;
uniform float fogStart;
uniform float glossiness;
uniform float lit;
uniform float receiveShadow;
uniform int shadowCount;
uniform vec4 shadowDiscs[4];
uniform float shadowStrengths[4];
out vec4 finalColor;

// Darkening of one blob: round, soft-edged, only on upward surfaces near the ground point below its caster.
float blob(vec4 disc, float strength, vec3 p, float ny) {
    vec2 dxz = p.xz - disc.xz;
    float r2 = disc.w * disc.w;
    float d2 = dot(dxz, dxz);
    if (d2 >= r2) return 1.0;
    float tolerance = max(0.12, disc.w * 0.8);
    float dy = abs(p.y - disc.y);
    if (dy >= tolerance) return 1.0;
    float d = sqrt(d2 / r2);
    float core = 1.0 - smoothstep(0.1, 1.0, d);
    float nearGround = 1.0 - smoothstep(tolerance * 0.5, tolerance, dy);
    float facing = smoothstep(0.2, 0.6, ny);
    return 1.0 - strength * core * nearGround * facing;
}

void main() {
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
    vec3 color = base.rgb;
    vec3 toEye = viewPos - fragPosition;
    float dist = length(toEye);
    if (lit > 0.5) {
        vec3 n = normalize(fragNormal);
        if (!gl_FrontFacing) n = -n;
        vec3 l = -lightDir;
        float ndl = dot(n, l);
        // Lambert plus a quarter of half-Lambert wrap keeps the sides of toys soft instead of black.
        float diffuse = max(ndl, 0.0) * 0.75 + ndl * 0.125 + 0.125;
        float spec = 0.0;
        if (glossiness > 0.01 && ndl > 0.0) {
            vec3 h = normalize(l + toEye / dist);
            spec = pow(max(dot(n, h), 0.0), mix(16.0, 96.0, glossiness)) * glossiness * 0.45;
        }
        vec3 amb = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
        float shadow = 1.0;
        if (receiveShadow > 0.5 && shadowCount > 0) {
            shadow *= blob(shadowDiscs[0], shadowStrengths[0], fragPosition, n.y);
            if (shadowCount > 1) shadow *= blob(shadowDiscs[1], shadowStrengths[1], fragPosition, n.y);
            if (shadowCount > 2) shadow *= blob(shadowDiscs[2], shadowStrengths[2], fragPosition, n.y);
            if (shadowCount > 3) shadow *= blob(shadowDiscs[3], shadowStrengths[3], fragPosition, n.y);
        }
        // A blob shadow takes the sun away and dims the sky light a little, like a real contact shadow.
        color = base.rgb * (amb * (0.55 + 0.45 * shadow) + lightColor * diffuse * shadow) + lightColor * spec * shadow;
    }
    float fd = max(dist - fogStart, 0.0) * fogDensity;
    float fog = 1.0 - exp(-fd * fd);
    finalColor = vec4(mix(color, fogColor, fog), base.a);
}";
}
