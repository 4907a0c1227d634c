namespace Rollimo.Engine.Physics;

/// <summary>Orders new pairs by their colliders' registration, so that callbacks come in the same order on every run.</summary>
internal sealed class ContactPairOrder : IComparer<ContactPair>
{
    public static readonly ContactPairOrder Instance = new();

    public int Compare(ContactPair x, ContactPair y)
    {
        int c = x.SerialLow.CompareTo(y.SerialLow);
        return c != 0 ? c : x.SerialHigh.CompareTo(y.SerialHigh);
    }
}
