namespace Rollimo.Engine.Rendering;

public sealed partial class RenderSystem
{
    // The merged meshes are uploaded as soon as they are built, while the scene starts, rather
    // than each the first time it comes into view in the middle of play.
    private void UploadBatches()
    {
        foreach (var batch in _world.Batches.List)
        {
            _gpu.GetMesh(batch.Mesh, 0);
            if (batch.LowDetailMesh != null) _gpu.GetMesh(batch.LowDetailMesh, 0);
        }
    }

    // Idle copies are freed to let an old scene's go; what the current scene still holds stays,
    // however long it has been out of view (behind the camera, across the room), so that
    // turning round never uploads it again in the middle of play.
    private void KeepWorldResident()
    {
        foreach (var batch in _world.Batches.List)
        {
            _gpu.KeepResident(batch.Mesh);
            _gpu.KeepResident(batch.LowDetailMesh);
            _gpu.KeepResident(batch.Material.MainTexture);
        }
        foreach (var renderer in _world.Renderers)
        {
            _gpu.KeepResident(renderer.Mesh);
            _gpu.KeepResident(renderer.LowDetailMesh);
            foreach (var material in renderer.SharedMaterials) _gpu.KeepResident(material?.MainTexture);
        }
        foreach (var label in _world.Labels) _gpu.KeepResident(label.Baked);
        foreach (var effect in _world.Particles) _gpu.KeepResident(effect.Texture);
    }
}
