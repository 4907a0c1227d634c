using System.Globalization;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// Every fixed text of the interface in the five languages, built once on the persistent
/// "GameManager" object. Labels, the loading tips and the wall read it by id and language key.
/// </summary>
public partial class TextLibrary : Behaviour
{
    public List<TextTrad> Texts = new();

    // Built with the component rather than in Awake, so that partners on the same object can read
    // it whatever order the components wake in.
    public TextLibrary() => EnsureBuilt();

    /// <summary>The first text with this id, or null.</summary>
    public TextTrad Find(int id)
    {
        EnsureBuilt();
        foreach (var text in Texts)
            if (text.id == id) return text;
        return null;
    }

    /// <summary>The text of an id in a language, or null when the table has no such id.</summary>
    public string GetText(int id, string languageKey) => Find(id)?.Get(languageKey);

    /// <summary>The text of an id in this run's language; <paramref name="fallback"/> when the table has no such id.</summary>
    /// <remarks>
    /// Scene builders may run before the game manager exists (a level makes it as it wakes), so the
    /// same table, made once for the host, stands in for the persistent one.
    /// </remarks>
    public static string Text(Host host, int id, string fallback) =>
        (host.OptionalLink<TextLibrary>(ObjectNames.GameManager) ?? host.Services.Get<TextLibrary>()).GetText(id, LanguageKey(host)) ?? fallback;

    private void EnsureBuilt()
    {
        if (Texts.Count > 0) return;
        AddMenuTexts();
        AddTipTexts();
        AddServiceTexts();
        AddWordTexts();
        AddTimeTexts();
        AddGhostTexts();
        AddPracticeTexts();
    }

    private void Add(int id, string french, string english, string spanish, string german, string italian)
    {
        Texts.Add(new TextTrad
        {
            id = id,
            french = french.ToUpperInvariant(),
            english = english.ToUpperInvariant(),
            spanish = spanish.ToUpperInvariant(),
            german = german.ToUpperInvariant(),
            italian = italian.ToUpperInvariant(),
        });
    }

    /// <summary>
    /// The language key of this run: the host's language option when given (the --lang switch),
    /// otherwise the desktop's locale (LC_ALL, LC_MESSAGES, LANG, then the UI culture).
    /// </summary>
    public static string LanguageKey(Host host)
    {
        string chosen = host?.Options?.Language;
        if (!string.IsNullOrWhiteSpace(chosen)) return LanguageKeyFor(chosen);
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrWhiteSpace(value)) return LanguageKeyFor(value);
        }
        return LanguageKeyFor(CultureInfo.CurrentUICulture.Name);
    }

    /// <summary>
    /// Maps a locale ("fr_CH.UTF-8", "de-AT", "pt-BR", "it") or a key ("french") to one of our
    /// five keys. Only French, German, Spanish and Italian have their own texts; every other
    /// language, Portuguese included, reads English.
    /// </summary>
    public static string LanguageKeyFor(string localeOrKey)
    {
        if (string.IsNullOrWhiteSpace(localeOrKey)) return "english";
        string value = localeOrKey.Trim().ToLowerInvariant();
        switch (value)
        {
            case "french": case "german": case "spanish": case "italian": case "english":
                return value;
        }
        int cut = value.IndexOfAny(new[] { '_', '-', '.', '@' });
        string language = cut >= 0 ? value[..cut] : value;
        return language switch
        {
            "fr" or "fra" or "fre" => "french",
            "de" or "deu" or "ger" or "gsw" => "german",
            "es" or "spa" => "spanish",
            "it" or "ita" => "italian",
            _ => "english",
        };
    }
}
