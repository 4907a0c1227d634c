using System.Collections;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;

namespace Rollimo;

/// <summary>
/// The player's ball: turns the four steering buttons into forces along the camera rig's heading,
/// knows whether it stands on something it can push against, plays its impact and rolling sounds,
/// rides on carriers, and is the one place where the ball dies and comes back at a checkpoint.
/// Lives, checkpoints and the level's end are the level controller's business.
/// </summary>
public partial class BallController : Behaviour
{
    public PhysicsBody rb;
    public bool isgrounded = true;
    public SceneObject stab, PlayerUI, upButton, downButton, leftButton, rightButton, cam, camChild;
    public float accelerationUp = 0.04f, accelerationDown = 0.04f, accelerationLeft = 0.04f, accelerationRight = 0.04f;
    public float maxSpeed = 4f;
    public float curSpeedUp = 0.1f, curSpeedDown = 0.1f, curSpeedLeft = 0.1f, curSpeedRight = 0.1f;
    public float tempCurSpeedUp = 0.1f, tempCurSpeedDown = 0.1f, tempCurSpeedLeft = 0.1f, tempCurSpeedRight = 0.1f;
    public string trigger = "none";
    public bool move = true;
    public SceneObject levelController;
    public LevelController levelScript;
    public SceneObject blobShadow;
    public BlobShadow BlobShadowScript;
    public MouseCtrl MouseScript;
    public SceneObject checkpoints;
    public AudioManager AudioManager;
    public float impactSoundThreshold = 0.5f;
    public SceneObject triggerObject;
    public bool firstKill = true;
    public SceneObject deadDuoFirstObject;
    public string killerId = "";
    public int killerNumero;
    public bool disableKiller;

    public override void Start()
    {
        AudioManager = this.LevelSounds();
        cam = Find(ObjectNames.CameraParent);
        camChild = cam?.Transform.Find("target/Main Camera")?.SceneObject;
        stab = cam?.Transform.Find("stab")?.SceneObject;
        PlayerUI = Find(ObjectNames.PlayerUI);
        upButton = PlayerUI?.Transform.Find("Display Canvas/Panel left/Up")?.SceneObject;
        downButton = PlayerUI?.Transform.Find("Display Canvas/Panel left/Down")?.SceneObject;
        leftButton = PlayerUI?.Transform.Find("Display Canvas/Panel right/Left")?.SceneObject;
        rightButton = PlayerUI?.Transform.Find("Display Canvas/Panel right/Right")?.SceneObject;
        checkpoints = Host.FindIncludingInactive("Checkpoints");
        blobShadow = Host.FindIncludingInactive("BlobShadowProjector");
        if (blobShadow != null)
        {
            blobShadow.SetActive(true);
            BlobShadowScript = blobShadow.GetComponent<BlobShadow>();
        }
        MouseScript = cam?.GetComponent<MouseCtrl>();
        levelScript = this.LevelController();
        levelController = levelScript?.SceneObject;
        rb = GetComponent<PhysicsBody>();
        StartSequence(RollSound());
    }

    private IEnumerator RollSound()
    {
        yield return Wait.Seconds(2f);
        AudioManager?.Play("roule", 0f, 0f);
    }

    public void PlaySound(string name, float volume, float pitchA, float pitchB) =>
        AudioManager?.Play(name, volume, Rng.Range(pitchA, pitchB));
}
