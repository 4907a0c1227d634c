/*
 * Writes one of each toy, and a track with a car, as a level description, loads it through
 * LevelLoader and checks that the fields arrive on the toys' components. Toys yields the objects,
 * which are turned into JSON text and built into a scene; two frames then let the toys start.
 * Besides the raw fields, the test reads values the toys work out at their start, which come out
 * right only if the fields were set before it.
 */
using System.Text.Json.Nodes;
using Rollimo;
using Rollimo.Content.Levels;
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Toys;

public class ToysInLevelFilesTests
{
    // Each toy as a level description places it: by template, its fields set on the template's own
    // component; a track laid from parts, one piece reversed, its car on the left lane.
    private static IEnumerable<KitObject> Toys()
    {
        yield return new KitObject("Grue").Template("toys/Grue").At(2f, 1.5f, 0f)
            .Set<grueController>(new { StartPercent = 10, EndPercent = 90, duration = 2.5f, EndPause = 1f });
        yield return new KitObject("Yoyo").Template("toys/Yoyo").Set<yoyoController>(new { EndPercent = 50, offsetTimeStart = 0.75f });
        yield return new KitObject("Spinner").Template("toys/HandSpinner").Set<HandSpinner>(new { waitTime = 2f, animationSpeed = 1.5f });
        yield return new KitObject("Hippo").Template("toys/Hippo").Set<Hippo>(new { waitTime = 0.5f });
        var track = new KitObject("Circuit 24");
        // The lane is given by name and has to come out as a RailSelection value. An offset of 1
        // starts the car on the second rail, B, the reversed one.
        track.Child("Voiture").Template("toys/Circuit24/Voiture").Set<VoitureTrigger>(new { railSelection = "gauche", offsetDepart = 1, speed = 1.2f });
        // Rails has no template to bring a Circuit24Trigger, so With adds one, whereas Set fills
        // in a component that the template already has.
        var rails = track.Child("Rails").With<Circuit24Trigger>();
        rails.Child("A").Template("toys/Circuit24/Droit");
        rails.Child("B").Template("toys/Circuit24/Pente").Set<InversePente>(new { InverserLaPente = true });
        rails.Child("C").Template("toys/Circuit24/Virage");
        yield return track;
    }

    [Fact]
    public void A_level_description_places_every_toy_by_template_and_sets_its_fields_on_the_toys_own_component()
    {
        var level = new JsonObject { ["objects"] = new JsonArray(Toys().Select(o => (JsonNode)o.ToJson()).ToArray()) }.ToJsonString();
        using var t = new TempHost();
        IReadOnlyList<LevelProblem> problems = null;
        t.LoadScene("toys-level", h => problems = LevelLoader.Build(h, "toys-level", level));
        t.Host.Step(2);
        // Checked before the toys are looked up, so a description the loader rejects shows its
        // problems instead of failing later on a missing object.
        Assert.Empty(problems);

        var crane = t.Host.Find("Grue");
        // Exactly one component shows that Set reached the template's own one and did not add a
        // second beside it.
        Assert.Single(crane.GetComponents<grueController>());
        var g = crane.GetComponent<grueController>();
        Assert.Equal((10, 90, 2.5f, 1f), (g.StartPercent, g.EndPercent, g.duration, g.EndPause));
        // 10 percent of the drop plus the fixed offset: -0.14563 - 0.095 = -0.24063.
        Assert.Equal(10 * -1.4563f / 100f - 0.095f, g.YposStart, 5);

        var yoyo = t.Host.Find("Yoyo").GetComponent<yoyoController>();
        // 50 × 1440 / 100 = 720, so the yoyo worked out its spin from the EndPercent in the
        // description.
        Assert.Equal((50, 0.75f, 720f), (yoyo.EndPercent, yoyo.offsetTimeStart, yoyo.rotateEnd));
        var spinner = t.Host.Find("Spinner").GetComponent<HandSpinner>();
        Assert.Equal((2f, 1.5f), (spinner.waitTime, spinner.animationSpeed));
        Assert.Single(t.Host.Find("Hippo").GetComponents<Hippo>());

        var car = t.Host.Find("Circuit 24").GetComponentInChildren<VoitureTrigger>();
        Assert.Single(t.Host.Find("Circuit 24").GetComponentsInChildren<VoitureTrigger>());
        Assert.Equal((RailSelection.gauche, 1.2f), (car.railSelection, car.speed));
        Assert.Equal(3, car.nbRails);
        // It starts on the reversed climb: backward, on the piece's other lane.
        Assert.True(car.RailInverse);
        Assert.Equal("Pente--droite", car.anim.Current?.name);
        Assert.Equal(-1.2f, car.anim.Current.speed);
        Assert.Equal(0, t.Host.ErrorCount);
    }
}
