namespace Rollimo;

/// <summary>The ghost's own setting, stored in "ghost.json" beside the saved records, not among them.</summary>
public class GhostSettings
{
    public bool shown = true;
}
