using System.Collections;

namespace Rollimo.Engine;

/// <summary>
/// A scene built a piece at a time at the ends of frames while the current scene keeps running:
/// what it made so far, kept outside the scene and not yet awake, and where its builder stopped.
/// </summary>
internal sealed class StagedBuild
{
    public StagedBuild(SceneLoad load, IEnumerator steps)
    {
        Load = load;
        Steps = steps;
    }

    public SceneLoad Load { get; }
    public IEnumerator Steps { get; }
    public List<SceneObject> Roots { get; } = new();
    public List<Behaviour> Parked { get; } = new();

    /// <summary>Frames that ran a piece of the build.</summary>
    public int Frames { get; set; }

    /// <summary>Work the builder handed to another thread and yielded: the build goes on once it is done.</summary>
    public Task Awaited => Steps.Current as Task is { IsCompleted: false } t ? t : null;
}
