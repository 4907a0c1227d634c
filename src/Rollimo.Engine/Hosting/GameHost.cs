using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rollimo.Engine.Rendering;

namespace Rollimo.Engine.Hosting;

/// <summary>
/// A host with a native window: frames as fast as the frame pacing allows, input from the
/// window, the 3D pass and the interfaces drawn. Closing the window unloads everything native.
/// </summary>
public sealed partial class GameHost : Host
{
    public const string WindowTitle = "Rollimo - Rolling Ball";

    private RenderSystem _renderer;
    private bool _windowOpen;
    private bool _hadFocus = true;
    private string _screenshotPath;
    private int _screenshotFrame = -1;
    private Vector2 _lastMouse;
    private bool _leftWasDown;

    public GameHost(HostOptions options) : base(options, headless: false) { }

    /// <summary>Where the last screenshot request wrote, or null.</summary>
    public string LastScreenshot { get; private set; }

    internal RenderSystem Renderer => _renderer;

    /// <summary>Opens the window. Safe to call once.</summary>
    public void OpenWindow()
    {
        if (_windowOpen) return;
        var flags = ConfigFlags.ResizableWindow;
        if (Options.Msaa > 0) flags |= ConfigFlags.Msaa4xHint;
        if (Quality.VSyncCount > 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Options.ScreenWidth, Options.ScreenHeight, WindowTitle);
        X11Errors.Install();
        // Escape pauses the game; only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Quality.TargetFrameRate);
        _windowOpen = true;
        if (Options.FullScreen) ToggleFullScreen();
        Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _renderer = new RenderSystem(this);
    }

    /// <summary>Asks for a PNG of what is drawn <paramref name="afterFrames"/> frames from now.</summary>
    public void RequestScreenshot(string path, int afterFrames = 0)
    {
        _screenshotPath = path;
        _screenshotFrame = Time.FrameCount + Math.Max(0, afterFrames);
    }

    /// <summary>Runs frames until the window closes, the game quits, or <paramref name="maxFrames"/> have run.</summary>
    public void Run(int maxFrames = int.MaxValue)
    {
        OpenWindow();
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        int frames = 0;
        int windowGone = X11Errors.WindowGoneCount;
        while (!Raylib.WindowShouldClose() && !Application.IsQuitRequested && frames < maxFrames)
        {
            if (X11Errors.WindowGoneCount != windowGone)
            {
                // Saved progress is already on disk: leaving is all there is to do.
                Log.Info("The window was destroyed from outside; closing the game.");
                break;
            }
            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)(now - last);
            last = now;
            RunFrame(frames == 0 ? 1f / 60f : dt);
            frames++;
        }
    }

    private void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Screen.FullScreen = !Screen.FullScreen;
    }

    protected override void PollInput()
    {
        if (!_windowOpen) return;
        if (Raylib.IsKeyPressed(KeyboardKey.F11) ||
            (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
            ToggleFullScreen();
        Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        bool focused = Raylib.IsWindowFocused();
        if (focused != _hadFocus)
        {
            _hadFocus = focused;
            NotifyFocus(focused);
        }

        foreach (var (raylibKey, key) in KeyMap)
        {
            bool down = Raylib.IsKeyDown(raylibKey);
            if (down && !Input.GetKey(key)) Input.Press(key);
            else if (!down && Input.GetKey(key)) Input.Release(key);
            else if (!down && Raylib.IsKeyPressed(raylibKey))
            {
                // Pressed and released between two frames: still a key press for this frame.
                Input.Press(key);
                Input.Release(key);
            }
        }

        // The finger follows the button as the window last saw it, not as the game's input shows it:
        // a finger that ended last poll still reads as down for one frame, and a quick second press
        // in that frame must begin a new touch rather than be taken for a move.
        var mouse = Raylib.GetMousePosition();
        bool left = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (left && !_leftWasDown) Input.TouchBegin(0, mouse);
        else if (left && mouse != _lastMouse) Input.TouchMove(0, mouse);
        else if (!left && _leftWasDown) Input.TouchEnd(0);
        else if (!left) Input.MouseMoveTo(mouse);
        _leftWasDown = left;
        for (int b = 1; b < 3; b++)
        {
            bool down = Raylib.IsMouseButtonDown((MouseButton)b);
            if (down && !Input.GetMouseButton(b)) Input.MouseButtonPress(b, mouse);
            else if (!down && Input.GetMouseButton(b)) Input.MouseButtonRelease(b);
        }
        _lastMouse = mouse;
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) Input.MouseWheelBy(wheel);
    }

    protected override void Render()
    {
        if (!_windowOpen) return;
        Raylib.BeginDrawing();
        _renderer.Render(InterpolationAlpha);
        Ui.Draw();
        if (_screenshotPath != null && Time.FrameCount >= _screenshotFrame) CaptureScreenshot();
        Raylib.EndDrawing();
    }

    private void CaptureScreenshot()
    {
        // TakeScreenshot ignores folders; read the back buffer ourselves before the swap.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(_screenshotPath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        bool ok = Raylib.ExportImage(image, _screenshotPath);
        Raylib.UnloadImage(image);
        if (ok) LastScreenshot = _screenshotPath;
        else Log.Error($"Could not write the screenshot {_screenshotPath}");
        _screenshotPath = null;
    }

    protected override void DisposeNative()
    {
        _renderer?.Dispose();
        _renderer = null;
    }

    public override void Dispose()
    {
        base.Dispose();
        if (_windowOpen)
        {
            Raylib.CloseWindow();
            _windowOpen = false;
        }
    }
}
