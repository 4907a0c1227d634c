namespace Rollimo.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> in real time, so a video shown over a paused game (time scale
/// 0) still runs. Preparing takes one frame; <see cref="isPlaying"/> turns false when the clip
/// ends (or loops when <see cref="isLooping"/> is set). The clip's music plays on a playback
/// channel of this object, at the volume of direct audio track 0.
/// </summary>
public partial class VideoPlayer : Behaviour
{
    public VideoClip clip;
    public bool isLooping;
    public bool playOnAwake;

    private bool _preparing;
    private bool _playWhenPrepared;
    private readonly float[] _trackVolumes = [1f, 1f, 1f, 1f];

    public bool isPrepared { get; private set; }
    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }

    /// <summary>Seconds played of the current clip.</summary>
    public float time { get; private set; }

    /// <summary>Raised when preparation completes, when the clip reaches its end, and when it starts playing.</summary>
    public event Action<VideoPlayer> prepareCompleted;
    public event Action<VideoPlayer> loopPointReached;
    public event Action<VideoPlayer> started;

    public override void Awake()
    {
        if (playOnAwake) Play();
    }

    public void Prepare()
    {
        if (isPrepared || _preparing) return;
        if (clip == null)
        {
            Log.Warning($"VideoPlayer on '{Name}': no clip to prepare.");
            return;
        }
        _preparing = true;
        PrepareAudio();
    }

    public void Play()
    {
        if (clip == null)
        {
            Log.Warning($"VideoPlayer on '{Name}': no clip to play.");
            return;
        }
        if (!isPrepared)
        {
            _playWhenPrepared = true;
            Prepare();
            return;
        }
        if (isPlaying) return;
        if (!isPaused) time = 0f;
        isPaused = false;
        isPlaying = true;
        StartAudio();
        started?.Invoke(this);
    }

    public void Pause()
    {
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = true;
        PauseAudio();
    }

    public void Stop()
    {
        _playWhenPrepared = false;
        isPlaying = false;
        isPaused = false;
        time = 0f;
        StopAudio();
    }

    /// <summary>Jumps to a moment of the clip (the music follows from the top when it plays next).</summary>
    public void Seek(float seconds)
    {
        if (clip == null) return;
        time = Math.Clamp(seconds, 0f, clip.Length);
    }

    public void SetDirectAudioVolume(ushort trackIndex, float volume)
    {
        if (trackIndex >= _trackVolumes.Length) return;
        _trackVolumes[trackIndex] = Math.Clamp(volume, 0f, 1f);
        if (trackIndex == 0) ApplyAudioVolume(_trackVolumes[0]);
    }

    public float GetDirectAudioVolume(ushort trackIndex) => trackIndex < _trackVolumes.Length ? _trackVolumes[trackIndex] : 0f;

    /// <summary>The picture of the current moment, for the surface that shows this player.</summary>
    public void DrawFrame(IVideoPainter painter, System.Numerics.Vector2 position, System.Numerics.Vector2 size, float opacity)
    {
        if (painter == null || clip?.Draw == null || !(isPlaying || isPaused)) return;
        clip.Draw(new VideoFrame(painter, time, clip.Length, position, size, opacity));
    }

    public override void Update()
    {
        if (_preparing)
        {
            _preparing = false;
            isPrepared = true;
            prepareCompleted?.Invoke(this);
            if (_playWhenPrepared)
            {
                _playWhenPrepared = false;
                Play();
            }
            return;
        }
        if (!isPlaying) return;

        time += Time.UnscaledDeltaTime;
        if (time < clip.Length) return;
        if (isLooping)
        {
            time %= clip.Length;
            loopPointReached?.Invoke(this);
            return;
        }
        time = clip.Length;
        isPlaying = false;
        StopAudio();
        loopPointReached?.Invoke(this);
    }

    public override void OnDisable()
    {
        if (isPlaying) Pause();
    }

    public override void OnDestroy()
    {
        // The channel is a component of this object and goes with it.
        _channel = null;
    }
}
