using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.Physics;

namespace Rollimo;

/// <summary>
/// The hippo's throat: a ball that rolls in is swallowed, and a second later comes back at its
/// checkpoint through the ball's own restart. It is not a kill: no death effect, no death sound,
/// and the killers' latch on the ball stays as it was.
/// </summary>
public sealed class HippoDead : Behaviour
{
    public const float SwallowSeconds = 1f;

    public bool first = true;
    public SceneObject ball;
    public BallController ballControllerScript;
    public SceneObject blobShadow;
    public AudioManager AudioManager;

    public override void Start()
    {
        // A hippo may stand in a scene with no player ball (a showcase): it then just opens and shuts.
        ballControllerScript = OptionalLink<BallController>(ObjectNames.Ball);
        ball = ballControllerScript?.SceneObject;
        blobShadow = Host.FindIncludingInactive("BlobShadowProjector");
        blobShadow?.SetActive(true);
        AudioManager = this.LevelSounds();
    }

    public override void OnContactEnter(Contact contact)
    {
        if (!first || contact.OtherObject?.Tag != "ball") return;
        first = false;
        blobShadow?.SetActive(false);
        ball?.SetActive(false);
        if (ballControllerScript != null) ballControllerScript.move = false;
        AudioManager?.Play("mange", 1f, 1f);
        StartSequence(SwallowIE());
    }

    private IEnumerator SwallowIE()
    {
        yield return Wait.Seconds(SwallowSeconds);
        ballControllerScript?.Restart();
        first = true;
    }
}
