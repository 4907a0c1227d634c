/*
 * Checks the table of translated texts and the choice of language. Some tests read a library
 * component made on a headless host: which ids exist and in what order, sample texts in five
 * languages, and what is returned for an unknown id or language. The others call the static
 * functions that turn a locale name, or a host's language option, into one of the five keys.
 */
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Text;

public class TextLibraryTests
{
    /// <summary>
    /// Numbers between 1 and 116 that have no text, which leaves 110 in that range.
    /// </summary>
    private static readonly int[] Absent = { 35, 80, 81, 98, 99, 100 };
    private static readonly string[] Keys = { "french", "english", "spanish", "german", "italian" };

    /// <summary>
    /// Adds the library to a bare object without loading a scene. The host is current only while
    /// the object and its component are created.
    /// </summary>
    private static TextLibrary NewLibrary(TempHost t)
    {
        using (t.Host.MakeCurrent()) return t.Host.CreateObject("GameManager").AddComponent<TextLibrary>();
    }

    [Fact]
    public void Every_id_exists_once_in_order_in_all_five_languages_upper_cased()
    {
        using var t = new TempHost();
        var library = NewLibrary(t);

        int[] expected = Enumerable.Range(1, 116).Except(Absent).Concat(Enumerable.Range(TextLibrary.NewText, 19))
            .Concat(Enumerable.Range(TextLibrary.TimeText, 5))
            .Append(TextLibrary.GhostSettingText)
            .Concat(Enumerable.Range(TextLibrary.RouteMapText, 12)).ToArray();
        // Comparing whole sequences catches a missing, repeated or misplaced id alike. The
        // expected list has 110 + 19 + 5 + 1 + 12 = 147 entries.
        Assert.Equal(expected, library.Texts.Select(x => x.id).ToArray());
        foreach (var text in library.Texts)
        {
            foreach (string key in Keys)
            {
                string value = text.Get(key);
                Assert.False(string.IsNullOrWhiteSpace(value), $"id {text.id} has no {key} text");
                // Invariant upper-casing leaves ß as it is, so this comparison alone would let it
                // through; hence the separate check below.
                Assert.True(value == value.ToUpperInvariant(), $"id {text.id} {key} is not upper case: {value}");
                // German capitals are written with SS, so every text reads the same in any font.
                Assert.DoesNotContain('ß', value);
            }
        }
    }

    [Theory]
    [InlineData(1, "JOUER", "PLAY", "JUGAR", "SPIELEN", "GIOCARE")]
    [InlineData(4, "CHOISIS TON NIVEAU", "CHOOSE YOUR LEVEL", "ELIGE TU NIVEL", "WÄHLE DEIN LEVEL", "SCEGLI IL TUO LIVELLO")]
    [InlineData(12, "BIENTÔT\nDISPONIBLE", "COMING\nSOON", "DISPONIBLE\nPROXIMAMENTE", "BALD\nERHÄLTLICH", "DISPONIBILE\nA BREVE")]
    [InlineData(17, "NOUS SOMMES RAVIS DE TE VOIR AUJOURD’HUI !", "WE’RE HAPPY TO SEE YOU TODAY!", "¡NOS ALEGRA VERTE HOY!",
        "WIR FREUEN UNS, DICH HEUTE ZU SEHEN!", "SIAMO FELICI DI VEDERTI OGGI!")]
    [InlineData(57, "VEUX-TU DES LANCERS SUPPLÉMENTAIRES ?", "DO YOU WANT EXTRA THROWS?", "¿QUIERES MÁS TIROS?",
        "WILLST DU ZUSÄTZLICHE WÜRFE?", "VUOI ALTRI LANCI?")]
    [InlineData(115, "OUI", "YES", "SI", "JA", "SI")]
    public void Texts_read_as_written(int id, string french, string english, string spanish, string german, string italian)
    {
        using var t = new TempHost();
        TextTrad text = NewLibrary(t).Find(id);
        // The order of Keys must match the order of the language parameters, as the texts are
        // compared by position.
        Assert.Equal(new[] { french, english, spanish, german, italian }, Keys.Select(text.Get).ToArray());
    }

    [Fact]
    public void Line_breaks_stay_in_every_language_and_an_unknown_id_has_no_text()
    {
        using var t = new TempHost();
        var library = NewLibrary(t);
        foreach (int id in new[] { 12, 38, 58, 59, 65, 67, 110 })
            Assert.All(Keys, key => Assert.Contains('\n', library.GetText(id, key)));
        Assert.Null(library.Find(35));
        Assert.Null(library.GetText(500, "english"));
        // A known id with an unknown language falls back to English, whereas an unknown id gives
        // null.
        Assert.Equal("PLAY", library.GetText(1, "klingon"));
    }

    /// <summary>
    /// Region, encoding and modifier are ignored, as is letter case in "DE". A full key such as
    /// "french" is accepted as well, and a language without texts gives English.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "french")]
    [InlineData("fr-CA", "french")]
    [InlineData("de_CH.UTF-8", "german")]
    [InlineData("de-AT", "german")]
    [InlineData("es_MX", "spanish")]
    [InlineData("it_IT.UTF-8@euro", "italian")]
    [InlineData("pt_BR.UTF-8", "english")]
    [InlineData("pt", "english")]
    [InlineData("ja-JP", "english")]
    [InlineData("C", "english")]
    [InlineData("", "english")]
    [InlineData("french", "french")]
    [InlineData("DE", "german")]
    public void The_language_key_follows_the_desktop_language(string locale, string key) =>
        Assert.Equal(key, TextLibrary.LanguageKeyFor(locale));

    [Fact]
    public void The_language_option_wins_over_the_desktop()
    {
        // Both hosts run on the same machine yet must give different keys, so the answer cannot
        // come from the desktop. The game content is left out, since only the option is read.
        using var portuguese = new TempHost(withGame: false, language: "pt-PT");
        using var german = new TempHost(withGame: false, language: "de");
        Assert.Equal("english", TextLibrary.LanguageKey(portuguese.Host));
        Assert.Equal("german", TextLibrary.LanguageKey(german.Host));
    }
}
