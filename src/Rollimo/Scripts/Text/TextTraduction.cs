using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>Shows one text of the library on its label, in the player's language, when the scene starts.</summary>
public class TextTraduction : Behaviour
{
    /// <summary>The text's id in the library, set on the label in the scene.</summary>
    public int id;
    public string language = "english";
    public TextLibrary textLibrary;

    // Looked up once: a window opening in play only puts it back on its label.
    private string _translated;

    public override void Start() => Apply();

    /// <summary>
    /// Puts the text on the label. A scene's set-up may call it ahead for labels that show later
    /// in play; their start then writes the same text again without looking it up.
    /// </summary>
    public void Apply()
    {
        _translated ??= Translation();
        if (_translated == null) return;
        var label = GetComponent<TextLabel>();
        if (label != null) label.text = _translated;
    }

    private string Translation()
    {
        textLibrary ??= this.TextLibrary();
        // Without the library, or for an id it does not have, the label keeps the text it was built with.
        if (textLibrary == null) return null;
        language = TextLibrary.LanguageKey(Host);
        return textLibrary.Find(id)?.Get(language);
    }
}
