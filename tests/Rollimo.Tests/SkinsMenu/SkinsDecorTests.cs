/*
 * Checks the shop's decors by their geometry in the built scene, without drawing a picture. Each
 * decor's meshes are reduced to world-space boxes, and each box is compared with that of the
 * decor's sign board. Clashes are gathered in a list, so a failing run names all of them at once.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Tests.SkinsMenu;

public class SkinsDecorTests
{
    [Fact]
    public void Every_decor_is_one_stage_wide_and_no_toy_stands_in_front_of_its_name()
    {
        using var kit = new ShopKit();
        var decors = kit.Host.Find("Decors").Transform;
        var faults = new List<string>();
        for (int i = 0; i < decors.ChildCount; i++)
        {
            var decor = decors.GetChild(i);
            Assert.Equal(3.6f, decor.LocalScale.X, 4);
            var renderers = decor.SceneObject.GetComponentsInChildren<MeshRenderer>(true);
            var board = Bounds(renderers.Single(r => r.SceneObject.Name == "Sign board"));
            Assert.NotNull(decor.Find("Scenery/Sign")?.SceneObject.GetComponent<TextMesh>());
            foreach (var r in renderers)
            {
                var b = Bounds(r);
                // Larger Z counts as nearer to the viewer. The 0.001 margin keeps the board
                // itself, and anything level with its face, from being reported.
                bool inFront = b.max.Z > board.max.Z + 0.001f;
                bool covers = b.min.X < board.max.X && b.max.X > board.min.X && b.min.Y < board.max.Y && b.max.Y > board.min.Y;
                if (inFront && covers) faults.Add($"{decor.SceneObject.Name}: {r.SceneObject.Name} hides the sign");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static (Vector3 min, Vector3 max) Bounds(MeshRenderer r)
    {
        var m = r.Transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in r.Mesh.Vertices)
        {
            // Vertices are transformed before comparing, so the decor's scale and rotation are
            // included in the box.
            var w = Vector3.Transform(v, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }
}
