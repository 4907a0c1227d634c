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
            ball = Ball(host, new Vector3(0, 1 + BallRadius, 0));
            onBall = ball.SceneObject.AddComponent<CallbackLog>();
        });

        RunSteps(host, 60);
        Assert.Equal(new[] { "enter floor" }, onBall.Events);
        Assert.Equal(new[] { "enter Ball" }, onFloor.Events);
        // Free fall from 1 unit: sqrt(2 g h) = 4.43.
        Assert.InRange(onBall.EnterSpeeds[0], 4.2f, 4.7f);
        Assert.InRange(Vector3.Dot(onBall.EnterNormals[0], Vector3.UnitY), 0.99f, 1.01f);
        Assert.InRange(Vector3.Dot(onFloor.EnterNormals[0], Vector3.UnitY), -1.01f, -0.99f);

        int stays = onBall.Stays;
        RunSteps(host, 50);
        Assert.Equal(stays + 50, onBall.Stays);
        Assert.InRange(ball.Transform.Position.Y, BallRadius - 0.01f, BallRadius + 0.01f);

        ball.Transform.Position = new Vector3(0, 3, 0);
        RunSteps(host, 2);
        Assert.Equal(new[] { "enter floor", "exit floor" }, onBall.Events);
        Assert.Equal(new[] { "enter Ball", "exit Ball" }, onFloor.Events);
        Assert.Equal(0, host.ErrorCount);
    }
}
