using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Rollimo.Engine.Physics;

/// <summary>Keeps triggers out of the collision pipeline entirely: their overlaps are tested after the step.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private static bool IsTrigger(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsActor { IsTrigger: true } };
}
