namespace Rollimo.Engine.Rendering;

public sealed partial class RenderSystem
{
    /// <summary>Uploads what the 3D pass will need to draw <paramref name="asset"/>; false when it is not a 3D asset.</summary>
    internal bool PrepareToDraw(object asset)
    {
        switch (asset)
        {
            case Texture texture:
                _gpu.GetTexture(texture);
                return true;
            case Material material:
                if (material.MainTexture != null) _gpu.GetTexture(material.MainTexture);
                return true;
            case Mesh mesh:
                if (mesh.SubMeshCount > 0) _gpu.GetMesh(mesh, 0);
                return true;
            case MeshRenderer renderer:
                foreach (var m in renderer.SharedMaterials)
                    if (m?.MainTexture != null) _gpu.GetTexture(m.MainTexture);
                // Static geometry is drawn from the level's merged meshes, never from its own.
                if (!renderer.IsStatic)
                {
                    if (renderer.Mesh != null) PrepareToDraw(renderer.Mesh);
                    // Far away it draws its low-detail mesh, which would otherwise be uploaded
                    // the first time it is seen that far in play.
                    if (renderer.LowDetailMesh != null) PrepareToDraw(renderer.LowDetailMesh);
                }
                return true;
            case TextMesh label:
                // A label whose text comes later still needs the font its text is baked with.
                if (string.IsNullOrEmpty(label.Text)) _gpu.MeasureText("0", LabelPixels);
                else _gpu.GetTexture(Bake(label));
                return true;
            default:
                return false;
        }
    }
}
