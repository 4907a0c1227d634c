using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo;

/// <summary>
/// On each shop ball: its two buttons call these, and the shop acts on this ball (the button's
/// canvas's parent), whose name says which skin it is and what it costs.
/// </summary>
public sealed class SkinScript : Behaviour
{
    public SceneObject skinsController;
    public SkinsController skinsScript;

    /// <summary>The renderer that wears the skin; the ball's object also holds its pedestal and buttons.</summary>
    public MeshRenderer ballRenderer;

    public override void Awake()
    {
        skinsScript = Link<SkinsController>(ObjectNames.SkinsController);
        skinsController = skinsScript?.SceneObject;
    }

    public void SelectSkin() => skinsScript?.StartSequence(skinsScript.SelectSkinIE(SceneObject));

    public void BuySkin() => skinsScript?.StartSequence(skinsScript.PreBuySkin(SceneObject));
}
