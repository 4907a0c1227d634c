namespace Rollimo.Engine;

public abstract partial class Host
{
    /// <summary>No more than this many physics steps run in one frame; a slow frame drops the rest.</summary>
    public const int MaxStepsPerFrame = 8;

    private float _accumulator;

    /// <summary>How far the time since the last physics step goes into the next one (0..1), for drawing.</summary>
    public float InterpolationAlpha { get; private set; }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds, in the order <see cref="Behaviour"/> documents.</summary>
    public void RunFrame(float unscaledDelta)
    {
        var previous = _current;
        _current = this;
        try
        {
            Time.BeginFrame(unscaledDelta);

            PollInput();
            Input.BeginFrame(Time.FrameCount);
            Ui.ProcessInput();

            Lifecycle.RunStarts();

            StepPhysics();

            Lifecycle.RunUpdate();
            Sequences.RunUpdatePhase();
            Sequences.RunDueCalls();
            RunTimedDestroys();

            Lifecycle.RunLateUpdate();
            Audio.Update();

            Render();

            Sequences.RunWaiting(WaitKind.EndOfFrame);
            ApplyDestroys();
            Scenes.ApplyPending();
            Sequences.Compact();
        }
        finally { _current = previous; }
    }

    private void StepPhysics()
    {
        float step = Time.FixedDeltaTime;
        _accumulator += Time.DeltaTime;
        int steps = 0;
        while (_accumulator >= step - 1e-6f)
        {
            if (steps == MaxStepsPerFrame) { _accumulator = 0f; break; }
            Time.InFixedStep = true;
            try
            {
                FixedStepStarting?.Invoke();
                Lifecycle.RunFixedUpdate();
                Sequences.RunWaiting(WaitKind.FixedStep);
                Physics.Step(step);
                Time.AdvanceFixed();
            }
            finally { Time.InFixedStep = false; }
            _accumulator -= step;
            steps++;
        }
        if (_accumulator < 0f) _accumulator = 0f;
        InterpolationAlpha = Math.Clamp(_accumulator / step, 0f, 1f);
    }

    /// <summary>Just before each physics step's FixedUpdate: where drawing notes the poses it blends from.</summary>
    internal event Action FixedStepStarting;

    /// <summary>Brings this frame's input in: the window's devices, or what a test injected.</summary>
    protected virtual void PollInput() { }

    /// <summary>Draws the frame; headless hosts draw nothing.</summary>
    protected virtual void Render() { }

    /// <summary>
    /// Makes what drawing an asset needs now, ahead of the frame that first shows it: a texture's,
    /// material's, mesh's or renderer's copies on the graphics card, a font's glyph atlases, a
    /// picture's texture, a 3D label's baked text. Loading screens spread this over their frames;
    /// headless hosts have nothing to make.
    /// </summary>
    public void PrepareToDraw(object asset)
    {
        if (asset != null) PrepareToDrawCore(asset);
    }

    protected virtual void PrepareToDrawCore(object asset) { }

    /// <summary>Tells every behaviour that the window gained or lost the focus.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        var previous = _current;
        _current = this;
        try { Lifecycle.RunFocus(hasFocus); }
        finally { _current = previous; }
    }

    /// <summary>Builds objects with waking held back until the end, as scenes and templates do.</summary>
    public void Build(Action build)
    {
        var previous = _current;
        _current = this;
        Lifecycle.BeginBuild();
        try { build(); }
        finally
        {
            Lifecycle.EndBuild();
            _current = previous;
        }
    }
}
