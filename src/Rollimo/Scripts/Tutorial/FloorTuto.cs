using Rollimo.Engine.Physics;

namespace Rollimo;

/// <summary>
/// Opens the tutorial window about respawning the first time the ball falls to the floor: on
/// touching the floor, or on entering a zone laid over it. A level whose floor kills the ball
/// needs the zone, since a killed ball never touches the floor beneath the killer.
/// </summary>
public sealed class FloorTuto : TutoTrigger
{
    protected override bool FiresOnContact => true;

    public override void OnTriggerEnter(Collider other) => Fire(other?.SceneObject);

    protected override void Open(Tutorial_script tutorial) => tutorial.RespawnTuto();
}
