/*
 * Checks when renderers share one material object and when a renderer gets its own. SharedMaterial
 * hands out the common object, so a change shows on both renderers, while the first read of
 * Material swaps in a private copy that later reads return. TwoRenderers sets up the common start:
 * two renderers in a loaded scene holding the same red material.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Engine.Rendering;

public class MaterialTests
{
    private static (MeshRenderer a, MeshRenderer b, Material shared) TwoRenderers(TempHost t)
    {
        var shared = new Material(Color.Red, null, "paint");
        MeshRenderer a = null, b = null;
        // The lambda assigns a and b, so the scene must be built before LoadScene returns or the
        // tuple would carry nulls.
        t.LoadScene("materials", host =>
        {
            var mesh = Meshes.Box(Vector3.One);
            a = host.CreateObject("A").AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = shared; });
            b = host.CreateObject("B").AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = shared; });
        });
        return (a, b, shared);
    }

    [Fact]
    public void ChangingASharedMaterialShowsOnEveryRendererHoldingIt()
    {
        using var t = new TempHost(withGame: false);
        var (a, b, shared) = TwoRenderers(t);
        a.SharedMaterial.Color = Color.Blue;
        Assert.Equal(Color.Blue, b.SharedMaterial.Color);
        Assert.Same(shared, b.SharedMaterial);
    }

    /// <summary>
    /// Reading Material is not a neutral act: afterwards a.SharedMaterial is the copy too, and only
    /// b still holds the shared one. Colour and texture offset are both changed, to show that
    /// neither leaks back.
    /// </summary>
    [Fact]
    public void OwnMaterialIsACopyMadeOnceAndLeavesTheOthersAlone()
    {
        using var t = new TempHost(withGame: false);
        var (a, b, shared) = TwoRenderers(t);
        var own = a.Material;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        own.Color = Color.Green;
        own.SetTextureOffset("_MainTex", new Vector2(0.25f, 0));
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Red, b.SharedMaterial.Color);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        Assert.Equal(new Vector2(0.25f, 0), own.GetTextureOffset("_MainTex"));
    }

    [Fact]
    public void AssignedOwnMaterialIsNotCopiedAgain()
    {
        using var t = new TempHost(withGame: false);
        var (a, _, _) = TwoRenderers(t);
        var mine = new Material(Color.White);
        // Assigning counts as owning, so the next read must return this very object.
        a.Material = mine;
        Assert.Same(mine, a.Material);
    }

    [Fact]
    public void SlotsKeepTheirOwnMaterials()
    {
        using var t = new TempHost(withGame: false);
        var (a, _, shared) = TwoRenderers(t);
        var trim = new Material(Color.Yellow, null, "trim");
        a.SharedMaterials = new[] { shared, trim };
        // Reading the array copies slot by slot, so slot 1 has to keep trim's yellow and not take
        // slot 0's red.
        var own = a.Materials;
        Assert.Equal(2, own.Length);
        Assert.NotSame(trim, own[1]);
        Assert.Equal(Color.Yellow, own[1].Color);
    }

    /// <summary>
    /// Either cause is enough alone: the last material is fully opaque in colour yet counts as
    /// transparent.
    /// </summary>
    [Fact]
    public void TransparencyComesFromTheBlendModeOrTheAlpha()
    {
        Assert.False(new Material(Color.Red).IsTransparent);
        Assert.True(new Material(Color.Red.WithAlpha(0.5f)).IsTransparent);
        Assert.True(new Material(Color.Red) { Blend = BlendMode.Blended }.IsTransparent);
    }
}
