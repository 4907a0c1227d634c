using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Physics;

namespace Rollimo;

// The launch, the nudges that keep a stuck ball moving, and the landing check.
public partial class WallController
{
    public const float NudgeHeight = 2.7f;
    public const float NudgesEndHeight = -2f;
    public const float LandingHeight = -2.5f;

    /// <summary>The launch control: spends a throw and opens the gangway, or offers throws when none is left.</summary>
    public void launchBall()
    {
        if (_launched) return;
        PlaySoundUI("UIbutton", 1f, 1f, 1f);
        foreach (var control in Controls()) Press(control, false);

        throws = gameScript != null ? gameScript.GetThrows() : throws;
        if (throws <= 0)
        {
            displayCanvas?.SetActive(false);
            ShowPanel(throwCanvas, throwAdButton);
            return;
        }

        _launched = true;
        PlaySound("open", 1f, 1f, 1f);
        gameScript?.saveGifts(datasGift1.id, datasGift2.id, datasGift3.id, datasGift4.id, datasGift5.id, 0);
        Passerelle?.GetComponent<ClipPlayer>()?.Play("PasserelleOpen");
        force = true;
        move = false;
        Events.DoEventPost(GPGSIds.event_lancers_dans_le_crazy_wall, 1);
        HidePanel(displayCanvas);
        var camera = CameraWall();
        if (camera != null) camera.go = true;
        StartSequence(forceBall());

        throws--;
        Log.Info("launch : " + throws);
        if (gameScript != null)
        {
            gameScript.player.wall = throws;
            gameScript.setThrowsWall(throws);
        }
        ShowThrows();
    }

    /// <summary>One random push, then another every 0.3 s while the launch lasts.</summary>
    public IEnumerator forceBall()
    {
        if (!finish)
        {
            var body = Ball?.GetComponent<PhysicsBody>();
            if (body != null)
            {
                // Above the wall's top the ball only sinks gently; lower down it is shaken either way.
                if (Ball.Transform.LocalPosition.Y < NudgeHeight)
                    body.AddForce(Rng.Range(-1.7f, 1.7f), Rng.Range(-1f, 1f), 0f);
                else
                    body.AddForce(0f, -0.1f, 0f);
            }
        }
        yield return Wait.Seconds(0.3f);
        if (force) StartSequence(forceBall());
    }

    private void CheckLanding()
    {
        if (Ball == null) return;
        float y = Ball.Transform.LocalPosition.Y;
        if (y < NudgesEndHeight) force = false;
        if (!finish && y < LandingHeight) StartSequence(Finish());
    }

    /// <summary>The landing check: a second after the ball went low enough, is it resting in a slot?</summary>
    public IEnumerator Finish()
    {
        finish = true;
        yield return Wait.Seconds(1f);
        var zone = Ball?.GetComponent<BallControllerWall>()?.gift;
        if (Ball != null && Ball.Transform.LocalPosition.Y < LandingHeight && zone != null)
        {
            Passerelle?.GetComponent<ClipPlayer>()?.Play("PasserelleClose");
            var camera = CameraWall();
            if (camera != null) camera.go = false;
            force = false;
            StartSequence(winGift(zone.Name));
        }
        else
        {
            finish = false;
        }
    }

    private void ShowThrows()
    {
        if (throwsNbText != null) throwsNbText.text = throws.ToString();
        SetOpacity(throwsNbPanel, throws <= 0 ? 0f : 1f);
    }
}
