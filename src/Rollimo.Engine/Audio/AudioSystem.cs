
namespace Rollimo.Engine.Audio;

/// <summary>
/// The sound device of one host and the clock of its playing channels. A windowed host opens
/// raylib's device when it first needs it; without one (no sound card, a headless host, or the
/// option "audio" = "off") a silent device keeps time instead, so the game runs the same.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Host _host;
    private readonly List<PlaybackChannel> _playing = new();
    private readonly List<AudioListener> _listeners = new();
    private IAudioDevice _device;
    private float _volume = 1f;
    private bool _disposed;

    internal AudioSystem(Host host) => _host = host;

    /// <summary>True when sound really comes out (raylib's device opened).</summary>
    public bool IsAudible => Device.IsAudible;

    /// <summary>"raylib", or "silent (why)".</summary>
    public string DeviceDescription => Device.Description;

    /// <summary>The game's overall volume, 0..1, on top of the listener's.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyMasterVolume();
        }
    }

    /// <summary>The listener heard now: the most recently enabled one still enabled, or null.</summary>
    public AudioListener Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>Channels playing now (for diagnostics and tests).</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var channel in _playing) if (channel.IsPlaying && !channel.IsDestroyed) n++;
            return n;
        }
    }

    private IAudioDevice Device => _device ??= OpenDevice();

    internal DeviceVoice CreateVoice(AudioClip clip, bool loop) => _disposed ? null : Device.CreateVoice(clip, loop);

    internal void Track(PlaybackChannel channel)
    {
        if (channel.Registered || _disposed) return;
        channel.Registered = true;
        _playing.Add(channel);
    }

    /// <summary>Once a frame, after LateUpdate: advances every playing channel by the real frame time.</summary>
    internal void Update()
    {
        if (_disposed) return;
        if (_device == null && !_host.IsHeadless) _ = Device;
        float dt = _host.Time.UnscaledDeltaTime;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var channel = _playing[i];
            if (!channel.IsDestroyed) channel.Advance(dt);
            if (channel.IsPlaying && !channel.IsDestroyed) continue;
            channel.Registered = false;
            _playing[i] = _playing[^1];
            _playing.RemoveAt(_playing.Count - 1);
        }
    }

    internal void ListenerEnabled(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
        ApplyMasterVolume();
    }

    internal void ListenerDisabled(AudioListener listener)
    {
        _listeners.Remove(listener);
        ApplyMasterVolume();
    }

    internal void ApplyMasterVolume()
    {
        if (_device == null || _disposed) return;
        _device.MasterVolume = _volume * (Listener?.Volume ?? 1f);
    }

    private IAudioDevice OpenDevice()
    {
        IAudioDevice device;
        if (_host.IsHeadless) device = new SilentAudioDevice("headless");
        else if (_host.Options.Extra.TryGetValue("audio", out var mode) && mode == "off") device = new SilentAudioDevice("sound turned off");
        else
        {
            device = RaylibAudioDevice.TryOpen(out var failure);
            if (device == null)
            {
                device = new SilentAudioDevice(failure);
                _host.Log.Info("Audio: " + failure + "; the game plays silently.");
            }
            else _host.Log.Info("Audio: sound device open.");
        }
        _device = device;
        ApplyMasterVolume();
        return device;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var channel in _playing) channel.Registered = false;
        _playing.Clear();
        _listeners.Clear();
        _device?.Dispose();
        _device = null;
    }
}
