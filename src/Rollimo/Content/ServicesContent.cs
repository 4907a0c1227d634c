using Rollimo.Engine;

namespace Rollimo;

/// <summary>The game services' share of the content: checks the build's identifiers as the game starts.</summary>
public sealed class ServicesContent : IContent
{
    public void Register(Host host)
    {
        try
        {
            _ = GPGSIds.ConstantNames().Count + GPGSIds.event_lancements_du_jeu.Length;
        }
        catch (TypeInitializationException e) when (e.InnerException is InvalidDataException broken)
        {
            // A build without its identifiers cannot report anything; say which file to fix.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(broken);
        }
    }
}
