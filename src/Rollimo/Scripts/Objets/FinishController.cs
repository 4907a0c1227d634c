/*
 * Ends the level once the ball enters the trigger zone. Start looks up the ball, the level
 * controller, the banner and the two canvases; OnTriggerEnter hides the canvases, stops the ball
 * and starts FinishIE, which waits before calling the controller's Finish. The finish flag lets
 * that path run only once.
 */
using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Physics;

namespace Rollimo;

/// <summary>The finish line: freezes the ball, cheers, and hands over to the tally 1.5 s later.</summary>
public class FinishController : Behaviour
{
    public SceneObject ball;
    public BallController ballControllerScript;
    public SceneObject levelController;
    public LevelController levelScript;
    public SceneObject textFinish;
    public AnimationController m_Animator;
    public SceneObject DisplayCanvas, SwipeCanvas, PlayerUI;
    public bool finish;
    public AudioManager AudioManager;

    public override void Awake() => AudioManager = this.LevelSounds();

    public override void Start()
    {
        ballControllerScript = this.Ball();
        ball = ballControllerScript?.SceneObject;
        levelScript = this.LevelController();
        levelController = levelScript?.SceneObject;
        textFinish = Host.FindIncludingInactive("Finish_text");
        m_Animator = textFinish?.GetComponent<AnimationController>();
        PlayerUI = Find(ObjectNames.PlayerUI);
        DisplayCanvas = PlayerUI?.Transform.Find("Display Canvas")?.SceneObject;
        SwipeCanvas = PlayerUI?.Transform.Find("Swipe Canvas")?.SceneObject;
        // Clears any request left on the banner's animator, so that it appears only when the ball
        // arrives.
        m_Animator?.ResetTrigger("apparition");
        // Second try, for when the lookup in Awake found nothing.
        if (AudioManager == null) AudioManager = this.LevelSounds();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (finish || other?.SceneObject == null || other.SceneObject.Tag != "ball") return;
        DisplayCanvas?.SetActive(false);
        SwipeCanvas?.SetActive(false);
        AudioManager?.Play("victory", 1f, 1f);
        // Set before the sequence starts: a ball entering again during the 1.5 s wait would
        // otherwise start a second tally.
        finish = true;
        m_Animator?.SetTrigger("apparition");
        if (levelScript != null) levelScript.finished = true;
        if (ballControllerScript != null) ballControllerScript.move = false;
        StartSequence(FinishIE());
    }

    private IEnumerator FinishIE()
    {
        yield return Wait.Seconds(1.5f);
        AudioManager?.Play("voice-wow", 1f, 1f);
        levelScript.Finish();
    }
}
