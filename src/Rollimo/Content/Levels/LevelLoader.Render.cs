using System.Text.Json;
using Rollimo.Engine;

namespace Rollimo.Content.Levels;

public sealed partial class LevelLoader
{
    private void AddMesh(SceneObject o, JsonElement mesh, JsonElement spec, string path) =>
        Problem(path, "meshes are not available in this build yet");

    private void ApplyEnvironment(JsonElement env) { }
}
