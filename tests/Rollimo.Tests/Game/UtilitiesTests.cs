/*
 * Checks small helpers: the frame counter and its rounding, the screen diagonal, and the
 * components that hide objects once a scene runs. Pure calculations are called directly, while
 * components are put on objects in a launched host and stepped.
 */
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;
using Xunit;

namespace Rollimo.Tests.Game;

public class UtilitiesTests
{
    /// <summary>
    /// The halves show the rule: 59.5 goes up to 60 but 58.5 goes down to 58, each to the even
    /// neighbour, and 0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(59.5f, 60)]
    [InlineData(58.5f, 58)]
    [InlineData(59.4f, 59)]
    [InlineData(0.5f, 0)]
    public void Frame_rates_round_halves_to_even(float measured, int shown)
    {
        Assert.Equal(shown, ShowFPS.RoundHalfEven(measured));
    }

    [Fact]
    public void The_frame_counter_measures_in_game_time_and_holds_while_paused()
    {
        using var f = new GameFixture();
        f.Launch();
        var host = f.Host;
        SceneObject obj;
        ShowFPS fps;
        TextLabel label;
        obj = host.CreateObject("FPS");
        label = obj.AddComponent<TextLabel>();
        fps = obj.AddComponent<ShowFPS>();
        host.Step(1);
        Assert.Equal("FPS", label.text);

        // Slightly more than a second lets one measurement complete; until then the label keeps
        // its bare text.
        host.RunFor(1.05f);
        Assert.Equal(60, fps.FramesPerSec);
        Assert.Equal("60 FPS", label.text);

        // With the time scale at 0 no game time passes, so the marker text survives three seconds
        // of frames.
        host.Time.TimeScale = 0f;
        label.text = "paused";
        host.RunFor(3f);
        Assert.Equal("paused", label.text);
    }

    [Fact]
    public void The_screen_diagonal_is_measured_in_inches()
    {
        // The sides 300 and 400 give a diagonal of 500 pixels, which at 100 per inch is 5. A
        // density of 0 yields 0, not infinity.
        Assert.Equal(5f, screenSize.Size(300, 400, 100f), 3);
        Assert.Equal(22.95f, screenSize.Size(1920, 1080, 96f), 2);
        Assert.Equal(0f, screenSize.Size(1920, 1080, 0f));

        using var f = new GameFixture();
        f.Launch();
        Assert.Equal(22.95f, screenSize.Size(), 2);
    }

    [Fact]
    public void Build_only_objects_hide_when_the_scene_starts()
    {
        using var f = new GameFixture();
        f.Launch();
        var guide = f.Host.CreateObject("Guide");
        guide.AddComponent<hideInGame>();
        var marker = f.Host.CreateObject("Marker");
        var child = f.Host.CreateObject("Child", marker.Transform);
        var mesh = marker.AddComponent<MeshRenderer>();
        marker.AddComponent<hideMeshInGame>();
        marker.AddComponent<Connexion>();
        f.Host.Step(1);

        // hideInGame switches off the whole object, whereas hideMeshInGame disables just the
        // renderer, so the marker and its child stay active.
        Assert.False(guide.ActiveSelf);
        Assert.False(mesh.Enabled);
        Assert.True(marker.ActiveSelf);
        Assert.True(child.ActiveInHierarchy);
    }
}
