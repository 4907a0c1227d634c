using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;

namespace Rollimo;

/// <summary>
/// The shop on a keyboard and a mouse wheel, beside the finger: the arrows (and A / D) glide the
/// camera along the balls and the wheel flicks it; Enter confirms the validation panel and Escape
/// cancels it, or goes back to the menu while browsing. Sits on the shop's camera.
/// </summary>
public sealed class SkinsKeys : Behaviour
{
    /// <summary>Gliding speed while an arrow is held, units a second.</summary>
    public float glideSpeed = 2.6f;

    /// <summary>Speed one notch of the wheel adds, units a second.</summary>
    public float wheelKick = 1.4f;

    public float maxSpeed = 7f;

    private SkinsController _shop;
    private CameraSkinsMenu _camera;
    private PhysicsBody _body;

    public override void Start()
    {
        _shop = Link<SkinsController>(ObjectNames.SkinsController);
        _camera = GetComponent<CameraSkinsMenu>();
        _body = GetComponent<PhysicsBody>();
    }

    public override void Update()
    {
        if (_shop == null || _camera == null || !_camera.generate) return;
        if (_shop.IsConfirming)
        {
            if (Input.GetKeyDown(Key.Enter)) _shop.buySkin();
            else if (Input.GetKeyDown(Key.Escape)) _shop.CancelBuySkin();
            return;
        }
        if (Input.GetKeyDown(Key.Escape)) _shop.returnMenu();
    }

    // After the camera's own work, which stops it dead while it rests on the first or last ball.
    public override void LateUpdate()
    {
        if (_shop == null || _camera == null || !_camera.generate || _shop.IsConfirming || _body == null) return;

        int held = (Input.GetKey(Key.Right) || Input.GetKey(Key.D) ? 1 : 0) - (Input.GetKey(Key.Left) || Input.GetKey(Key.A) ? 1 : 0);
        float vx = _body.velocity.X;
        if (held != 0) vx = held * glideSpeed;
        // Rolling the wheel towards you moves on to the next balls, as a page scrolls down.
        float wheel = Input.MouseWheel;
        if (wheel != 0f) vx = Math.Clamp(vx - wheel * wheelKick, -maxSpeed, maxSpeed);
        if (vx != _body.velocity.X) _body.velocity = new Vector3(vx, 0f, 0f);
    }
}
