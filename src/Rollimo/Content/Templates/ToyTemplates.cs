using Rollimo.Content.Art;
using Rollimo.Engine;

namespace Rollimo.Content.Templates;

/// <summary>The toy mechanisms a level can place by template path: crane, yoyo, hand spinner, hippo and the toy-car track.</summary>
public sealed class ToyTemplates : IContent
{
    public void Register(Host host)
    {
        ToyMechanismArt.Register(host.Resources);
        host.Templates.Register(ToyCraneTemplate.Path, ToyCraneTemplate.Build);
        host.Templates.Register(ToyYoyoTemplate.Path, ToyYoyoTemplate.Build);
        host.Templates.Register(ToySpinnerTemplate.Path, ToySpinnerTemplate.Build);
        host.Templates.Register(ToyHippoTemplate.Path, ToyHippoTemplate.Build);
        ToyCircuitTemplate.Register(host);
    }
}
