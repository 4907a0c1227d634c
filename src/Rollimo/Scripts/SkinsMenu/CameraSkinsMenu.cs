/*
 * Moves the shop camera along the row of balls by pushing its physics body. SetUp waits for the
 * skins controller to build the shop, places the camera and then sets generate, before which
 * LateUpdate does nothing. Each frame LateUpdate first enforces the controller's limits, then
 * passes touches lying over the swipe object to Swiped. Swiped turns finger movement into force,
 * and Stop cancels the body's velocity wherever a limit is reached.
 */
using System.Collections;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The shop's camera: starts at the ball in use once the shop is built, then follows the finger
/// along the balls through its physics body (a drag to the left pushes it right) and stops at the
/// first and the last ball.
/// </summary>
public sealed class CameraSkinsMenu : Behaviour
{
    public SkinsController skinsScript;
    public bool generate;
    public SceneObject swipe;
    /// <summary>
    /// Finger that last began a touch on the swipe area; only its moves update the distance and
    /// speed.
    /// </summary>
    public int id;
    public Vector3 FirstPoint;
    public Vector3 SecondPoint;
    public Vector3 oldPos;
    public Vector3 newPos;
    public float distance;
    public float speed;
    public float startTime;

    private PhysicsBody _body;
    private readonly List<UiHit> _hits = new();

    public override void Start()
    {
        _body = GetComponent<PhysicsBody>();
        skinsScript = Find(ObjectNames.SkinsController)?.GetComponent<SkinsController>();
        StartSequence(SetUp());
        Events.DoEventPost(GPGSIds.event_entres_dans_le_skin_shop, 1);
    }

    private IEnumerator SetUp()
    {
        if (skinsScript != null)
        {
            // The start position is read only after this wait, once the controller's sequence has
            // finished.
            yield return skinsScript.StartSkinsController();
            SetX(skinsScript.cameraStartPositionX);
        }
        generate = true;
        yield return null;
    }

    public override void LateUpdate()
    {
        if (!generate || skinsScript == null) return;
        float x = Transform.LocalPosition.X;
        // Checked every frame because the body can keep gliding after the finger lifts.
        if (x <= skinsScript.startPositionMin) Stop(skinsScript.startPositionMin);
        else if (x >= skinsScript.endPositionMax) Stop(skinsScript.endPositionMax);

        for (int t = 0; t < Input.TouchCount; t++)
        {
            Touch touch = Input.GetTouch(t);
            UiRaycast.All(Host, touch.Position, _hits);
            for (int h = 0; h < _hits.Count; h++)
                if (_hits[h].SceneObject == swipe) Swiped(touch);
        }
    }

    private void Swiped(Touch touch)
    {
        var at = new Vector3(touch.Position.X, touch.Position.Y, 0f);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                id = touch.FingerId;
                // Resetting oldPos makes the first move measure from this touch, not from where
                // the last one ended.
                FirstPoint = oldPos = at;
                distance = 0f;
                startTime = Time.Time;
                if (Transform.LocalPosition.X <= 0f) Stop(0f);
                break;
            case TouchPhase.Moved:
                if (touch.FingerId == id)
                {
                    SecondPoint = newPos = at;
                    // Old minus new, so a finger moving left gives a positive value and a push to
                    // the right.
                    distance = oldPos.X - newPos.X;
                    // A 16 pixel move gives d = 2 and speed 2. A 96 pixel move gives d = 12 and
                    // speed 12 * 12 / 6 = 24. Both formulas give 6 at 48 pixels, so there is no
                    // jump between them.
                    float d = distance * 0.125f;
                    // Quick flicks (48 pixels a frame and more) carry the camera much further.
                    speed = MathF.Abs(d) / 6f >= 1f ? d * MathF.Abs(d) / 6f : d;
                    // Keeps distance a per-move step instead of the total since the touch began.
                    oldPos = newPos;
                }
                _body?.AddForce(new Vector3(speed * 1.5f, 0f, 0f));
                if (Transform.LocalPosition.X <= 0f) Stop(0f);
                break;
            case TouchPhase.Ended:
                // Clears the drag values but not the body's velocity, so the camera coasts on
                // unless it is at a limit.
                startTime = distance = speed = 0f;
                float x = Transform.LocalPosition.X;
                if (x <= skinsScript.startPositionMin) Stop(skinsScript.startPositionMin);
                else if (x >= skinsScript.endPositionMax) Stop(skinsScript.endPositionMax);
                break;
        }
    }

    /// <summary>Stops the camera dead at local x.</summary>
    public void Stop(float x)
    {
        // Moving the camera alone would not be enough: leftover velocity would carry it past the
        // limit again.
        if (_body != null) _body.velocity = Vector3.Zero;
        SetX(x);
    }

    private void SetX(float x)
    {
        var p = Transform.LocalPosition;
        // Skips the write when x already matches, and leaves height and depth as they are.
        if (p.X != x) Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
