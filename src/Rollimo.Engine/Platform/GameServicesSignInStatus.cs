namespace Rollimo.Engine.Platform;

public enum GameServicesSignInStatus
{
    Success,
    /// <summary>The player declined, or has never signed in and the attempt was silent.</summary>
    Canceled,
    /// <summary>The client is not activated, the account cannot be read, or the services are off.</summary>
    InternalError,
}
