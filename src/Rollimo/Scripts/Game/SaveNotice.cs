using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// A small line in a corner of the screen while the progress cannot be written (a full disk, a
/// read-only save file): the player learns it once, not by a popup at every change, and the
/// store is tried again every few seconds, so the line goes away by itself when the disk is back.
/// </summary>
public class SaveNotice : Behaviour
{
    public const string ObjectName = "SaveNotice";

    /// <summary>Real seconds between two tries at writing the progress again.</summary>
    public float retryInterval = 5f;

    public PanelGroup group;
    public TextLabel label;

    private float nextRetry;

    private static readonly Dictionary<string, string> Texts = new()
    {
        ["english"] = "Your progress could not be saved",
        ["french"] = "Ta progression n’a pas pu être enregistrée",
        ["german"] = "Dein Fortschritt konnte nicht gespeichert werden",
        ["spanish"] = "No se ha podido guardar tu progreso",
        ["italian"] = "Non è stato possibile salvare i tuoi progressi",
    };

    /// <summary>Puts the notice on screen for the rest of the run, once.</summary>
    public static void ShowIn(Host host)
    {
        if (host.FindIncludingInactive(ObjectName) != null) return;
        using (host.MakeCurrent()) host.Templates.Instantiate(SaveNoticeTemplate.Path);
    }

    public static string TextFor(string languageKey) =>
        Texts.TryGetValue(languageKey ?? "", out string text) ? text : Texts["english"];

    public bool IsShown => group != null && group.alpha > 0f;

    public override void Awake()
    {
        SceneObject.KeepAcrossScenes();
        if (label != null) label.text = TextFor(TextLibrary.LanguageKey(Host));
        nextRetry = Time.RealtimeSinceStartup + retryInterval;
    }

    public override void Update()
    {
        bool unsaved = Prefs.HasUnsavedChanges;
        if (unsaved && !Prefs.IsReadOnly && Time.RealtimeSinceStartup >= nextRetry)
        {
            nextRetry = Time.RealtimeSinceStartup + retryInterval;
            unsaved = !Prefs.Save();
        }
        if (group == null || IsShown == unsaved) return;
        group.alpha = unsaved ? 1f : 0f;
    }
}
