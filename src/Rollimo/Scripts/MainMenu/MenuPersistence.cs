using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The objects that live for the whole run, created by the first scene that finds them missing:
/// the game manager, the two sound managers and the ad, self-promotion and reminder objects.
/// </summary>
public static class MenuPersistence
{
    public static void Ensure(Host host)
    {
        if (host.FindIncludingInactive(ObjectNames.GameManager) == null) host.Templates.Instantiate(GameManagerTemplate.Path);
        if (host.FindIncludingInactive(ObjectNames.AudioMusicManager) == null) host.Templates.Instantiate("AudioMusicManager");
        if (host.FindIncludingInactive(ObjectNames.AudioUIManager) == null) host.Templates.Instantiate("AudioUIManager");
        AdManagerContent.EnsurePersistentObjects(host);
    }
}
