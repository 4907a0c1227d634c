namespace Rollimo.Engine.Platform;

/// <summary>
/// Reads static fields of the operating system's own classes, as a phone's runtime offers. A
/// desktop has no such classes: every read answers 0, which callers take as "unknown".
/// </summary>
public sealed class NativeBridge
{
    public int GetStaticIntField(string className, string fieldName, string signature) => 0;
}
