using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// A stand-in finger for timing the shop while it scrolls: it drags across the screen again and
/// again, carrying the camera to the last ball and back to the first.
/// </summary>
public sealed class SkinsScrollDriver : Behaviour
{
    public float pixelsPerFrame = 24f;

    private SkinsController _shop;
    private CameraSkinsMenu _camera;
    private bool _down;
    private float _x;
    private int _direction = -1;
    private int _rest;

    public override void Start()
    {
        _shop = Link<SkinsController>(ObjectNames.SkinsController);
        _camera = GetComponent<CameraSkinsMenu>();
    }

    public override void Update()
    {
        if (_shop == null || _camera == null || !_camera.generate) return;
        float y = Screen.Height * 0.45f;
        if (!_down)
        {
            if (_rest-- > 0) return;
            float camera = Transform.LocalPosition.X;
            // A drag to the left carries the camera right: turn round at either end of the row.
            if (camera >= _shop.endPositionMax - 0.01f) _direction = 1;
            else if (camera <= _shop.startPositionMin + 0.01f) _direction = -1;
            _x = _direction < 0 ? Screen.Width * 0.85f : Screen.Width * 0.15f;
            Input.TouchBegin(0, new Vector2(_x, y));
            _down = true;
            return;
        }
        _x += _direction * pixelsPerFrame;
        if (_x < Screen.Width * 0.15f || _x > Screen.Width * 0.85f)
        {
            Input.TouchEnd(0);
            _down = false;
            _rest = 20;
            return;
        }
        Input.TouchMove(0, new Vector2(_x, y));
    }
}
