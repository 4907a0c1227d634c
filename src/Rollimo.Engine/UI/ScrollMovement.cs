namespace Rollimo.Engine.UI;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>No ends: the content goes wherever it is dragged.</summary>
    Unrestricted,

    /// <summary>Pulled past an end it stretches like rubber and springs back.</summary>
    Elastic,

    /// <summary>It stops dead at the ends.</summary>
    Clamped,
}
