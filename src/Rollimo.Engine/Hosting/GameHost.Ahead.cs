/*
 * Offers an asset to the renderer first, then to the interface if refused.
 */
namespace Rollimo.Engine.Hosting;

public sealed partial class GameHost
{
    protected override void PrepareToDrawCore(object asset)
    {
        if (!_windowOpen) return;
        if (!_renderer.PrepareToDraw(asset)) Ui.PrepareToDraw(asset);
    }
}
