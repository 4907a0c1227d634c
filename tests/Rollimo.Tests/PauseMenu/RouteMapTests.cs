/*
 * Checks the route map that opens from the pause panel: which checkpoints it marks, which candies
 * it draws, how its picture fits and how it closes. OpenMap pauses a level in play and opens the
 * map, so the level is already paused when it returns. PassGate offers a quick way through a
 * checkpoint, while the first test here really rolls the ball through the gates.
 */
using Rollimo;
using Rollimo.Engine.UI;
using Rollimo.Tests.Level;

namespace Rollimo.Tests.PauseMenu;

public class RouteMapTests
{
    private const string Pause = "PlayerUI/Pause Canvas/";

    /// <summary>
    /// Calls the gate's trigger handler directly with the ball's collider, so the ball need not be
    /// anywhere near it.
    /// </summary>
    internal static void PassGate(LevelFixture f, string name)
    {
        var gate = f.Checkpoint(name).GetComponentInChildren<CheckpointController>(true);
        gate.OnTriggerEnter(f.Host.FindIncludingInactive("Ball").GetComponent<Rollimo.Engine.Physics.Collider>());
        f.Host.Step(1);
    }

    /// <summary>
    /// Needs a level in play, because it starts with the pause button of the in-game display.
    /// </summary>
    internal static RouteMap OpenMap(LevelFixture f)
    {
        f.Host.Click("PlayerUI/Display Canvas/Panel top right/PauseButton");
        f.Host.Click(Pause + "PanelTop/ButtonRouteMap");
        var map = f.Host.FindIncludingInactive(Pause + "Route map").GetComponent<RouteMap>();
        Assert.True(map.IsOpen);
        return map;
    }

    [Fact]
    public void The_reached_marks_are_the_checkpoints_passed_and_only_they_take_a_tap()
    {
        using var f = new LevelFixture();
        f.Play();
        // Rolled through for real: the gates of the fixture stand in a row ahead of the start.
        f.Host.Input.Press(Rollimo.Engine.Key.Up);
        // The ball may roll on through more gates before it stops, so the check is for at least
        // three. Below, the first three names are fixed and the rest are compared with the level's
        // own list.
        Assert.True(f.Host.RunUntil(() => f.Level.checkpoints_array_taked.Count >= 3, 20f), "the ball passed three gates");
        f.Host.Input.Release(Rollimo.Engine.Key.Up);
        f.PickupNamed("Bonbon 0").Take();
        f.PickupNamed("Bonbon 1").Take();
        f.Host.RunFor(1f);

        var map = OpenMap(f);
        var passed = f.Level.checkpoints_array_taked.Select(c => c.name).ToArray();
        Assert.Equal(new[] { "0-1", "0-2", "1-1" }, passed.Take(3));
        // The start counts as reached although the list of taken checkpoints does not hold it, so
        // it is put in front.
        Assert.Equal(new[] { "Start" }.Concat(passed), map.ReachedMarks);
        foreach (var name in LevelFixture.Layout.Split(' '))
        {
            var button = map.Marker(name).GetComponent<Button>();
            Assert.Equal(passed.Contains(name), button.interactable);
        }

        // The candies still to take and the ball are on the picture; taken candies are not.
        var dots = map.Transform.Find("Card/Area/Picture");
        // Counts just the active candy marks; the two candies taken above must not be among the
        // 18.
        int candiesShown = 0;
        foreach (var child in dots)
            if (child.SceneObject.Name.StartsWith("Candy ", StringComparison.Ordinal) && child.SceneObject.ActiveSelf) candiesShown++;
        Assert.Equal(18, candiesShown);
        Assert.True(dots.Find("Ball mark").SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_picture_keeps_its_shape_inside_the_sheet_and_escape_closes_the_map_before_the_pause()
    {
        using var f = new LevelFixture();
        f.Play();
        var map = OpenMap(f);
        var area = map.area.size;
        var picture = map.picture.RectTransform.size;
        Assert.Equal(RouteMapPicture.Width / (float)RouteMapPicture.Height, picture.X / picture.Y, 2);
        // Together with the next check this means the largest fit: no side sticks out and at least
        // one touches, with half a unit of slack. A 2:1 picture in an area of 300 by 200 would
        // have to be 300 by 150.
        Assert.True(picture.X <= area.X + 0.5f && picture.Y <= area.Y + 0.5f, $"{picture} in {area}");
        Assert.True(picture.X >= area.X - 0.5f || picture.Y >= area.Y - 0.5f, "the picture fills its area on one side");
        Assert.NotNull(map.picture.sprite);

        f.Host.Input.Press(Rollimo.Engine.Key.Escape);
        f.Host.Step(1);
        f.Host.Input.Release(Rollimo.Engine.Key.Escape);
        f.Host.Step(1);
        Assert.False(map.IsOpen);
        Assert.True(f.Level.paused);

        // Closing the map left the level paused, so the map button is clicked directly; OpenMap
        // would look for the pause button of a running level.
        f.Host.Click(Pause + "PanelTop/ButtonRouteMap");
        f.Host.Click(Pause + "Route map/Card/ButtonClose");
        Assert.False(map.IsOpen);
        Assert.True(f.Level.paused);
    }
}
