/*
 * Checks a simulated beginner's steering: each Steer call takes the time, whether to push and the
 * wanted heading, and returns the push and heading applied.
 */
namespace Rollimo.Tests.Tutorial;

public class NoviceHandsTests
{
    [Fact]
    public void Hands_keep_their_last_decision_until_they_look_again_then_swing_past_the_turn()
    {
        var hands = new NoviceHands(7);
        var (push, yaw) = hands.Steer(0f, true, 0f);
        Assert.True(push);
        Assert.InRange(yaw, -NoviceHands.AimError, NoviceHands.AimError);

        // Too soon to have seen the track turn: same keys, same heading.
        Assert.Equal((true, yaw), hands.Steer(NoviceHands.ReactionMin * 0.9f, false, 1f));

        // Past ReactionMax since the first look at time 0, a new look is due.
        var (_, turned) = hands.Steer(NoviceHands.ReactionMax + 0.01f, true, 1f);
        // The wanted heading moved from 0 to 1, so overshoot counts from 1, with two AimError of
        // slack.
        Assert.True(turned > 1f + NoviceHands.OvershootMin - 2f * NoviceHands.AimError, $"no overshoot: {turned}");
        Assert.True(turned < 1f + NoviceHands.OvershootMax + 2f * NoviceHands.AimError, $"wild swing: {turned}");
    }

    [Fact]
    public void The_same_seed_gives_the_same_hands()
    {
        var a = new NoviceHands(3);
        var b = new NoviceHands(3);
        for (int i = 0; i < 40; i++)
        {
            float now = i * 0.1f, want = MathF.Sin(i * 0.7f) * 2f;
            Assert.Equal(a.Steer(now, i % 5 != 0, want), b.Steer(now, i % 5 != 0, want));
        }
    }
}
