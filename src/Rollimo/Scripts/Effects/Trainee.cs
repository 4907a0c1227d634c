using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// A glowing trail that flies from the middle of the screen to a counter of the level's HUD when
/// something is collected, so the eye follows the pick-up to where it is counted.
/// </summary>
public abstract class Trainee : Behaviour
{
    public SceneObject PlayerUI;
    public SceneObject DisplayCanvas;
    public float duration = 0.7f;
    public bool wait = true;
    public float t;
    public EasingCurve curve = EasingCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector3 positionStart;
    public Vector3 positionEnd;
    public ParticleEffect particle;

    private Picture _glow;
    private Transform _target;

    /// <summary>The counter the trail lands on, under "Display Canvas".</summary>
    protected abstract string TargetPath { get; }

    public override void Start()
    {
        PlayerUI = Find(ObjectNames.PlayerUI);
        DisplayCanvas = PlayerUI?.Transform.Find("Display Canvas")?.SceneObject;
        if (DisplayCanvas != null) positionStart = DisplayCanvas.Transform.Position;
        BeforeFlight();
        _target = FindTarget();
        if (_target != null) positionEnd = _target.Position;
        particle = GetComponentInChildren<ParticleEffect>(includeInactive: true);
        _glow = GetComponent<Picture>();
    }

    /// <summary>Lets a trail re-read what decides its target (the heart slot follows the lives).</summary>
    protected virtual void BeforeFlight() { }

    private Transform FindTarget() => DisplayCanvas?.Transform.Find(TargetPath);

    /// <summary>Starts a flight from the middle of the screen; a flight under way starts over.</summary>
    public void PlayAnimation()
    {
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        particle?.Play();
        wait = false;
        t = 0f;
        Transform.Position = positionStart;
    }

    public override void LateUpdate()
    {
        if (wait) return;
        BeforeFlight();
        _target = FindTarget();
        // The HUD may move (a panel scaled on a large screen): aim at where the counter is now.
        if (_target != null) positionEnd = _target.Position;
        t += Time.DeltaTime;
        float w = Math.Clamp(curve.Evaluate(duration > 0f ? t / duration : 1f), 0f, 1f);
        Transform.Position = positionStart + (positionEnd - positionStart) * w;
        ShowGlow(t < duration ? 0.9f : 0f);
        if (t >= duration)
        {
            t = 0f;
            wait = true;
        }
    }

    private void ShowGlow(float alpha)
    {
        if (_glow == null) return;
        var c = _glow.color;
        _glow.color = new Color(c.R, c.G, c.B, alpha);
    }
}
