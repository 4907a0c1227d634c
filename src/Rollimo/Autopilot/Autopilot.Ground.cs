using System.Numerics;
using Rollimo.Engine.Physics;

namespace Rollimo;

public sealed partial class Autopilot
{
    /// <summary>Whether solid track lies under that point, close enough below to roll on.</summary>
    private bool GroundUnder(Vector3 point) =>
        _host.Physics.Raycast(point + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, 0.9f, out _);
}
