using System.Numerics;

namespace Rollimo.Engine.Physics;

/// <summary>Two objects that touch (or overlap, for triggers), followed from step to step.</summary>
internal sealed class ContactPair
{
    public SceneObject ObjectA, ObjectB;
    public Collider ColliderA, ColliderB;
    public int RegistrationA, RegistrationB;
    public int SerialLow, SerialHigh;
    public int LastSeenStep;
    public int MissedSteps;
    public bool Entered;
    public bool HeardA, HeardB;
    public bool Dead;
    public Vector3 NormalSumA;
    public Vector3 EnterVelocityA;
    public bool HasEnterVelocity;
    public readonly Contact ForA = new();
    public readonly Contact ForB = new();

    public void Set(Collider a, Collider b)
    {
        ObjectA = a.SceneObject;
        ObjectB = b.SceneObject;
        ColliderA = a;
        ColliderB = b;
        RegistrationA = a.Registration;
        RegistrationB = b.Registration;
        SerialLow = Math.Min(a.Serial, b.Serial);
        SerialHigh = Math.Max(a.Serial, b.Serial);
        LastSeenStep = -1;
        MissedSteps = 0;
        Entered = false;
        HeardA = HeardB = false;
        Dead = false;
        HasEnterVelocity = false;
    }

    public bool ValidA => ColliderA.Registered && ColliderA.Registration == RegistrationA;
    public bool ValidB => ColliderB.Registered && ColliderB.Registration == RegistrationB;

    /// <summary>Both colliders are still the ones the pair was made of (none was removed meanwhile).</summary>
    public bool Valid => !Dead && ValidA && ValidB;
}
