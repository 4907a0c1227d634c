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

float blobShadow(vec3 p, vec3 n) {
    float light = 1.0;
    for (int i = 0; i < shadowCount; i++) {
        vec4 disc = shadowDiscs[i];
        float r = disc.w;
        float d = length(p.xz - disc.xz) / r;
        // Only surfaces near the ground point under the caster, facing up, take the shadow.
        float tolerance = max(0.12, r * 0.8);
        float dy = abs(p.y - disc.y);
        float nearGround = 1.0 - smoothstep(tolerance * 0.5, tolerance, dy);
        float facing = smoothstep(0.2, 0.6, n.y);
        float core = 1.0 - smoothstep(0.1, 1.0, d);
        light *= 1.0 - shadowStrengths[i] * core * nearGround * facing;
    }
    return light;
}

void main() {
    vec4 texel = texture(texture0, fragTexCoord);
    vec4 base = texel * colDiffuse;
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    vec3 color = base.rgb;
    if (lit > 0.5) {
        vec3 l = -lightDir;
        // Half-Lambert wrap keeps the unlit sides of toys soft instead of black.
        float diff = max(dot(n, l), 0.0);
        float wrap = clamp(dot(n, l) * 0.5 + 0.5, 0.0, 1.0);
        vec3 v = normalize(viewPos - fragPosition);
        vec3 h = normalize(l + v);
        float shine = mix(16.0, 96.0, clamp(glossiness, 0.0, 1.0));
        float spec = pow(max(dot(n, h), 0.0), shine) * glossiness * 0.45 * step(0.0, dot(n, l));
        vec3 amb = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
        float shadow = receiveShadow > 0.5 ? blobShadow(fragPosition, n) : 1.0;
        // A blob shadow takes the sun away and dims the sky light a little, like a real contact shadow.
        color = base.rgb * (amb * (0.55 + 0.45 * shadow) + lightColor * (diff * 0.75 + wrap * 0.25) * shadow)
              + lightColor * spec * shadow;
    }
    float dist = max(length(viewPos - fragPosition) - fogStart, 0.0);
    float fog = 1.0 - exp(-fogDensity * fogDensity * dist * dist);
    finalColor = vec4(mix(color, fogColor, clamp(fog, 0.0, 1.0)), base.a);
}";
}
