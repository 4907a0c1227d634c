using System.Numerics;
using Raylib_cs;

namespace Rollimo.Engine.Rendering;

public sealed unsafe partial class RenderSystem
{
    private void DrawCamera(Camera camera, float alpha, int width, int height)
    {
        var eye = camera.InterpolatedPosition(alpha);
        var rotation = camera.Transform.Rotation;
        float aspect = height > 0 ? (float)width / height : 1f;
        var view = CameraMath.View(eye, rotation);
        var projection = CameraMath.Perspective(camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);
        var viewProjection = view * projection;

        switch (camera.Clear)
        {
            case CameraClear.Sky:
                DrawSky(camera, width, height);
                break;
            case CameraClear.SolidColor:
                Raylib.ClearBackground(Conversions.ToRaylib(camera.BackgroundColor));
                _stats.Cleared(Conversions.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClear.DepthOnly:
                // A clear with colour writes masked off empties the depth buffer only.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                _stats.Cleared(null);
                break;
        }

        var fog = camera.FogColor(_settings);
        int shadows = PickShadows(eye);
        _shadowCount = shadows;
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        _shaders.SetFrame(_settings, eye, forward, fog, shadows, _shadowDiscs, _shadowStrengths);

        // Let raylib set up its 3D state, then put our own matrices in: our near and far planes
        // and our projection, in raylib's transposed layout.
        var rlCamera = new Camera3D(eye, eye + Vector3.Transform(-Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation),
                                    camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(rlCamera);
        Rlgl.SetMatrixProjection(Conversions.ToRaylib(projection));
        Rlgl.SetMatrixModelView(Conversions.ToRaylib(view));

        var frustum = Frustum.FromViewProjection(viewProjection);
        float pixelsPerUnit = height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        float detail = MathF.Max(0.1f, _host.Quality.LodBias);
        _queue.Build(_world, eye, frustum, alpha, _settings.Batching, pixelsPerUnit,
                     _settings.CullBelowPixels / detail, _settings.LowDetailBelowPixels / detail,
                     _settings.MergedLowDetailBelowPixelsPerUnit / detail);
        CulledLastFrame += _queue.Culled;
        DrawOpaque();
        DrawTransparent();
        DrawParticles(rotation, frustum);
        DrawLabels(rotation, frustum);

        Raylib.EndMode3D();
    }

    // The nearest blob shadows with something under them go to the shader (it takes a few).
    private int PickShadows(Vector3 eye)
    {
        _shadowPick.Clear();
        foreach (var s in _world.Shadows)
            if (s.HasGround && s.CurrentStrength > 0.001f) _shadowPick.Add(s);
        for (int i = 1; i < _shadowPick.Count; i++)
        {
            var s = _shadowPick[i];
            float d = Vector3.DistanceSquared(eye, s.GroundPoint);
            int j = i - 1;
            while (j >= 0 && Vector3.DistanceSquared(eye, _shadowPick[j].GroundPoint) > d) { _shadowPick[j + 1] = _shadowPick[j]; j--; }
            _shadowPick[j + 1] = s;
        }
        int n = Math.Min(_shadowPick.Count, LitShaderSource.MaxBlobShadows);
        for (int i = 0; i < n; i++)
        {
            var s = _shadowPick[i];
            // Slide the blob a little away from the sun, the way a real shadow falls, so that it
            // peeks out from under a ball seen from above instead of hiding right beneath it.
            var sun = _settings.SunDirection;
            float lift = MathF.Max(0f, s.Transform.Position.Y - s.GroundPoint.Y);
            var slide = sun.Y < -0.2f ? new Vector3(sun.X, 0, sun.Z) * (lift / -sun.Y) : Vector3.Zero;
            _shadowDiscs[i] = new Vector4(s.GroundPoint + slide, s.CurrentRadius);
            _shadowStrengths[i] = s.CurrentStrength;
        }
        return n;
    }

    // Sky colour by the height of the view direction above the horizon: the horizon colour (also
    // the fog's, so distant things melt into it) at and below the horizon line, blending to the
    // zenith colour 60° up. Rows of the screen are filled with one vertical gradient, which
    // follows that rule closely for the fields of view the game uses.
    private void DrawSky(Camera camera, int width, int height)
    {
        var horizon = Conversions.ToRaylib(camera.SkyHorizonColor);
        Raylib.ClearBackground(horizon);
        _stats.Cleared(horizon);
        var t = camera.Transform;
        var size = new Vector2(width, height);
        var topRay = CameraMath.ScreenPointToRay(new Vector2(width * 0.5f, 0), size, t.Position, t.Rotation, camera.FieldOfView, 1f);
        if (topRay.Direction.Y <= 0f) return;   // looking down: no sky on screen
        var bottomRay = CameraMath.ScreenPointToRay(new Vector2(width * 0.5f, height), size, t.Position, t.Rotation, camera.FieldOfView, 1f);
        float eTop = MathF.Asin(Math.Clamp(topRay.Direction.Y, -1f, 1f));
        float eBottom = MathF.Asin(Math.Clamp(bottomRay.Direction.Y, -1f, 1f));
        // Row where the view crosses the horizon (elevation 0), by linear interpolation in elevation.
        float horizonRow = eTop - eBottom > 1e-5f ? height * eTop / (eTop - eBottom) : height;
        int rows = (int)MathF.Min(height, MathF.Ceiling(horizonRow));
        float eLast = horizonRow > height ? eBottom : 0f;
        var colourTop = SkyAt(camera, eTop);
        var colourLast = SkyAt(camera, eLast);
        Raylib.DrawRectangleGradientV(0, 0, width, rows, colourTop, colourLast);
        _stats.DrewGradient(width, rows, colourTop, colourLast);
        DrawCalls++;
    }

    private static Raylib_cs.Color SkyAt(Camera camera, float elevation)
    {
        float k = Math.Clamp(elevation / (MathF.PI / 3f), 0f, 1f);
        return Conversions.ToRaylib(Color.Lerp(camera.SkyHorizonColor, camera.SkyTopColor, MathF.Sqrt(k)));
    }
}
