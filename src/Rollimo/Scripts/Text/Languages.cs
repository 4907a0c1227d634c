namespace Rollimo;

/// <summary>The one place a language key chooses among five versions of something.</summary>
public static class Languages
{
    /// <summary>The version for <paramref name="languageKey"/>; any key we do not know reads English.</summary>
    public static T Pick<T>(string languageKey, T french, T english, T german, T spanish, T italian) => languageKey switch
    {
        "french" => french,
        "german" => german,
        "spanish" => spanish,
        "italian" => italian,
        _ => english,
    };
}
