namespace Rollimo;

/// <summary>A gift's title on the win panel, in each language.</summary>
public class NameGift
{
    public string french = "";
    public string english = "";
    public string spanish = "";
    public string german = "";
    public string italian = "";

    public NameGift() { }

    /// <summary>Texts are shown in capitals whatever case they were written in.</summary>
    public NameGift(string french, string english, string spanish, string german, string italian)
    {
        this.french = french.ToUpperInvariant();
        this.english = english.ToUpperInvariant();
        this.spanish = spanish.ToUpperInvariant();
        this.german = german.ToUpperInvariant();
        this.italian = italian.ToUpperInvariant();
    }

    /// <summary>The text for a language key ("french", "german", ...); any other key gives English.</summary>
    public string For(string language) => language switch
    {
        "french" => french,
        "spanish" => spanish,
        "german" => german,
        "italian" => italian,
        _ => english,
    };
}
