namespace Rollimo.Engine.Platform;

public enum LocalAccountMode
{
    /// <summary>The desktop user is the player: signed in at start unless they signed out.</summary>
    Normal,
    /// <summary>The services cannot be reached: every sign-in fails and nothing is reported.</summary>
    Unavailable,
}
