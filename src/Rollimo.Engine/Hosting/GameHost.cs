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

    private RenderSystem _renderer;
    private bool _windowOpen;
    private bool _hadFocus = true;
    private string _screenshotPath;
    private int _screenshotFrame = -1;
    private Vector2 _lastMouse;
    private bool _leftWasDown;
    private WindowMouseButtons _buttonEvents;
    private int _pollsUpWhileFingerDown;
    private bool _fingerWasDown;

    private readonly MemoryTrim _memoryTrim;
    private readonly FramePresenter _presenter = new();

    // Windowed only: headless runs are short and build scenes by the hundred.
    public GameHost(HostOptions options) : base(options, headless: false) => _memoryTrim = new MemoryTrim(this);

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
        Raylib.InitWindow(Options.ScreenWidth, Options.ScreenHeight, Options.WindowTitle ?? "");
        X11Errors.Install();
        WindowIcons.Apply(Options.WindowIcons);
        // Escape pauses the game; only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        _windowOpen = true;
        if (Options.FullScreen) ToggleFullScreen();
        Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _renderer = new RenderSystem(this);
        _buttonEvents = WindowMouseButtons.TryInstall(Input, Log);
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
        if (!Options.ScriptedInput) PollKeys();
        Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Options.ScriptedInput) return;

        bool focused = Raylib.IsWindowFocused();
        if (focused != _hadFocus)
        {
            _hadFocus = focused;
            NotifyFocus(focused);
        }

        var mouse = Raylib.GetMousePosition();
        if (_buttonEvents != null) PollPointerFromEvents(mouse);
        else PollPointerFromState(mouse);
        _lastMouse = mouse;
        PollGamepad();
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) Input.MouseWheelBy(wheel);
    }

    // The buttons came as events already (queued on the input); only the pointer's motion is read here.
    private void PollPointerFromEvents(Vector2 mouse)
    {
        if (mouse != _lastMouse) Input.MouseMoveTo(mouse);
        // A press lands where it happened; a finger just down also catches up with any motion
        // that came after the press inside the same poll.
        bool fingerDown = Input.IsFingerDown(0);
        if (fingerDown && (mouse != _lastMouse || !_fingerWasDown)) Input.TouchMove(0, mouse);
        _fingerWasDown = fingerDown;
        // A release the window never reported (the button let go outside a grabbed window) must
        // not leave the finger down for good: after a few polls that disagree, lift it.
        bool stuck = Input.IsFingerDown(0) && !Raylib.IsMouseButtonDown(MouseButton.Left) && !Input.HasQueuedButtonEdges;
        _pollsUpWhileFingerDown = stuck ? _pollsUpWhileFingerDown + 1 : 0;
        if (_pollsUpWhileFingerDown > 5)
        {
            Input.WindowButtonEdge(0, false, mouse);
            _pollsUpWhileFingerDown = 0;
        }
    }

    private void PollPointerFromState(Vector2 mouse)
    {
        // The finger follows the button as the window last saw it, not as the game's input shows it:
        // a finger that ended last poll still reads as down for one frame, and a quick second press
        // in that frame must begin a new touch rather than be taken for a move.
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
    }

    protected override void Render()
    {
        if (!_windowOpen) return;
        _presenter.ShowPending(Quality);
        Raylib.BeginDrawing();
        _renderer.Render(InterpolationAlpha);
        Ui.Draw();
        if (_screenshotPath != null && Time.FrameCount >= _screenshotFrame) CaptureScreenshot();
        _presenter.Submit(Quality);
        _memoryTrim.AfterFrame();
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
            _buttonEvents?.Dispose();
            _buttonEvents = null;
            Raylib.CloseWindow();
            _windowOpen = false;
        }
    }
}
