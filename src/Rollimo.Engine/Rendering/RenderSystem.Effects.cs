using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Rollimo.Engine.Rendering;

public sealed unsafe partial class RenderSystem
{
    // Pixels per letter when text is baked: large enough to stay crisp on a 1080p screen.
    private const float LabelPixels = 64f;

    // Particles go out in one flush per blend mode, for the same reason as labels.
    private void DrawParticles(Quaternion cameraRotation, in Frustum frustum)
    {
        if (_world.Particles.Count == 0) return;
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawParticlePass(right, up, frustum, additive: false);
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
        DrawParticlePass(right, up, frustum, additive: true);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawParticlePass(Vector3 right, Vector3 up, in Frustum frustum, bool additive)
    {
        bool drew = false;
        foreach (var effect in _world.Particles)
        {
            if (effect.Additive != additive || effect.ParticleCount == 0) continue;
            if (!frustum.Intersects(effect.Transform.Position, 20f)) continue;
            var sprite = _gpu.GetTexture(effect.Texture ?? _particleSprite);
            Rlgl.SetTexture(sprite.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var p in effect.Live)
            {
                effect.Evaluate(p, out var color, out float size);
                if (color.A <= 0.002f || size <= 0f) continue;
                float half = size * 0.5f;
                Vector3 r, u;
                if (p.Rotation != 0f)
                {
                    float a = p.Rotation * (MathF.PI / 180f);
                    float c = MathF.Cos(a), s = MathF.Sin(a);
                    r = (right * c + up * s) * half;
                    u = (up * c - right * s) * half;
                }
                else
                {
                    r = right * half;
                    u = up * half;
                }
                var rc = Conversions.ToRaylib(color);
                Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
                Quad(p.Position, r, u);
            }
            Rlgl.End();
            DrawCalls++;
            _stats.DrewImmediate(2 * effect.ParticleCount);
            drew = true;
        }
        Rlgl.SetTexture(0);
        if (drew) Rlgl.DrawRenderBatchActive();
    }

    // All labels go out in at most two flushes of raylib's batch (one per depth-test setting): a
    // flush per label would make a software driver finish the frame so far each time.
    private void DrawLabels(Quaternion cameraRotation, in Frustum frustum)
    {
        if (_world.Labels.Count == 0) return;
        var camRight = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var camUp = Vector3.Transform(Vector3.UnitY, cameraRotation);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        DrawLabelPass(camRight, camUp, frustum, depthTest: true);
        Rlgl.DisableDepthTest();
        DrawLabelPass(camRight, camUp, frustum, depthTest: false);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawLabelPass(Vector3 camRight, Vector3 camUp, in Frustum frustum, bool depthTest)
    {
        bool drew = false;
        foreach (var label in _world.Labels)
        {
            if (label.DepthTest != depthTest || string.IsNullOrEmpty(label.Text)) continue;
            var t = label.Transform;
            var centre = t.Position;
            if (!frustum.Intersects(centre, label.CharacterSize * 10f)) continue;
            var baked = Bake(label);
            var gpu = _gpu.GetTexture(baked);
            float height = label.CharacterSize * baked.Height / LabelPixels * MathF.Abs(t.LossyScale.Y);
            float width = height * baked.Width / baked.Height;
            Vector3 right, up;
            if (label.Billboard) { right = camRight; up = camUp; }
            else { right = t.Right; up = t.Up; }
            // A texture switch opens a new draw inside the same batch; no flush needed.
            Rlgl.SetTexture(gpu.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Quad(centre, right * (width * 0.5f), up * (height * 0.5f));
            Rlgl.End();
            DrawCalls++;
            _stats.DrewImmediate(2);
            drew = true;
        }
        Rlgl.SetTexture(0);
        if (drew) Rlgl.DrawRenderBatchActive();
    }

    // The label's text as a transparent picture with a margin for the outline; baked again only
    // when the text or its colours change. A change of the same size ("1/6" to "2/6") keeps the
    // texture and only uploads it again.
    private Texture Bake(TextMesh label)
    {
        if (label.Baked != null && label.BakedVersion == label.Version) return label.Baked;
        int outline = (int)MathF.Round(label.OutlineWidth * LabelPixels);
        var text = label.Text;
        int lineCount = 1;
        float widest = 1f;
        if (text.IndexOf('\n') < 0) widest = MathF.Max(widest, _gpu.MeasureText(text, LabelPixels).X);
        else
        {
            var lines = text.Split('\n');
            lineCount = lines.Length;
            foreach (var line in lines) widest = MathF.Max(widest, _gpu.MeasureText(line, LabelPixels).X);
        }
        int w = (int)MathF.Ceiling(widest) + 2 * outline + 8;
        int h = (int)MathF.Ceiling(LabelPixels * 1.1f * lineCount) + 2 * outline + 8;
        var texture = label.Baked;
        if (texture == null || texture.Width != w || texture.Height != h)
        {
            if (texture != null) _gpu.Release(texture);
            texture = Texture.Painted(w, h, "label", TransparentGround);
            texture.Repeat = false;
            texture.Filter = TextureFilter.Trilinear;
        }
        texture.BakedText = new TextBake(text, LabelPixels, label.Color, label.OutlineColor, outline);
        texture.MarkChanged();
        label.Baked = texture;
        label.BakedVersion = label.Version;
        return texture;
    }

    // A label's ground is transparent, and its text is drawn straight into the picture uploaded:
    // it keeps no pixels of its own.
    private static readonly Action<byte[]> TransparentGround = static _ => { };

    // One textured quad around a centre, counter-clockwise as seen from the front.
    private static void Quad(Vector3 c, Vector3 r, Vector3 u)
    {
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(c.X - r.X - u.X, c.Y - r.Y - u.Y, c.Z - r.Z - u.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(c.X + r.X - u.X, c.Y + r.Y - u.Y, c.Z + r.Z - u.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(c.X + r.X + u.X, c.Y + r.Y + u.Y, c.Z + r.Z + u.Z);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(c.X - r.X + u.X, c.Y - r.Y + u.Y, c.Z - r.Z + u.Z);
    }
}
