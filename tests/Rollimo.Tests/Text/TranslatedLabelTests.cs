/*
 * Checks that labels and pictures take on the player's language once their scene is running. Each
 * test builds a small scene on a host with a given language, attaches the translating component
 * with its id or sprites, and steps the host before reading the result. The fallbacks are covered
 * too: an id without text, a scene without the library, and a language without a picture.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Text;

public class TranslatedLabelTests
{
    private static TextLabel[] BuildLabels(TempHost t, bool withGameManager, params int[] ids)
    {
        var labels = new TextLabel[ids.Length];
        t.LoadScene("labels", host =>
        {
            // The manager that brings the text library is created before the labels, so it is
            // already in the scene when they look for it.
            if (withGameManager) host.Templates.Instantiate(GameManagerTemplate.Path);
            var canvas = UiFactory.Canvas(host, "Canvas");
            for (int i = 0; i < ids.Length; i++)
            {
                // A local copy gives each callback its own id, whenever it runs; capturing a
                // shared variable could give several labels the same one.
                int id = ids[i];
                labels[i] = UiFactory.Label(UiFactory.Rect("Label" + i, canvas.Transform, UiFactory.Center, Vector2.Zero, new Vector2(600, 100)),
                    "as built", 40f, Color.Black);
                labels[i].SceneObject.AddComponent<TextTraduction>(x => x.id = id);
            }
        });
        t.Host.Step(1);
        return labels;
    }

    [Theory]
    [InlineData("french", "JOUER")]
    [InlineData("fr_CA.UTF-8", "JOUER")]
    [InlineData("de-CH", "SPIELEN")]
    [InlineData("es", "JUGAR")]
    [InlineData("it", "GIOCARE")]
    [InlineData("pt-BR", "PLAY")]
    [InlineData("english", "PLAY")]
    public void A_label_shows_its_text_in_the_desktop_language(string language, string expected)
    {
        using var t = new TempHost(language: language);
        // Id 1 has a text, 35 has none, and 12 is written on two lines, so the three labels show
        // translation, fallback and a preserved line break.
        TextLabel[] labels = BuildLabels(t, withGameManager: true, 1, 35, 12);

        Assert.Equal(expected, labels[0].text);
        Assert.Equal("as built", labels[1].text);          // no text 35: the label keeps its own
        Assert.Equal(2, labels[2].text.Split('\n').Length);
        Assert.Equal(TextLibrary.LanguageKeyFor(language), labels[0].SceneObject.GetComponent<TextTraduction>().language);
    }

    [Fact]
    public void Without_the_library_a_label_keeps_its_text()
    {
        using var t = new TempHost(language: "french");
        // Text 1 does exist in French, so an unchanged label can only mean that no library was
        // found. The error count shows that this is handled without an error.
        Assert.Equal("as built", BuildLabels(t, withGameManager: false, 1)[0].text);
        Assert.Equal(0, t.Host.ErrorCount);
    }

    [Theory]
    [InlineData("german", "de")]
    [InlineData("italian", "en")]   // no Italian picture was given: the English one rather than nothing
    [InlineData("portuguese", "en")]
    public void A_picture_with_words_takes_the_one_of_the_language(string language, string expected)
    {
        using var t = new TempHost(language: language);
        // The sprites are identical single white pixels, so the name alone tells which one was
        // chosen.
        Sprite Named(string n) => Sprite.FromPixels(n, 1, 1, new byte[] { 255, 255, 255, 255 });
        Picture picture = null;
        t.LoadScene("pictures", host =>
        {
            var canvas = UiFactory.Canvas(host, "Canvas");
            picture = UiFactory.Picture(UiFactory.Rect("Title", canvas.Transform, UiFactory.Center, Vector2.Zero, new Vector2(400, 200)), Color.White);
            picture.SceneObject.AddComponent<SpriteTraduction>(s =>
            {
                s.french = Named("fr");
                s.english = Named("en");
                s.german = Named("de");
                s.spanish = Named("es");
            });
        });
        t.Host.Step(1);
        Assert.Equal(expected, picture.sprite.name);
    }
}
