using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>A soft flash on the HUD (over a counter, a heart or a lollipop) when something is picked up.</summary>
public sealed class PlayerUIGlow : Behaviour
{
    public float duration = 0.45f;
    public float peakAlpha = 0.85f;

    private Picture _picture;
    private float _left;

    public override void Awake() => _picture = GetComponent<Picture>();

    public void Play() => _left = duration;

    public override void Update()
    {
        if (_picture == null || _left <= 0f) return;
        _left -= Time.DeltaTime;
        float u = Math.Clamp(_left / duration, 0f, 1f);
        var c = _picture.color;
        _picture.color = new Color(c.R, c.G, c.B, peakAlpha * u);
        float s = 1f + 0.6f * (1f - u);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
