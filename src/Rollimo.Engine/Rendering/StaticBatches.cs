namespace Rollimo.Engine.Rendering;

/// <summary>The current set of merged static meshes of a render world.</summary>
internal sealed class StaticBatches
{
    public readonly List<StaticBatch> List = new();

    /// <summary>Bumped at every rebuild so the GPU side knows the old merged meshes are gone.</summary>
    public int Generation;
}
