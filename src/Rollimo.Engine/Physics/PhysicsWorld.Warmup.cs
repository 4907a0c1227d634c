using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Rollimo.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Rolls a ball over a plank and through a trigger in a throwaway world on a worker thread, set
    /// up as the game's own, so that the physics code is compiled before a level's first contacts
    /// need it (that compiling otherwise freezes the first frames of play). Safe to call any time:
    /// the world is the worker's alone.
    /// </summary>
    public static Task WarmUpInBackground() => Task.Run(() =>
    {
        var world = new World
        {
            SubstepCount = 4,
            BroadPhaseFilter = new TriggerPairFilter(),
            CcdRelaxationFactor = 1f,
        };
        try
        {
            world.NarrowPhaseFilter = new SphereBoxSeamFilter(world, new SphereTriangleSnapFilter(world.NarrowPhaseFilter));
            var plank = world.CreateRigidBody();
            plank.AddShape(new BoxShape(4f, 0.1f, 1f));
            plank.MotionType = MotionType.Static;
            var kinematic = world.CreateRigidBody();
            kinematic.AddShape(new BoxShape(1f, 0.1f, 1f));
            kinematic.Position = new JVector(3f, 0f, 0f);
            kinematic.MotionType = MotionType.Kinematic;
            var ball = world.CreateRigidBody();
            ball.AddShape(new SphereShape(0.125f));
            ball.Position = new JVector(0f, 0.4f, 0f);
            ball.Damping = (0f, 0f);
            ball.EnableCcd = true;
            ball.SetMassInertia(1f);
            ball.Velocity = new JVector(2f, 0f, 0f);
            int touching = 0;
            ball.BeginCollide += _ => touching++;
            for (int i = 0; i < 90; i++)
            {
                kinematic.Velocity = new JVector(0f, 0f, MathF.Sin(i * 0.1f));
                world.Step(0.02f, false);
                foreach (var arbiter in ball.Contacts) touching += arbiter.Handle.Data.UsageMask != 0 ? 1 : 0;
            }
            world.DynamicTree.RayCast(new JVector(0f, 2f, 0f), -JVector.UnitY, null, null, out _, out _, out _);
        }
        catch (Exception)
        {
            // Only a head start: the real world compiles whatever this missed.
        }
        finally { world.Dispose(); }
    });
}
