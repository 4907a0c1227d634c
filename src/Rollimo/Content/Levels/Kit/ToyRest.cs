namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// A hanging toy (crane or yoyo, found by its path in the level) resting at one of its stops: the
/// one it leaves by <see cref="Next"/> ("aller" from its first stop, "retour" from its second),
/// with at least <see cref="Left"/> seconds of that rest still to come. These toys keep their own
/// time rather than the level clock, so the autopilot watches them instead of counting.
/// </summary>
public sealed record ToyRest(string Path, string Next, float Left);
