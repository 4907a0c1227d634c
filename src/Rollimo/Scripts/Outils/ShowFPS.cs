using System.Collections;
using System.Globalization;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// A frame-rate readout on a text label. It measures over <see cref="frequency"/> seconds of game
/// time, so it holds still while the game is paused.
/// </summary>
public class ShowFPS : Behaviour
{
    public float frequency = 1f;

    public int FramesPerSec { get; private set; }

    private TextLabel _label;
    // Texts are made once per value shown, so the readout does not allocate as it runs.
    private readonly Dictionary<int, string> _texts = new();

    public override void Start()
    {
        _label = GetComponent<TextLabel>();
        if (_label != null) _label.text = "FPS";
        StartSequence(Measure());
    }

    private IEnumerator Measure()
    {
        while (true)
        {
            int frames = Time.FrameCount;
            float since = Time.RealtimeSinceStartup;
            yield return Wait.Seconds(frequency);
            float elapsed = Time.RealtimeSinceStartup - since;
            if (elapsed <= 0f) continue;
            FramesPerSec = RoundHalfEven((Time.FrameCount - frames) / elapsed);
            if (_label != null) _label.text = TextFor(FramesPerSec);
        }
    }

    /// <summary>Nearest whole number, halves to the even neighbour: 59.5 shows 60, 58.5 shows 58.</summary>
    public static int RoundHalfEven(float framesPerSecond) => (int)Math.Round(framesPerSecond, MidpointRounding.ToEven);

    private string TextFor(int fps)
    {
        if (!_texts.TryGetValue(fps, out var text))
        {
            text = fps.ToString(CultureInfo.InvariantCulture) + " FPS";
            _texts[fps] = text;
        }
        return text;
    }
}
