using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Rollimo.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<(SceneObject, SceneObject), ContactPair> _triggerIndex = new();
    private readonly List<ContactPair> _triggerPairs = new();
    private readonly List<ContactPair> _newTriggerPairs = new();
    private readonly List<IDynamicTreeProxy> _hits = new();

    /// <summary>
    /// Overlaps of triggers with anything, found from the side that has a body (static pairs report
    /// nothing): each shape of a body, and each trigger following one, asks the tree what its box
    /// touches, then the exact shapes are tested. Exact on every step, asleep or not.
    /// </summary>
    private void GatherTriggers()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var shapes = _bodies[i].Actor.Body.Shapes;
            for (int s = 0; s < shapes.Count; s++) QueryOverlaps(shapes[s]);
        }
        for (int i = 0; i < _followingTriggers.Count; i++)
        {
            var shapes = _followingTriggers[i].Actor.Body.Shapes;
            for (int s = 0; s < shapes.Count; s++) QueryOverlaps(shapes[s]);
        }
        if (_newTriggerPairs.Count > 0)
        {
            _newTriggerPairs.Sort(ContactPairOrder.Instance);
            _triggerPairs.AddRange(_newTriggerPairs);
            _newTriggerPairs.Clear();
        }
    }

    private void QueryOverlaps(RigidBodyShape shape)
    {
        var mine = OwnerOf(shape.ShapeId);
        if (mine == null) return;
        _hits.Clear();
        var box = shape.WorldBoundingBox;
        _world.DynamicTree.Query(_hits, box);
        for (int i = 0; i < _hits.Count; i++)
        {
            if (_hits[i] is not RigidBodyShape other || other.RigidBody == shape.RigidBody) continue;
            var theirs = OwnerOf(other.ShapeId);
            if (theirs == null || (!mine.BuiltAsTrigger && !theirs.BuiltAsTrigger)) continue;
            if (theirs.SceneObject == mine.SceneObject) continue;
            // The parts of one body never trigger each other.
            var body = mine.attachedBody;
            if (body != null && body == theirs.attachedBody) continue;
            var rbA = shape.RigidBody;
            var rbB = other.RigidBody;
            var oa = rbA.Orientation;
            var ob = rbB.Orientation;
            var pa = rbA.Position;
            var pb = rbB.Position;
            if (!NarrowPhase.Overlap(shape, other, oa, ob, pa, pb)) continue;
            var pair = FindOrAddPair(_triggerIndex, _newTriggerPairs, mine, theirs, out _);
            pair.LastSeenStep = _stepIndex;
        }
    }
}
