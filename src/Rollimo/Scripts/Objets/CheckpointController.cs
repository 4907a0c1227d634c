using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Physics;

namespace Rollimo;

/// <summary>
/// A checkpoint gate's trigger zone, three levels under the checkpoint object named "R-N". Passing
/// it tells the level controller and shows the banner: purple on the main route, gold on a side route.
/// </summary>
public class CheckpointController : Behaviour
{
    public static readonly Color MainText = Color.FromBytes(136, 69, 154);
    public static readonly Color SideText = Color.FromBytes(227, 197, 59);

    public SceneObject levelController;
    public LevelController levelScript;
    public SceneObject textCheckpoint;
    public AnimationController m_Animator;
    public bool check;

    public SceneObject CheckpointObject => Transform.Parent?.Parent?.Parent?.SceneObject;

    public override void Start()
    {
        levelScript = this.LevelController();
        levelController = levelScript?.SceneObject;
        textCheckpoint = Host.FindIncludingInactive("Checkpoint_text");
        m_Animator = textCheckpoint?.GetComponent<AnimationController>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (check || other?.SceneObject == null || other.SceneObject.Tag != "ball") return;
        var c = CheckpointObject;
        if (c == null) return;
        check = true;
        // A gate whose name is not a route and an index cannot be passed; the level files never do that.
        if (!CheckpointRoutes.TrySplit(c.Name, out int branch, out _))
        {
            Log.Warning("Checkpoint '" + c.Name + "' is not named route-index.");
            return;
        }
        if (branch != 0) LevelUi.SetTextColor(textCheckpoint, SideText, Color.Black);
        else LevelUi.SetTextColor(textCheckpoint, MainText, Color.White);
        levelScript.changeCheckpoint(c.Name);
        m_Animator?.SetTrigger("apparition");
    }
}
