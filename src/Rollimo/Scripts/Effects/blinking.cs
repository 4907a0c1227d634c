using System.Collections;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo;

/// <summary>Makes a character blink by stepping through the eye frames laid side by side in its face texture.</summary>
// The game's own name for this component is all lower case.
#pragma warning disable CS8981
public sealed class blinking : Behaviour
#pragma warning restore CS8981
{
    public int frameCount = 3;
    public float speed = 0.02f;
    public MeshRenderer HeadRenderer;

    public override void Awake() => HeadRenderer ??= GetComponent<MeshRenderer>();

    public override void Start() => StartSequence(Blink());

    private IEnumerator Blink()
    {
        while (SceneObject.ActiveInHierarchy)
        {
            yield return Wait.Seconds(Rng.Range(0.5f, 6f));
            for (int i = 0; i < frameCount; i++)
            {
                yield return Wait.Seconds(speed * Time.DeltaTime);
                ShowFrame(i);
            }
            yield return Wait.Seconds(0.15f);
            for (int i = frameCount - 1; i >= 0; i--)
            {
                yield return Wait.Seconds(speed * Time.DeltaTime);
                ShowFrame(i);
            }
        }
    }

    public void ShowFrame(int i)
    {
        var material = HeadRenderer?.Material;
        if (material == null || frameCount <= 0) return;
        material.SetTextureOffset(Material.MainTextureName, new Vector2((float)i / frameCount, 0f));
    }
}
