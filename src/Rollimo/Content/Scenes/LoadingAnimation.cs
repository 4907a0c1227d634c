using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The small life of the loading screen: the dots of "loading..." fill in one by one and a ball
/// rolls back and forth beneath the word. Runs in real time so it keeps moving whatever the clock.
/// </summary>
public class LoadingAnimation : Behaviour
{
    private const int LoadingTextId = 48;
    private const float DotSeconds = 0.35f;
    private const float RollSeconds = 1.6f;
    private const float RollDistance = 300f;

    public TextLabel label;
    public RectTransform ball;

    // The four states of the word, made once so that animating it allocates nothing.
    private readonly string[] _frames = new string[4];
    private float _startX;
    private float _startY;
    private float _ballRadius;

    public override void Start()
    {
        string word = this.TextLibrary()?.GetText(LoadingTextId, TextLibrary.LanguageKey(Host)) ?? "LOADING...";
        string stem = word.TrimEnd('.', '…', ' ');
        for (int i = 0; i < _frames.Length; i++) _frames[i] = stem + new string('.', i);
        if (label != null) label.text = _frames[^1];
        if (ball != null)
        {
            _startX = ball.anchoredPosition.X;
            _startY = ball.anchoredPosition.Y;
            _ballRadius = ball.size.X / 2f;
        }
    }

    public override void Update()
    {
        float t = Time.UnscaledTime;
        if (label != null) label.text = _frames[(int)(t / DotSeconds) % _frames.Length];
        if (ball == null) return;

        // Out and back, easing at both ends, turning as a rolling ball does.
        float phase = t / RollSeconds % 2f;
        float u = phase < 1f ? phase : 2f - phase;
        float eased = u * u * (3f - 2f * u);
        float x = _startX + eased * RollDistance;
        ball.anchoredPosition = new System.Numerics.Vector2(x, _startY);
        if (_ballRadius > 0f)
            ball.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -(x - _startX) / _ballRadius);
    }
}
