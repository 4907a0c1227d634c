using System.Collections;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;

namespace Rollimo;

// The opening camera flight over the level, its skipping, and the music that goes with it.
public partial class LevelController
{
    private void FlyIntro()
    {
        if (CameraStart == null || MainCamera == null) { BeginPlay(withLollipop: true); return; }
        t += Time.DeltaTime;
        var (from, to, curve) = Leg(camStartStep);
        if (from == null || to == null) { BeginPlay(withLollipop: true); return; }
        float e = Math.Clamp(curve.Evaluate(t / duration), 0f, 1f);
        var cam = CameraStart.Transform;
        cam.Position = Vector3.Lerp(from.Transform.Position, to.Transform.Position, e);
        cam.Rotation = Quaternion.Normalize(Quaternion.Lerp(from.Transform.Rotation, to.Transform.Rotation, e));

        if (camStartStep == 1 && Close(cam, flightPoints[1])) { camStartStep = 2; t = 0f; }
        if (camStartStep == 2 && Close(cam, flightPoints[3])) { camStartStep = 3; t = 0f; }
        if (camStartStep == 3 && Close(cam, MainCamera)) BeginPlay(withLollipop: true);
    }

    private (SceneObject from, SceneObject to, EasingCurve curve) Leg(int step) => step switch
    {
        1 => (flightPoints[0], flightPoints[1], curveStart),
        2 => (flightPoints[2], flightPoints[3], curveLinear),
        _ => (flightPoints[4], MainCamera, curveEnd),
    };

    private static bool Close(Transform cam, SceneObject point) =>
        point != null && Vector3.Distance(cam.Position, point.Transform.Position) < 0.005f;

    /// <summary>The flight is over or skipped: hand the camera and the controls to the player.</summary>
    private void BeginPlay(bool withLollipop)
    {
        SkipCanvas?.SetActive(false);
        DisplayCanvas?.SetActive(true);
        SwipeCanvas?.SetActive(true);
        LevelUi.SwitchCamera(MainCamera, CameraStart);
        if (ballScript != null) ballScript.move = true;
        SetCameraControl(true);
        startTime = Time.Time;
        camStartStep = 4;
        if (Intro != null) { Destroy(Intro); Intro = null; }
        if (withLollipop) PlayHighestLollipop();
        if (sceneName == "1-1") tutoScript?.MoveTuto();
        PlayFromStart = true;
        PlayBegan?.Invoke();
    }

    /// <summary>Raised when the player takes the controls, after the flight or a resumed attempt (the tutorial listens).</summary>
    public event Action PlayBegan;

    /// <summary>Whether the play that began last started at Start rather than at a resumed checkpoint:
    /// only such an attempt has a whole-level time.</summary>
    public bool PlayFromStart { get; private set; }

    /// <summary>Raised once when the ball crosses the finish line, before the tally panels open.</summary>
    public event Action AttemptFinished;

    private void PlayHighestLollipop()
    {
        int highest = Thresholds.Highest(nb_bonbons_pris);
        if (highest > 0) StartSequence(playAnim(sucetteImages[highest - 1], Sucette_effect, false, 0.8f));
    }

    public void skipIntro()
    {
        if (camStartStep > 3) return;
        skipIntroCheck = true;
        if (gameScript != null)
        {
            PlaySoundUI("UIbutton", 1f, 1f, 1f);
            AudioMusicManager?.FadeOut("music-adventure", 1f);
            StartSequence(WaitMusic());
        }
        BeginPlay(withLollipop: false);
    }

    private IEnumerator WaitIntroMusic()
    {
        yield return Wait.Seconds(15f);
        if (!skipIntroCheck) PlayMusicPlaylist();
    }

    private IEnumerator WaitMusic()
    {
        yield return Wait.Seconds(2f);
        if (skipIntroCheck) PlayMusicPlaylist();
    }
}
