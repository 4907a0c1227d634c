using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// The camera's matrices and screen mappings, computed on the CPU in our row-vector convention so
/// they work (and are tested) without a window. Clip space is OpenGL's: depth −1 at the near plane,
/// +1 at the far plane. Screen points are pixels, origin top-left, y down.
/// </summary>
public static class CameraMath
{
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float top = near * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        float right = top * aspect;
        var m = new Matrix4x4
        {
            M11 = near / right,
            M22 = near / top,
            M33 = -(far + near) / (far - near),
            M34 = -1f,
            M43 = -2f * far * near / (far - near),
        };
        return m;
    }

    /// <summary>World to view space for a camera at <paramref name="position"/> looking down its own −Z.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
    }

    /// <summary>The ray from the camera through a screen pixel, starting on the near plane.</summary>
    public static Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize, Vector3 position, Quaternion rotation,
                                       float fieldOfViewDegrees, float near)
    {
        float aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        float ndcX = screenSize.X > 0 ? 2f * screenPoint.X / screenSize.X - 1f : 0f;
        float ndcY = screenSize.Y > 0 ? 1f - 2f * screenPoint.Y / screenSize.Y : 0f;
        float tan = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var local = new Vector3(ndcX * tan * aspect, ndcY * tan, -1f);
        var dir = Vector3.Normalize(Vector3.Transform(local, rotation));
        // local has z = −1, so the near plane is near × local away along the ray.
        var origin = position + Vector3.Transform(local * near, rotation);
        return new Ray(origin, dir);
    }

    /// <summary>
    /// A world point in screen pixels; z is its distance in front of the camera along the view
    /// direction (negative behind it, where x and y mean nothing).
    /// </summary>
    public static Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize, in Matrix4x4 view, in Matrix4x4 projection)
    {
        var v = Vector3.Transform(world, view);
        var clip = Vector4.Transform(new Vector4(v, 1f), projection);
        float w = MathF.Abs(clip.W) > 1e-12f ? clip.W : 1e-12f;
        float x = (clip.X / w + 1f) * 0.5f * screenSize.X;
        float y = (1f - clip.Y / w) * 0.5f * screenSize.Y;
        return new Vector3(x, y, -v.Z);
    }
}
