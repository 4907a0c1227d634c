namespace Rollimo.Engine.Platform;

/// <summary>Why a load or a show failed, as the network words it.</summary>
public sealed class AdsError
{
    public AdsError(int code, string message)
    {
        Code = code;
        Message = message ?? "";
    }

    public int Code { get; }

    public string Message { get; }

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
