namespace Rollimo.Engine.Data;

/// <summary>
/// A value that <see cref="JsonRecords"/> cannot write or a type it cannot read into: a mistake in
/// the code, never in the text being read (bad text is read leniently instead).
/// </summary>
public sealed class JsonRecordsException : Exception
{
    public JsonRecordsException(string message) : base(message)
    {
    }
}
