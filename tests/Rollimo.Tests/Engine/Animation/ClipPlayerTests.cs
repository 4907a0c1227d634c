/*
 * Tests the simple clip player: playing forward, backward and from a queue, raising events, and
 * animating UI properties. Build makes a car with a child body and two clips, and a Receiver
 * beside the player logs the events in the order they arrive. Direction comes from the speed of
 * the playing state, so a negative speed reverses both the motion and the event order. The clips
 * last 1 second for "piece--droite" and 0.5 for "piece--gauche", and the waiting times are chosen
 * around those lengths.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine.Animation;

public class ClipPlayerTests
{
    /// <summary>Receives clip events by name, as the car on a track does.</summary>
    private sealed class Receiver : Behaviour
    {
        /// <summary>
        /// One shared log for both methods, since the order between them is part of what the tests
        /// check.
        /// </summary>
        public readonly List<string> Calls = new();

        public void AnimEvent(string time) => Calls.Add(time);

        /// <summary>
        /// Takes no argument, which covers events that were added with a method name only.
        /// </summary>
        public void Ping() => Calls.Add("ping");
    }

    private static (ClipPlayer player, Receiver receiver) Build(TempHost t)
    {
        ClipPlayer player = null;
        Receiver receiver = null;
        t.LoadScene("clips", host =>
        {
            var car = host.CreateObject("Car");
            host.CreateObject("Body", car.Transform);
            receiver = car.AddComponent<Receiver>();
            player = car.AddComponent<ClipPlayer>(p =>
            {
                // "Body" is looked up below the player's own object, so the car itself stays still
                // while its child moves.
                p.AddClip(new AnimationClip("piece--droite")
                    .Position("Body", (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0)))
                    .Event(0f, "AnimEvent", "debut")
                    .Event(0.5f, "Ping")
                    .Event(1f, "AnimEvent", "fin"));
                p.AddClip(new AnimationClip("piece--gauche")
                    .Position("Body", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, 5)))
                    .Event(0f, "AnimEvent", "debut")
                    .Event(0.5f, "AnimEvent", "fin"));
            });
        });
        return (player, receiver);
    }

    [Fact]
    public void A_clip_played_forward_raises_its_events_in_time_order()
    {
        using var t = new TempHost(withGame: false);
        var (player, receiver) = Build(t);
        player.Play("piece--droite");
        Assert.True(player.IsPlaying("piece--droite"));
        t.Host.RunFor(1.2f);
        Assert.Equal(new[] { "debut", "ping", "fin" }, receiver.Calls);
        Assert.False(player.isPlaying);
        // Past its end the clip leaves the last pose in place.
        Assert.Equal(new Vector3(10, 0, 0), t.Host.Find("Car/Body").Transform.LocalPosition);
    }

    [Fact]
    public void A_clip_played_backward_starts_at_its_end_and_raises_its_first_event_last()
    {
        using var t = new TempHost(withGame: false);
        var (player, receiver) = Build(t);
        // Set before Play, because the sign of the speed decides at which end the clip starts.
        player["piece--droite"].speed = -1f;
        player.Play("piece--droite");
        // No frame has run yet, so Play itself must have placed the body at the last key.
        Assert.Equal(new Vector3(10, 0, 0), t.Host.Find("Car/Body").Transform.LocalPosition);
        t.Host.RunFor(1.2f);
        Assert.Equal(new[] { "fin", "ping", "debut" }, receiver.Calls);
        Assert.Equal(Vector3.Zero, t.Host.Find("Car/Body").Transform.LocalPosition);
        Assert.Equal(0, t.Host.ErrorCount);
    }

    [Fact]
    public void A_queued_clip_starts_when_the_current_one_ends_with_the_speed_it_was_given()
    {
        using var t = new TempHost(withGame: false);
        var (player, receiver) = Build(t);
        player.Play("piece--droite");
        var queued = player.PlayQueued("piece--gauche");
        // The speed goes on the state PlayQueued returned, before that clip begins. At -2 the 0.5
        // second clip runs backward in 0.25 seconds.
        queued.speed = -2f;
        t.Host.RunFor(0.5f);
        Assert.True(player.IsPlaying("piece--droite"));
        // Now 1.05 seconds in: the first clip has ended and the queued one has just begun. A
        // further 0.4 seconds outlasts it.
        t.Host.RunFor(0.55f);
        Assert.True(player.IsPlaying("piece--gauche"));
        t.Host.RunFor(0.4f);
        Assert.False(player.isPlaying);
        // The queued clip ran backward, so its "fin" comes before its "debut".
        Assert.Equal(new[] { "debut", "ping", "fin", "fin", "debut" }, receiver.Calls);

        // Play drops what was queued.
        player.Play("piece--droite");
        player.PlayQueued("piece--gauche");
        player.Play("piece--droite");
        // A clip left in the queue would begin at about 1 second and, at normal speed, still be
        // playing at 1.2.
        t.Host.RunFor(1.2f);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void Clips_fade_panels_and_colour_pictures_and_labels()
    {
        using var t = new TempHost(withGame: false);
        PanelGroup group = null;
        Picture picture = null;
        TextLabel label = null;
        ClipPlayer player = null;
        t.LoadScene("fade", host =>
        {
            var canvas = UiFactory.Canvas(host, "Canvas");
            var panel = UiFactory.Stretch("Panel", canvas.Transform);
            group = UiFactory.Group(panel, alpha: 0f);
            picture = UiFactory.Picture(UiFactory.Stretch("Back", panel.Transform), Color.White);
            label = UiFactory.Label(UiFactory.Stretch("Title", panel.Transform), "Hi", 40f, Color.White);
            // The empty path stands for the object carrying the player, here the panel with the
            // group; "Back" and "Title" are its children.
            player = panel.SceneObject.AddComponent<ClipPlayer>(p => p.AddClip(new AnimationClip("Show")
                .Opacity("", (0f, 0f), (0.5f, 1f))
                .PictureColor("Back", (0f, Color.White), (0.5f, Color.Red))
                .TextColor("Title", (0f, Color.White), (0.5f, Color.Black))
                .Active("Title", (0f, false), (0.25f, true))));
        });
        player.Play("Show");
        // The key at time 0 is applied by Play, so the title is hidden before any frame runs.
        Assert.False(label.SceneObject.ActiveSelf);
        t.Host.RunFor(0.6f);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(Color.Red, picture.color);
        Assert.Equal(Color.Black, label.color);
        Assert.True(label.SceneObject.ActiveSelf);
    }
}
