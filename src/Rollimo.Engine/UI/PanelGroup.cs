namespace Rollimo.Engine.UI;

/// <summary>
/// Opacity and input switches for a whole panel: everything under it is drawn at
/// <see cref="alpha"/> times the groups above, takes input only while every group above does
/// (<see cref="interactable"/>), and catches touches only while every group above does
/// (<see cref="blocksRaycasts"/>). Showing a panel is alpha 1 with both switches on; hiding it is
/// alpha 0 with both off, the panel staying active.
/// </summary>
public sealed class PanelGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public bool interactable = true;

    public bool blocksRaycasts = true;

    /// <summary>Starts afresh instead of multiplying with the groups above.</summary>
    public bool ignoreParentGroups;

    /// <summary>Alpha 1, takes input and touches.</summary>
    public void Show()
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
    }

    /// <summary>Alpha 0, no input, touches pass through; stays active.</summary>
    public void Hide()
    {
        alpha = 0f;
        interactable = false;
        blocksRaycasts = false;
    }
}
