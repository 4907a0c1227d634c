using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>A picture with words in it (a title drawn as an image): one picture per language.</summary>
public class SpriteTraduction : Behaviour
{
    public Sprite french;
    public Sprite english;
    public Sprite german;
    public Sprite spanish;
    public Sprite italian;

    public override void Start()
    {
        var picture = GetComponent<Picture>();
        if (picture == null) return;
        string language = TextLibrary.LanguageKey(Host);
        Sprite chosen = Languages.Pick(language, french, english, german, spanish, italian);
        // A language whose picture is missing shows the English one rather than nothing.
        chosen ??= english;
        if (chosen == null)
        {
            Log.Warning("SpriteTraduction: " + Name + " has no picture for " + language);
            return;
        }
        picture.sprite = chosen;
    }
}
