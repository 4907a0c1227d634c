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

    public override void Start()
    {
        textLibrary ??= this.TextLibrary();
        // Without the library, or for an id it does not have, the label keeps the text it was built with.
        if (textLibrary == null) return;
        language = TextLibrary.LanguageKey(Host);
        TextTrad text = textLibrary.Find(id);
        if (text == null) return;
        var label = GetComponent<TextLabel>();
        if (label != null) label.text = text.Get(language);
    }
}
