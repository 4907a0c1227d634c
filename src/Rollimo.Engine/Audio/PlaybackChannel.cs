namespace Rollimo.Engine.Audio;

/// <summary>
/// One playback channel on a scene object: a clip with its volume (0..1), pitch and loop flag.
/// <see cref="Play"/> starts the clip from the top, <see cref="Stop"/> ends it. The channel keeps its
/// own clock in unscaled time, whatever the device: a clip plays for its length divided by its pitch
/// (a looping one until stopped), also while the game is paused by a time scale of 0, as real
/// speakers would go on playing. A pitch of 0 holds the sound where it is.
/// Deactivating or destroying the object stops it.
/// </summary>
public sealed class PlaybackChannel : Behaviour
{
    private AudioClip _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private DeviceVoice _voice;

    public AudioClip Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            // A new clip is a new sound: what was playing stops, as on a tape deck.
            if (IsPlaying) Stop();
            ReleaseVoice();
            _clip = value;
        }
    }

    /// <summary>0 to 1; anything outside is brought to the nearest bound.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _voice?.SetVolume(_volume);
        }
    }

    /// <summary>Playback speed and pitch together; 1 is as recorded, 0 holds the sound.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 3f);
            _voice?.SetPitch(_pitch);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            if (_voice == null) return;
            if (!value || _voice.IsStream) { _voice.SetLoop(value); return; }
            // A one-shot voice cannot loop: carry on from here on a stream instead.
            ReleaseVoice();
            if (!IsPlaying) return;
            _voice = Host.Audio.CreateVoice(_clip, true);
            _voice?.Play(Position, _volume, _pitch, true);
        }
    }

    /// <summary>Start by itself when the object becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip (at pitch 1) of the sound now heard.</summary>
    public float Position { get; private set; }

    /// <summary>The clip's length in seconds, 0 without a clip.</summary>
    public float ClipLength => _clip?.Length ?? 0f;

    internal int StartedFrame { get; private set; }

    internal bool Registered { get; set; }

    /// <summary>Starts the clip from the top; a channel on an inactive object or switched off stays silent.</summary>
    public void Play()
    {
        if (_clip == null || SceneObject == null || !IsActiveAndEnabled) return;
        Position = 0f;
        IsPlaying = true;
        StartedFrame = Host.Time.FrameCount;
        Host.Audio.Track(this);
        _voice ??= Host.Audio.CreateVoice(_clip, _loop);
        _voice?.Play(0f, _volume, _pitch, _loop);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Position = 0f;
        _voice?.Stop();
    }

    public override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    public override void OnDisable() => Stop();

    public override void OnDestroy()
    {
        Stop();
        ReleaseVoice();
    }

    /// <summary>The device's clock tick: called by the audio system once a frame while playing.</summary>
    internal void Advance(float unscaledDelta)
    {
        if (!IsPlaying) return;
        // A clip started this frame has not been heard for any of it yet.
        if (StartedFrame != Host.Time.FrameCount)
        {
            float length = ClipLength;
            Position += unscaledDelta * _pitch;
            if (Position >= length)
            {
                if (_loop && length > 0f) Position %= length;
                else
                {
                    Stop();
                    return;
                }
            }
        }
        _voice?.Update(Position);
    }

    private void ReleaseVoice()
    {
        _voice?.Dispose();
        _voice = null;
    }
}
