using Rollimo;
using Rollimo.Content.Levels;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Toys;

public class ToysInLevelFilesTests
{
    // Each toy by its template, its fields set on the template's own component; a track laid
    // from parts, one piece reversed, its car on the left lane.
    private const string Level = """
    {
      "objects": [
        { "name": "Grue", "template": "toys/Grue", "position": [2, 1.5, 0],
          "set": [ { "type": "grueController", "fields": { "StartPercent": 10, "EndPercent": 90, "duration": 2.5, "EndPause": 1 } } ] },
        { "name": "Yoyo", "template": "toys/Yoyo",
          "set": [ { "type": "yoyoController", "fields": { "EndPercent": 50, "offsetTimeStart": 0.75 } } ] },
        { "name": "Spinner", "template": "toys/HandSpinner",
          "set": [ { "type": "HandSpinner", "fields": { "waitTime": 2, "animationSpeed": 1.5 } } ] },
        { "name": "Hippo", "template": "toys/Hippo", "set": [ { "type": "Hippo", "fields": { "waitTime": 0.5 } } ] },
        { "name": "Circuit 24", "children": [
          { "name": "Voiture", "template": "toys/Circuit24/Voiture",
            "set": [ { "type": "VoitureTrigger", "fields": { "railSelection": "gauche", "offsetDepart": 1, "speed": 1.2 } } ] },
          { "name": "Rails", "components": [ { "type": "Circuit24Trigger" } ], "children": [
            { "name": "A", "template": "toys/Circuit24/Droit" },
            { "name": "B", "template": "toys/Circuit24/Pente", "set": [ { "type": "InversePente", "fields": { "InverserLaPente": true } } ] },
            { "name": "C", "template": "toys/Circuit24/Virage" } ] } ] }
      ]
    }
    """;

    [Fact]
    public void A_level_file_places_every_toy_by_template_and_sets_its_fields_on_the_toys_own_component()
    {
        using var t = new TempHost();
        IReadOnlyList<LevelProblem> problems = null;
        t.LoadScene("toys-level", h => problems = LevelLoader.Build(h, "toys-level", Level));
        t.Host.Step(2);
        Assert.Empty(problems);

        var crane = t.Host.Find("Grue");
        Assert.Single(crane.GetComponents<grueController>());
        var g = crane.GetComponent<grueController>();
        Assert.Equal((10, 90, 2.5f, 1f), (g.StartPercent, g.EndPercent, g.duration, g.EndPause));
        Assert.Equal(10 * -1.4563f / 100f - 0.095f, g.YposStart, 5);

        var yoyo = t.Host.Find("Yoyo").GetComponent<yoyoController>();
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
