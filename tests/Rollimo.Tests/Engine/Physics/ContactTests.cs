/*
 * Checks which contact and trigger callbacks behaviours receive, on which object, how often and in
 * what order. Each test builds a floor and a moving body, attaches CallbackLog components to the
 * sides of interest, runs fixed physics steps and compares the recorded events. Order of creation
 * matters in the removal test, because it decides who hears of a touch first.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Tests.TestSupport;
using static Rollimo.Tests.Engine.Physics.PhysicsFixture;

namespace Rollimo.Tests.Engine.Physics;

public class ContactTests
{
    [Fact]
    public void A_dropped_ball_enters_once_at_its_impact_speed_stays_while_resting_and_exits_once_when_lifted()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        SceneObject floor = null;
        PhysicsBody ball = null;
        CallbackLog onBall = null, onFloor = null;
        host.Build(() =>
        {
            floor = Floor(host);
            onFloor = floor.AddComponent<CallbackLog>();
            // The centre is placed one radius above 1, which leaves a gap of exactly 1 unit to
            // fall through.
            ball = Ball(host, new Vector3(0, 1 + BallRadius, 0));
            onBall = ball.SceneObject.AddComponent<CallbackLog>();
        });

        RunSteps(host, 60);
        Assert.Equal(new[] { "enter floor" }, onBall.Events);
        Assert.Equal(new[] { "enter Ball" }, onFloor.Events);
        // Free fall from 1 unit: sqrt(2 g h) = 4.43.
        Assert.InRange(onBall.EnterSpeeds[0], 4.2f, 4.7f);
        // The normal depends on who is listening: it points up for the ball and down for the
        // floor, away from the other object in both cases.
        Assert.InRange(Vector3.Dot(onBall.EnterNormals[0], Vector3.UnitY), 0.99f, 1.01f);
        Assert.InRange(Vector3.Dot(onFloor.EnterNormals[0], Vector3.UnitY), -1.01f, -0.99f);

        int stays = onBall.Stays;
        RunSteps(host, 50);
        // Stay is raised once per physics step for as long as the contact lasts, so 50 steps add
        // exactly 50, even with the ball at rest.
        Assert.Equal(stays + 50, onBall.Stays);
        Assert.InRange(ball.Transform.Position.Y, BallRadius - 0.01f, BallRadius + 0.01f);

        // Moving the ball through its Transform ends the contact. Two steps are too few for it to
        // fall back and touch again.
        ball.Transform.Position = new Vector3(0, 3, 0);
        RunSteps(host, 2);
        Assert.Equal(new[] { "enter floor", "exit floor" }, onBall.Events);
        Assert.Equal(new[] { "enter Ball", "exit Ball" }, onFloor.Events);
        Assert.Equal(0, host.ErrorCount);
    }

    [Fact]
    public void Contacts_reach_behaviours_on_the_colliders_object_and_on_its_bodys_object()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        CallbackLog onBody = null, onPart = null, onFloor = null;
        host.Build(() =>
        {
            onFloor = Floor(host).AddComponent<CallbackLog>();
            var cart = host.CreateObject("cart");
            cart.Transform.Position = new Vector3(0, 0.5f, 0);
            cart.AddComponent<PhysicsBody>();
            onBody = cart.AddComponent<CallbackLog>();
            // The wheel carries the collider and its parent the body, so one touch concerns two
            // objects: both must be told, and equally often.
            var wheel = host.CreateObject("wheel", cart.Transform);
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
            wheel.AddComponent<SphereCollider>(c => c.radius = 0.1f);
            onPart = wheel.AddComponent<CallbackLog>();
        });
        RunSteps(host, 40);
        Assert.Equal(new[] { "enter floor" }, onBody.Events);
        Assert.Equal(new[] { "enter floor" }, onPart.Events);
        // The floor hears of the collider's object, and once.
        Assert.Equal(new[] { "enter wheel" }, onFloor.Events);
        Assert.Equal(onPart.Stays, onBody.Stays);
    }

    /// <summary>Kills the ball on touch, as a killer does: the ball's object goes inactive, then is destroyed.</summary>
    private sealed class Remover : Behaviour
    {
        public bool DestroyOnTouch;

        public override void OnContactEnter(Contact contact)
        {
            // From the floor's side, OtherObject is the ball. SetActive(false) takes effect inside
            // this callback, while Destroy leaves the ball in being until the frame ends.
            if (DestroyOnTouch) Host.Destroy(contact.OtherObject);
            else contact.OtherObject.SetActive(false);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_removed_during_a_callback_raises_nothing_more_and_leaves_the_simulation(bool destroy)
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        PhysicsBody ball = null;
        CallbackLog onBall = null, onFloor = null;
        host.Build(() =>
        {
            // The ball first: the side made first hears of a touch first, before the floor acts on it.
            ball = Ball(host, new Vector3(0, 0.5f, 0));
            onBall = ball.SceneObject.AddComponent<CallbackLog>();
            var floor = Floor(host);
            // Added before the log on the same object, so the remover acts first and the log then
            // shows what is still delivered afterwards.
            floor.AddComponent<Remover>(r => r.DestroyOnTouch = destroy);
            onFloor = floor.AddComponent<CallbackLog>();
            // Centred on the ball's starting point, so the ball is inside from the first step and
            // its trigger-enter comes before the floor contact.
            var sense = Box(host, "sense", new Vector3(0, 0.5f, 0), new Vector3(2, 2, 2), trigger: true);
            sense.AddComponent<CallbackLog>();
        });
        RunSteps(host, 1);
        // Taken after one step, while the ball is still falling, so the count includes it. Later
        // counts are compared with this one.
        int bodies = host.Physics.SimulatedBodyCount;
        RunSteps(host, 40);
        Assert.Equal(new[] { "trigger-enter sense", "enter floor" }, onBall.Events);
        // Deactivated at once, the ball was gone before the floor's log (after the remover) heard of the
        // touch; the floor side still hears that it ended. A destroyed ball lasts to the end of the frame.
        Assert.Equal(destroy ? new[] { "enter Ball", "exit Ball" } : new[] { "exit Ball" }, onFloor.Events);
        Assert.Equal(bodies - 1, host.Physics.SimulatedBodyCount);
        int stays = onBall.Stays;
        RunSteps(host, 10);
        Assert.Equal(stays, onBall.Stays);
        // No exit from the trigger or the floor is reported to the removed ball, even though both
        // overlaps have ended.
        Assert.Equal(new[] { "trigger-enter sense", "enter floor" }, onBall.Events);
        Assert.Equal(0, host.ErrorCount);

        if (!destroy)
        {
            // Back again (above the floor): it is simulated once more.
            ball.Transform.Position = new Vector3(0, 2, 0);
            // Deactivation is reversible, unlike destruction: the body count returns to its first
            // value, and dropping below 2 shows that gravity acts on the ball again.
            ball.SceneObject.SetActive(true);
            RunSteps(host, 2);
            Assert.Equal(bodies, host.Physics.SimulatedBodyCount);
            Assert.True(ball.Transform.Position.Y < 2f);
        }
    }
}
