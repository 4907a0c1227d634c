/*
 * Plays the promotional clip frame by frame without a screen and checks that its captions keep
 * apart. The test builds the clip for a language, draws it at 30 frames a second into a
 * TextRecorder, and compares the visible texts of each frame in pairs.
 */
using System.Numerics;
using Rollimo.Engine.Video;

namespace Rollimo.Tests.Layout;

public class AutopromoCaptionTests
{
    /// <summary>Keeps the texts a frame draws, with the opacity each is drawn at.</summary>
    private sealed class TextRecorder : IVideoPainter
    {
        /// <summary>
        /// Alpha is the W part of the text colour; the outline colour is not kept.
        /// </summary>
        public readonly List<(string text, Vector2 centre, float size, float alpha)> Texts = new();
        public void FillRect(Vector2 position, Vector2 size, Vector4 color) { }
        public void FillRoundedRect(Vector2 position, Vector2 size, float roundness, Vector4 color) { }
        public void FillCircle(Vector2 center, float radius, Vector4 color) { }
        public void Line(Vector2 from, Vector2 to, float thickness, Vector4 color) { }
        public void Text(string text, Vector2 center, float size, Vector4 color, Vector4 outline) => Texts.Add((text, center, size, color.W));
    }

    [Theory]
    [InlineData("english")]
    [InlineData("french")]
    public void Two_captions_are_never_readable_over_each_other(string language)
    {
        var clip = AutopromoController.BuildClip(language);
        var size = new Vector2(1280, 720);
        for (float t = 0f; t <= clip.Length; t += 1f / 30f)
        {
            // A new recorder for each frame keeps texts from different moments from being
            // compared.
            var recorder = new TextRecorder();
            clip.Draw(new VideoFrame(recorder, t, clip.Length, Vector2.Zero, size, 1f));
            // A caption faded below a tenth is gone to the eye; the rest must keep apart.
            var shown = recorder.Texts.Where(x => x.alpha > 0.1f).ToList();
            for (int i = 0; i < shown.Count; i++)
                for (int j = i + 1; j < shown.Count; j++)
                {
                    // Only the height is compared, so two texts side by side count as a clash too.
                    // Sizes 60 and 40 need centres at least 50 pixels apart.
                    float gap = MathF.Abs(shown[i].centre.Y - shown[j].centre.Y);
                    Assert.True(gap >= (shown[i].size + shown[j].size) * 0.5f,
                        $"at {t:0.00} s \"{shown[i].text}\" and \"{shown[j].text}\" are drawn over each other");
                }
        }
    }
}
