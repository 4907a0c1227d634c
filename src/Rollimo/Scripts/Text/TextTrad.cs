namespace Rollimo;

/// <summary>One text of the library in the five languages, already upper-cased.</summary>
public class TextTrad
{
    public int id;
    public string french = "";
    public string english = "";
    public string spanish = "";
    public string german = "";
    public string italian = "";

    /// <summary>The text for a language key; any key we do not know reads English.</summary>
    public string Get(string languageKey) => Languages.Pick(languageKey, french, english, german, spanish, italian);
}
