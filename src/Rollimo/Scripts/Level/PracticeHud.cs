using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The HUD during practice: the "practice" badge shows, and the buttons that spend coins or life
/// gifts (the checkpoint jump, the extra lives) stay away, since practice is free and keeps nothing.
/// </summary>
public sealed class PracticeHud : Behaviour
{
    private LevelController _level;
    private SceneObject _badge;

    public override void Start()
    {
        _level = this.LevelController();
        _badge = Transform.Find("Badge")?.SceneObject;
    }

    public override void LateUpdate()
    {
        if (_level == null) return;
        bool practice = _level.IsPractice;
        if (_badge != null && _badge.ActiveSelf != practice) _badge.SetActive(practice);
        if (!practice) return;
        var jump = _level.jumpCheckpointButton;
        if (jump != null && jump.ActiveSelf) jump.SetActive(false);
        if (LevelUi.IsShown(_level.buttonPlus)) LevelUi.Hide(_level.buttonPlus);
    }
}
