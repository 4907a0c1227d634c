using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The game services' share of the content: the menu's services panel as a template, and a check
/// of the build's identifiers as the game starts.
/// </summary>
public sealed class ServicesContent : IContent
{
    public void Register(Host host)
    {
        GPGSPanelTemplate.Register(host);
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
