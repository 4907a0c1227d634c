using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo;

/// <summary>
/// The ghost of the level's best run. While an attempt that began at Start is played it records the
/// ball's pose at every physics step; when that attempt crosses the finish line in fewer steps than
/// the kept run, it becomes the kept run. On the next attempts from Start the kept run is replayed
/// as a see-through ball in the player's skin, step for step with the level clock: after k steps of
/// play the ghost stands where the ball stood after k steps of the kept run. It has no body and
/// touches nothing, so the level plays exactly as without it. A resumed or practice attempt neither
/// records nor shows it; an attempt helped by a checkpoint jump shows it but is not kept.
/// </summary>
public sealed class GhostRun : Behaviour, IInterpolatedBody
{
    /// <summary>How see-through the ghost is, and how far its colours lean to a pale blue.</summary>
    public float opacity = 0.42f;
    public float whiten = 0.4f;
    public Color paleTint = new(0.82f, 0.92f, 1f);

    public MeshRenderer look;
    public MeshRenderer glow;

    private LevelController _level;
    private BallController _ball;
    private GhostFiles _files;
    private string _levelName = "";
    private int _stepMicroseconds;
    private GhostTrack _recording;
    private GhostTrack _best;
    private bool _recordingOn;
    private bool _playing;
    private int _step;
    private bool _shown = true;
    private bool _visible;
    private bool _blend;
    private Vector3 _fromPosition, _toPosition;
    private Quaternion _fromRotation = Quaternion.Identity, _toRotation = Quaternion.Identity;

    /// <summary>Whether the ghost is shown on attempts from Start (the player's setting).</summary>
    public bool Shown => _shown;

    /// <summary>The kept run of this level, or null.</summary>
    public GhostTrack Best => _best;

    /// <summary>The steps recorded so far in this attempt.</summary>
    public int RecordedSteps => _recording?.Count ?? 0;

    /// <summary>The index in the kept run of the pose the ghost shows; -1 while it shows none.</summary>
    public int ShownStep => _visible ? _step : -1;

    /// <summary>True while the ghost is drawn.</summary>
    public bool Visible => _visible;

    public bool Interpolates => _visible && _blend;

    public override void Start()
    {
        _level = this.LevelController();
        _ball = this.Ball();
        _levelName = Scenes.ActiveName;
        _stepMicroseconds = (int)MathF.Round(Time.FixedDeltaTime * 1_000_000f);
        _files = new GhostFiles(Host.DataDir, Log);
        _shown = _files.LoadShown();
        _best = _files.Load(_levelName, _stepMicroseconds);
        _recording = new GhostTrack();
        PaintInSkin();
        Hide();
        if (_level == null) return;
        _level.PlayBegan += OnPlayBegan;
        _level.AttemptFinished += OnAttemptFinished;
        _level.CheckpointJumped += OnCheckpointJumped;
    }

    public override void OnDestroy()
    {
        if (_level == null) return;
        _level.PlayBegan -= OnPlayBegan;
        _level.AttemptFinished -= OnAttemptFinished;
        _level.CheckpointJumped -= OnCheckpointJumped;
    }

    // A stretch carried over is no run to race: the ghost still shows, but this attempt is not kept.
    private void OnCheckpointJumped() => _recordingOn = false;

    /// <summary>Turns the ghost on or off for this attempt and the next ones, and keeps the choice.</summary>
    public void SetShown(bool shown)
    {
        if (_shown == shown) return;
        _shown = shown;
        _files?.SaveShown(shown);
        if (!shown) Hide();
    }

    private void OnPlayBegan()
    {
        bool whole = _level.PlayFromStart && !_level.IsPractice;
        _recording.Clear();
        _recordingOn = whole && _ball != null;
        _playing = whole && _best != null;
        _step = 0;
        if (_playing && _shown) ShowStep(0, blend: false);
        else Hide();
    }

    // Before the world moves the ball by this step: note where it stands now (after the steps so
    // far), and set the ghost where the kept run stood one step later, so that both are drawn at
    // matching poses, blended between steps alike.
    public override void FixedUpdate()
    {
        // Practice starts mid-attempt, at a checkpoint: from then on the run is neither whole nor in step.
        if ((_recordingOn || _playing) && _level.IsPractice)
        {
            _recordingOn = false;
            _playing = false;
            Hide();
            return;
        }
        if (_recordingOn)
        {
            var t = _ball.Transform;
            if (!_recording.TryAdd(t.Position, t.Rotation, _ball.SceneObject.ActiveSelf))
            {
                _recordingOn = false;
                Log.Info("Ghost: this attempt is longer than a ghost can hold; it will not be kept.");
            }
        }
        if (!_playing) return;
        _step++;
        if (_step >= _best.Count) { _playing = false; Hide(); return; }
        if (_shown) ShowStep(_step, blend: _visible);
    }

    private void OnAttemptFinished()
    {
        if (!_recordingOn) return;
        _recordingOn = false;
        if (!_level.PlayFromStart || _level.IsPractice) return;
        if (_best != null && _best.Count <= _recording.Count) return;
        if (!_files.Save(_levelName, _recording, _stepMicroseconds)) return;
        Log.Info("Ghost: a new best run of " + _levelName + " in " + _recording.Count + " steps.");
        // The old ghost was beaten: it leaves, and the next attempt races the new one.
        var kept = new GhostTrack(_recording.Count);
        kept.CopyFrom(_recording);
        _best = kept;
        _playing = false;
        Hide();
    }

    private void ShowStep(int index, bool blend)
    {
        _best.Get(index, out var position, out var rotation, out bool onTrack);
        if (!onTrack) { Hide(); return; }
        // A jump back to a checkpoint is a cut, not a glide across the level.
        _blend = blend && Vector3.DistanceSquared(position, _toPosition) < 0.25f;
        _fromPosition = _toPosition;
        _fromRotation = _toRotation;
        _toPosition = position;
        _toRotation = rotation;
        Transform.Position = position;
        Transform.Rotation = rotation;
        if (!_visible)
        {
            _visible = true;
            if (look != null) look.Enabled = true;
            if (glow != null) glow.Enabled = true;
        }
    }

    private void Hide()
    {
        _visible = false;
        _blend = false;
        if (look != null && look.Enabled) look.Enabled = false;
        if (glow != null && glow.Enabled) glow.Enabled = false;
    }

    public void GetRenderPose(float alpha, out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.Lerp(_fromPosition, _toPosition, alpha);
        rotation = Quaternion.Slerp(_fromRotation, _toRotation, alpha);
    }

    // The player's own skin, made see-through and paler: the same ball, plainly not a second one.
    private void PaintInSkin()
    {
        if (look == null) return;
        var game = this.GameManager();
        var skin = game != null ? Resources.Load<Material>(Content.Art.SkinsArt.MaterialPath(game.player.skinSelected)) : null;
        var source = skin ?? look.SharedMaterial;
        if (source == null) return;
        var c = source.Color;
        var ghost = new Material(source)
        {
            Name = "Ghost",
            Blend = BlendMode.Blended,
            Color = new Color(c.R + (paleTint.R - c.R) * whiten, c.G + (paleTint.G - c.G) * whiten, c.B + (paleTint.B - c.B) * whiten, opacity),
            ReceivesShadow = false,
            Glossiness = 0.9f,
        };
        var slots = new Material[Math.Max(1, look.SharedMaterials.Length)];
        Array.Fill(slots, ghost);
        look.Materials = slots;
    }
}
