using System.Numerics;
using Raylib_cs;
using Rollimo.Engine.UI;

namespace Rollimo.Engine.Video;

/// <summary>
/// The interface element a video is seen in: each frame it draws its <see cref="player"/>'s
/// current picture into its rectangle, at the opacity of the panels above it. Nothing shows
/// while the player is stopped. It owns the font its video's texts are drawn with.
/// </summary>
public sealed class VideoSurface : UiElement
{
    public VideoPlayer player;

    private RaylibVideoPainter _painter;
    private Font _font;
    private bool _fontOwned;

    public VideoSurface()
    {
        // The layer the video sits on takes the touches.
        raycastTarget = false;
    }

    internal override void Paint(UiPainter painter, in UiPaintFrame frame)
    {
        if (player == null || !(player.isPlaying || player.isPaused)) return;
        _painter ??= new RaylibVideoPainter(LoadFont());
        var size = new Vector2(frame.Width * frame.Sx, frame.Height * frame.Sy);
        // A clip may draw past its edges (things rolling in); keep that off the bands around it,
        // unless a mask above already clips.
        bool scissor = !RectTransform.HasClip && !frame.Rotated;
        if (scissor) Raylib.BeginScissorMode((int)frame.Origin.X, (int)frame.Origin.Y, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        try
        {
            player.DrawFrame(_painter, frame.Rotated ? Vector2.Zero : frame.Origin, size, DrawnAlpha);
        }
        finally
        {
            if (scissor) Raylib.EndScissorMode();
        }
    }

    public override void OnDestroy()
    {
        if (_fontOwned && Raylib.IsWindowReady()) Raylib.UnloadFont(_font);
        _fontOwned = false;
        _painter = null;
    }

    private Font LoadFont()
    {
        foreach (string file in Host.Ui.DefaultFont.Files)
        {
            if (!File.Exists(file)) continue;
            int[] codepoints = Codepoints();
            _font = Raylib.LoadFontEx(file, 96, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(_font)) continue;
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            _fontOwned = true;
            return _font;
        }
        _font = Raylib.GetFontDefault();
        return _font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>(256);
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        foreach (char c in UiFont.ExtraGlyphs) list.Add(c);
        return list.ToArray();
    }
}
