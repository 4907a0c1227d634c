namespace Rollimo.Content.Levels;

/// <summary>One thing wrong with a level file: which object, and what.</summary>
public sealed record LevelProblem(string Level, string ObjectPath, string Message)
{
    public override string ToString() => $"{Level}: {ObjectPath}: {Message}";
}
