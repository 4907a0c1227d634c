using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Audio;
using Rollimo.Engine.Physics;

namespace Rollimo.Showcase;

/// <summary>
/// The sandbox's ball: the arrow keys (or WASD) push it, physics rolls it, and it clacks when it
/// hits something hard enough. A ball that falls off the table comes back to the middle.
/// </summary>
internal sealed class SandboxBall : Behaviour
{
    public float Acceleration = 3.5f;
    public float ImpactSpeed = 0.6f;
    public float FallHeight = -4f;

    private PhysicsBody _body;
    private PlaybackChannel _clack;
    private Vector3 _start;

    public int Impacts { get; private set; }

    public override void Awake()
    {
        _body = GetComponent<PhysicsBody>();
        _clack = GetComponent<PlaybackChannel>();
        _start = Transform.Position;
    }

    public override void FixedUpdate()
    {
        if (_body == null) return;
        var push = Vector3.Zero;
        if (Input.GetKey(Key.Up) || Input.GetKey(Key.W)) push.Z -= 1;
        if (Input.GetKey(Key.Down) || Input.GetKey(Key.S)) push.Z += 1;
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.A)) push.X -= 1;
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D)) push.X += 1;
        if (push != Vector3.Zero) _body.AddForce(Vector3.Normalize(push) * Acceleration * _body.mass);

        if (Transform.Position.Y < FallHeight)
        {
            Transform.Position = _start + new Vector3(0, 0.5f, 0);
            _body.velocity = Vector3.Zero;
            _body.angularVelocity = Vector3.Zero;
        }
    }

    public override void OnContactEnter(Contact contact)
    {
        float speed = MathF.Abs(Vector3.Dot(contact.RelativeVelocity, contact.Normal));
        if (speed < ImpactSpeed || _clack == null) return;
        Impacts++;
        _clack.Volume = Math.Clamp(speed / 3f, 0.15f, 1f);
        _clack.Pitch = Rng.Range(0.9f, 1.15f);
        _clack.Play();
    }
}
