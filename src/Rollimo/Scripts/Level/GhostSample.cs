namespace Rollimo;

/// <summary>One packed pose of a ghost track (20 bytes in the file).</summary>
internal struct GhostSample
{
    public const int Size = 20;
    public const byte Visible = 1;

    public int X, Y, Z;
    public short A, B, C;
    public byte Largest;
    public byte Flags;
}
