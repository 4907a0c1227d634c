/*
 * Opens the game's first level in German and inspects its panels: the source of their texts, the
 * pictures beside the balances, and the state of the video button. The tests share OpenFirstLevel,
 * which loads the scene and steps it three times before anything is read. Objects are found by
 * their path below PlayerUI, so renaming or moving one in the templates breaks these tests.
 */
using Rollimo.Engine;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Level;

/// <summary>The first level's HUD and popups, as a German-speaking player gets them.</summary>
public class LevelPanelLookTests
{
    private static TempHost OpenFirstLevel()
    {
        var t = new TempHost(language: "german");
        t.Host.LoadScene("1-1");
        t.Host.Step(3);
        return t;
    }

    /// <summary>
    /// Walks from the object up to the root and puts each name in front, which gives a path from
    /// the root down. The text test uses it in its messages and to recognise the key names under
    /// "/Keys/".
    /// </summary>
    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var tr = o.Transform; tr != null; tr = tr.Parent) names.Insert(0, tr.SceneObject.Name);
        return string.Join("/", names);
    }

    [Fact]
    public void Every_text_of_the_level_panels_comes_from_the_text_library_or_has_no_words()
    {
        using var t = OpenFirstLevel();
        var library = t.Host.Find("GameManager").GetComponent<TextLibrary>();
        // Problems are gathered instead of asserted one by one, so a single run names all the
        // labels at fault.
        var problems = new List<string>();
        // Popups are closed at this point, so inactive labels have to be included or their texts
        // would go unchecked.
        foreach (var label in t.Host.Find("PlayerUI").GetComponentsInChildren<TextLabel>(includeInactive: true))
        {
            string path = PathOf(label.SceneObject);
            // Read the same in all five languages: a unit of time, "OK", and the names of keyboard keys.
            bool words = label.text.Replace("min", "").Any(char.IsLetter) && label.text != "OK" && !path.Contains("/Keys/")
                && label.text != MainMenuUi.Word(t.Host, "VERTICAL SYNC");
            // A label with words needs a translation id that the library knows, even while hidden.
            // The comparison with the German text covers labels on screen only. A label such as "0
            // / 20" has no letters and needs no id.
            var translated = label.SceneObject.GetComponent<TextTraduction>();
            if (words && (translated == null || library.Find(translated.id) == null))
                problems.Add(path + ": \"" + label.text + "\" is in one language only");
            else if (translated != null && label.SceneObject.ActiveInHierarchy && label.text != library.GetText(translated.id, "german"))
                problems.Add(path + ": \"" + label.text + "\" is not the German text of " + translated.id);
            if (label.text.Contains('$'))
                problems.Add(path + ": a dollar sign stands in for a coin");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Balances_show_the_menus_own_coin_and_lollipop_pictures()
    {
        using var t = OpenFirstLevel();
        var coin = t.Host.Resources.Load<Sprite>(MenuArt.Coin);
        var lollipop = t.Host.Resources.Load<Sprite>(MenuArt.Lollipop);
        // These two checks must come first: a missing icon below gives null, and a null picture
        // here would compare as the same and let it pass.
        Assert.NotNull(coin);
        Assert.NotNull(lollipop);
        var ui = t.Host.Find("PlayerUI").Transform;
        var balances = new[]
        {
            ("Pause Canvas/PanelTop/Panel tirelire", coin), ("Pause Canvas/PanelTop/Panel sucettes", lollipop),
            ("Progress Canvas/Progress_Panel/PanelTop/Panel tirelire", coin),
            ("Life Canvas/Life_Panel/PanelTop/Panel tirelire", coin),
            ("Jump Canvas/Jump_Panel/PanelTop/Panel tirelire", coin),
            ("Gifts Life Canvas/Gift_Life_Panel/PanelTop/Panel tirelire", coin),
            ("Gifts Life Canvas/Gift_Life_Panel/PanelTop/Panel sucettes", lollipop),
            ("Finish Canvas/Nb_Panel/Panel tirelire", coin), ("Finish Canvas/Nb_Panel/Panel sucettes", lollipop),
            ("Display Canvas/Panel top/Panel coins", coin),
        };
        // Same asks for the very sprite object the menus' path loads, so a copy that looks alike
        // fails too. A missing Icon gives null and fails in the same way.
        foreach (var (path, sprite) in balances)
            Assert.Same(sprite, ui.Find(path + "/Icon")?.SceneObject.GetComponent<Picture>()?.sprite);
        for (int i = 1; i <= 3; i++)
            Assert.Same(lollipop, ui.Find("Finish Canvas/Panel/FinishFond/FinishSucette" + i).SceneObject.GetComponent<Picture>().sprite);
    }

    [Fact]
    public void A_video_button_waits_with_dots_and_shows_its_play_picture_once_an_ad_can_play()
    {
        using var t = OpenFirstLevel();
        var level = t.Host.Find("LevelManager").GetComponent<LevelController>();
        level.skipIntro();
        t.Host.Step(2);
        // Emptying the lives by hand and calling WinLife reaches the Life panel's button without
        // playing through six deaths.
        level.lives = 0;
        level.WinLife();
        var button = t.Host.Find("PlayerUI/Life Canvas/Life_Panel/Panel/Ad_button");
        // Play picture, dots and the button's interactable state have to change together, so the
        // other two are checked as soon as the picture shows, within five seconds.
        Assert.True(t.Host.RunUntil(() => button.Transform.Find("Player_image").SceneObject.ActiveSelf, 5f));
        Assert.False(button.Transform.Find("Loading").SceneObject.ActiveSelf);
        Assert.True(button.GetComponent<Button>().interactable);
        Assert.Equal(0, t.Host.ErrorCount);
    }
}
