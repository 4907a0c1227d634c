using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// A perspective view of the world from its object's transform, looking down the object's
/// forward (−Z). Enabled cameras draw in increasing <see cref="Depth"/>; each clears first as
/// <see cref="Clear"/> says. Screen mappings use the host's screen size and work headless.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.05f;

    public float FarClipPlane { get; set; } = 400f;

    /// <summary>Draw order among cameras: lower first.</summary>
    public float Depth { get; set; }

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Color BackgroundColor { get; set; } = Color.FromBytes(150, 205, 245);

    public Color SkyTopColor { get; set; } = Color.FromBytes(110, 170, 235);

    /// <summary>Also the colour distant things fade into, unless the settings fix a fog colour.</summary>
    public Color SkyHorizonColor { get; set; } = Color.FromBytes(215, 232, 245);

    /// <summary>The camera tagged "MainCamera" of the running host, else the last one drawn.</summary>
    /// <summary>Where the camera was when the last physics step began, for drawing it in step with the bodies.</summary>
    internal Vector3 StepStartPosition;
    internal bool HasStepStart;

    /// <summary>
    /// The position drawn this frame: rigs that follow the ball move on physics steps, so the camera is
    /// blended between steps exactly as the bodies are, or the world would judder against the ball.
    /// </summary>
    public Vector3 InterpolatedPosition(float alpha) =>
        HasStepStart ? Vector3.Lerp(StepStartPosition, Transform.Position, alpha) : Transform.Position;

    public static Camera Main => Host.Current?.Services.Get<RenderWorld>().MainCamera;

    public float Aspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 16f / 9f;

    public Matrix4x4 ViewMatrix => CameraMath.View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix => CameraMath.Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>The ray from the camera through a screen point in pixels (origin top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) =>
        CameraMath.ScreenPointToRay(screenPoint, new Vector2(Screen.Width, Screen.Height), Transform.Position, Transform.Rotation,
                                    FieldOfView, NearClipPlane);

    /// <summary>A world point in screen pixels; z is its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) =>
        CameraMath.WorldToScreenPoint(world, new Vector2(Screen.Width, Screen.Height), ViewMatrix, ProjectionMatrix);

    /// <summary>The fog colour this camera's view uses.</summary>
    internal Color FogColor(RenderSettings settings) => settings.FogColor ?? SkyHorizonColor;

    public override void OnEnable() => RenderWorld.AddOnce(Host.Services.Get<RenderWorld>().Cameras, this);

    public override void OnDisable() => Host.Services.Get<RenderWorld>().Cameras.Remove(this);
}
