namespace Rollimo;

public sealed partial class Autopilot
{
    // One drive asks for the level's pickups and killers many times (once per pickup it weighs):
    // look them up once a frame, as nothing is taken or destroyed between two frames.
    private PickupBase[] _pickups;
    private KillerSolo[] _killers;
    private int _lookedUpAt = -1;

    private PickupBase[] Pickups()
    {
        LookUp();
        return _pickups;
    }

    private KillerSolo[] Killers()
    {
        LookUp();
        return _killers;
    }

    private void LookUp()
    {
        int frame = _host.Time.FrameCount;
        if (frame == _lookedUpAt) return;
        _lookedUpAt = frame;
        _pickups = _host.FindObjectsOfType<PickupBase>();
        _killers = _host.FindObjectsOfType<KillerSolo>();
    }
}
