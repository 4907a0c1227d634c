namespace Rollimo.Engine;

/// <summary>A scene load in progress: <see cref="IsDone"/> turns true once the new scene is built.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool IsDone { get; private set; }
    public bool Failed { get; private set; }
    public float Progress => IsDone ? 1f : 0.9f;

    internal void Complete() => IsDone = true;

    internal void Fail()
    {
        Failed = true;
        IsDone = false;
    }
}
