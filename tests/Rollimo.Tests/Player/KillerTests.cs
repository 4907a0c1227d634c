/*
 * Checks the objects that kill the ball or shield it, mostly by handing the ball's collider
 * straight to their trigger handlers. No real contact is needed that way, and the moment of the
 * call is under the test's control. The outcome is read from the ball's firstKill, which turns
 * false on a kill, and from its disableKiller flag.
 */
using System.Numerics;
using Rollimo;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Tests.Level;

namespace Rollimo.Tests.Player;

public class KillerTests
{
    private static Collider BallCollider(LevelFixture f) => f.Host.FindIncludingInactive("Ball").GetComponent<Collider>();

    [Fact]
    public void A_timed_killer_kills_only_inside_its_window_of_the_level_clock()
    {
        using var f = new LevelFixture();
        f.Play();
        KillerSolo killer = null;
        f.Host.Build(() =>
            killer = f.Host.CreateObject("Stamp").AddComponent<KillerSolo>(k => { k.loopDuration = 4f; k.activeTimeStart = 1f; k.activeDuration = 1f; }));
        // The killer is active from 1 to 2 in a loop of 4, so a remainder above 3 is well outside.
        // The later wait takes 1.2 to 1.8 to keep clear of both edges.
        f.Host.RunUntil(() => f.Level.Tglobal % 4f > 3f, 8f);
        killer.OnTriggerStay(BallCollider(f));
        Assert.True(f.Ball.firstKill);
        f.Host.RunUntil(() => f.Level.Tglobal % 4f is > 1.2f and < 1.8f, 8f);
        killer.OnTriggerStay(BallCollider(f));
        Assert.False(f.Ball.firstKill);
    }

    [Fact]
    public void A_killer_built_of_parts_acts_through_every_part_with_its_own_timing()
    {
        using var f = new LevelFixture();
        f.Play();
        SceneObject part = null;
        f.Host.Build(() =>
        {
            var parent = f.Host.CreateObject("Pair");
            part = f.Host.CreateObject("Jaw", parent.Transform);
            part.AddComponent<BoxCollider>();
            parent.AddComponent<KillerDuo>(k => { k.ID = "jaws"; k.numeroEquipe = Choix.Equipe2; k.loopDuration = 3f; });
        });
        // The killer sits on the parent, but the collider is on the child, so the child must
        // receive one copy with the same ID, side and loop. Equipe2 reads as Numero 2.
        var copy = part.GetComponent<KillerDuo>();
        Assert.NotNull(copy);
        Assert.Equal(("jaws", 2, 3f), (copy.ID, copy.Numero, copy.loopDuration));
        Assert.Single(part.GetComponents<KillerDuo>());
    }

    [Fact]
    public void A_safe_zone_protects_until_the_ball_leaves_even_after_its_window_closed()
    {
        using var f = new LevelFixture();
        f.Play();
        DisableKiller zone = null;
        f.Host.Build(() => zone = f.Host.CreateObject("Safe").AddComponent<DisableKiller>());
        f.Host.Step(2);
        zone.OnTriggerEnter(BallCollider(f));
        // Entering sets the protection on the ball itself, so switching the zone off does not lift
        // it; leaving does.
        zone.active = false;
        f.Ball.KillBallSolo();
        Assert.True(f.Ball.firstKill);
        zone.OnTriggerExit(BallCollider(f));
        Assert.False(f.Ball.disableKiller);
    }
}
