namespace Rollimo.Engine.UI;

/// <summary>How a button shows its state.</summary>
public enum ButtonTransition
{
    None,

    /// <summary>Its picture is tinted by the state's colour.</summary>
    ColorTint,

    /// <summary>The state's trigger ("Normal", "Pressed", "Disabled") is set on the object's animation controller.</summary>
    Animation,
}
