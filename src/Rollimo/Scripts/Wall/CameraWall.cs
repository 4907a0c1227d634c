using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The wall's main camera: before each round it flies in low along the wall's foot and up to the
/// gangway, then shows the controls; from a launch to the landing it follows the falling ball.
/// Poses are the designer's, seen from in front of the wall (<see cref="WallFrame"/>).
/// </summary>
public class CameraWall : Behaviour
{
    public Vector3 position1 = new(-3.25f, -2.7f, -2.33f);
    public Vector3 position2 = new(1.88f, -2.7f, -2.33f);
    public Vector3 startPosition = new(0.3f, 1.36f, -7.3f);
    public Vector3 rotation1 = new(-12.68f, 20.65f, 0f);
    public Vector3 rotation2 = new(-12.68f, -17.65f, 0f);
    public Vector3 startRotation = new(8f, 0f, 0f);
    public float duration1 = 5.5f;
    public float duration2 = 1.5f;
    public int camStartStep = 1;
    public float t;
    public bool play;
    public bool go;
    public SceneObject ball;
    public Func<float, float> curveStart = WallCurves.Eased;

    private WallController _wall;
    private SceneObject _display;

    public override void Start()
    {
        _wall = Find(ObjectNames.WallController)?.GetComponent<WallController>();
        _display = Find(ObjectNames.PlayerUI)?.Transform.Find("Display Canvas")?.SceneObject;
        ball ??= Find(ObjectNames.Ball);
        play = false;
    }

    /// <summary>Starts the intro flight; the controls stay hidden until it ends.</summary>
    public void Play()
    {
        // Called by the wall's round, which may come before this camera's own start.
        _wall ??= Find(ObjectNames.WallController)?.GetComponent<WallController>();
        _display ??= Find(ObjectNames.PlayerUI)?.Transform.Find("Display Canvas")?.SceneObject;
        go = false;
        if (_wall != null) _wall.move = false;
        Transform.LocalPosition = WallFrame.ToWorld(position1);
        Transform.LocalRotation = WallFrame.Rotation(rotation1);
        _display?.SetActive(false);
        camStartStep = 1;
        t = 0f;
        play = true;
    }

    public void Go() => go = true;

    public override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (play && camStartStep <= 3)
        {
            t += dt;
            if (camStartStep == 1)
            {
                if (Leg(position1, rotation1, position2, rotation2, duration1))
                {
                    camStartStep = 2;
                    t = 0f;
                }
            }
            else if (camStartStep == 2 && Leg(position2, rotation2, startPosition, startRotation, duration2))
            {
                camStartStep = 3;
                t = 0f;
                _display?.SetActive(true);
                if (_wall != null) _wall.move = true;
            }
            if (camStartStep == 3) play = false;
        }

        if (go) Follow(dt);
    }

    // One step of an intro leg; true once the camera has arrived.
    private bool Leg(Vector3 fromPosition, Vector3 fromAngles, Vector3 toPosition, Vector3 toAngles, float duration)
    {
        float e = curveStart(t / duration);
        Vector3 position = fromPosition + (toPosition - fromPosition) * e;
        Transform.LocalPosition = WallFrame.ToWorld(position);
        Transform.LocalRotation = Quaternion.Lerp(WallFrame.Rotation(fromAngles), WallFrame.Rotation(toAngles), e);
        return Vector3.Distance(position, toPosition) < 0.005f;
    }

    private void Follow(float dt)
    {
        t += dt;
        Vector3 here = WallFrame.FromWorld(Transform.LocalPosition);
        float y = here.Y;
        // Lower down the camera looks more level and comes closer, so the slots fill the view.
        Quaternion target = WallFrame.Rotation(new Vector3((y + 2.825f) * 3f, 0f, 0f));
        Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, target, WallCurves.Eased(t / duration1));
        if (ball == null) return;
        Vector3 b = WallFrame.FromWorld(ball.Transform.Position);
        var goal = new Vector3(b.X / 2f, b.Y + (5.825f - y) / 14f, b.Z + (2.825f - y) * 0.5f - 4.8f);
        Transform.LocalPosition = WallFrame.ToWorld(here + (goal - here) * MathF.Min(1f, 3f * dt));
    }
}
