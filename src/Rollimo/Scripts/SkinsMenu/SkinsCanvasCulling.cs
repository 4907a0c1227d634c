using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// Draws and hit-tests only the buttons of the balls near the camera: each ball's little
/// world-space interface costs a draw of its own, and most of the 46 are off screen at any time.
/// Sits on the shop's camera.
/// </summary>
public sealed class SkinsCanvasCulling : Behaviour
{
    /// <summary>How far from the camera, along the row, a ball's buttons stay on (a little past the screen's edge).</summary>
    public float reach = 3.2f;

    private CameraSkinsMenu _camera;
    private SkinsController _shop;
    private Canvas[] _canvases;
    private Transform[] _balls;

    public override void Start()
    {
        _camera = GetComponent<CameraSkinsMenu>();
        _shop = Link<SkinsController>(ObjectNames.SkinsController);
    }

    public override void LateUpdate()
    {
        if (_camera == null || !_camera.generate || _shop?.BallsCollection == null) return;
        if (_canvases == null) Collect();
        float x = Transform.LocalPosition.X;
        for (int i = 0; i < _canvases.Length; i++)
        {
            if (_canvases[i] == null) continue;
            bool near = MathF.Abs(_balls[i].LocalPosition.X - x) <= reach;
            if (_canvases[i].Enabled != near) _canvases[i].Enabled = near;
        }
    }

    private void Collect()
    {
        Transform balls = _shop.BallsCollection.Transform;
        _canvases = new Canvas[balls.ChildCount];
        _balls = new Transform[balls.ChildCount];
        for (int i = 0; i < balls.ChildCount; i++)
        {
            _balls[i] = balls.GetChild(i);
            _canvases[i] = _balls[i].Find("Canvas")?.SceneObject.GetComponent<Canvas>();
        }
    }
}
