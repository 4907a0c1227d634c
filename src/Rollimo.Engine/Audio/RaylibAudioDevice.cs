using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rollimo.Engine.Audio;

/// <summary>
/// Sound through raylib. Short one-shot clips become a raylib sound each (made once per clip),
/// played through one alias per channel so that channels sharing a clip keep their own volume and
/// pitch; looping, deferred and long clips are streamed from the clip's samples. This device owns
/// every raylib sound, alias and stream it makes and unloads them all when it is disposed.
/// </summary>
internal sealed unsafe partial class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Longer one-shots are streamed: raylib would otherwise hold a second, converted copy.</summary>
    public const float StreamAbove = 8f;

    // raylib has one audio device per process; hosts share it and the last one closes it.
    private static readonly object DeviceGate = new();
    private static int _deviceUsers;

    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly List<DeviceVoice> _voices = new();
    private readonly Dictionary<AudioClip, int> _streamUsers = new();
    private bool _disposed;

    private RaylibAudioDevice() { }

    /// <summary>Opens raylib's device; null (with the reason) when there is no working output.</summary>
    public static RaylibAudioDevice TryOpen(out string failure)
    {
        lock (DeviceGate)
        {
            if (_deviceUsers == 0)
            {
                Raylib.InitAudioDevice();
                if (!Raylib.IsAudioDeviceReady())
                {
                    failure = "no audio device could be opened";
                    return null;
                }
                // Stream buffers of about 90 ms: a frame that stalls briefly does not starve the music.
                Raylib.SetAudioStreamBufferSizeDefault(StreamVoice.FramesPerBuffer);
            }
            _deviceUsers++;
        }
        failure = null;
        return new RaylibAudioDevice();
    }

    public bool IsAudible => true;

    public string Description => "raylib";

    public float MasterVolume { set => Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f)); }

    public DeviceVoice CreateVoice(AudioClip clip, bool loop)
    {
        if (_disposed || clip == null || clip.FrameCount == 0) return null;
        DeviceVoice voice;
        if (loop || clip.IsDeferred || clip.Length > StreamAbove) voice = StreamVoice.Create(this, clip);
        else
        {
            var baseSound = SoundFor(clip);
            // An alias of an invalid sound crashes raylib, so a sound that did not load stays silent.
            if (!Raylib.IsSoundValid(baseSound)) return null;
            var alias = Raylib.LoadSoundAlias(baseSound);
            if (!Raylib.IsSoundValid(alias)) return null;
            voice = new SoundVoice(this, clip, alias);
        }
        if (voice != null) _voices.Add(voice);
        return voice;
    }

    internal void Forget(DeviceVoice voice) => _voices.Remove(voice);

    /// <summary>Counts streams of a deferred clip so that its samples can be dropped when none plays it.</summary>
    internal void StreamStarted(AudioClip clip) => _streamUsers[clip] = _streamUsers.GetValueOrDefault(clip) + 1;

    internal void StreamEnded(AudioClip clip)
    {
        int left = _streamUsers.GetValueOrDefault(clip) - 1;
        if (left > 0) { _streamUsers[clip] = left; return; }
        _streamUsers.Remove(clip);
        if (clip.IsDeferred) clip.ReleaseSamples();
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var samples = clip.Samples;
        var wave = new Wave
        {
            SampleCount = (uint)clip.FrameCount, // raylib 5.5 reads this field as the frame count
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            // raylib frees wave data with its own allocator, so the copy must come from it.
            Data = Raylib.MemAlloc((uint)(samples.Length * sizeof(short))),
        };
        Marshal.Copy(samples, 0, (IntPtr)wave.Data, samples.Length);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Aliases and streams before the sounds they share data with.
        foreach (var voice in _voices.ToArray()) voice.Dispose();
        _voices.Clear();
        foreach (var sound in _sounds.Values)
            if (Raylib.IsSoundValid(sound)) Raylib.UnloadSound(sound);
        _sounds.Clear();
        lock (DeviceGate)
        {
            if (--_deviceUsers == 0) Raylib.CloseAudioDevice();
        }
    }

    /// <summary>A one-shot clip through its own alias of the clip's sound.</summary>
    private sealed class SoundVoice : DeviceVoice
    {
        private readonly RaylibAudioDevice _device;
        private Sound _alias;
        private bool _held;
        private bool _alive = true;

        public SoundVoice(RaylibAudioDevice device, AudioClip clip, Sound alias) : base(clip)
        {
            _device = device;
            _alias = alias;
        }

        public override bool IsStream => false;

        public override void Play(float seconds, float volume, float pitch, bool loop)
        {
            if (!_alive) return;
            Raylib.StopSound(_alias);
            Raylib.SetSoundVolume(_alias, volume);
            _held = false;
            SetPitch(pitch);
            // A one-shot always starts from the top; a later start (a late first frame) is not worth a seek.
            Raylib.PlaySound(_alias);
            if (_held) Raylib.PauseSound(_alias);
        }

        public override void Stop()
        {
            if (_alive) Raylib.StopSound(_alias);
        }

        public override void SetVolume(float volume)
        {
            if (_alive) Raylib.SetSoundVolume(_alias, volume);
        }

        public override void SetPitch(float pitch)
        {
            if (!_alive) return;
            // raylib ignores a pitch of 0; pausing is what a stopped tape sounds like.
            if (pitch <= 0.001f)
            {
                if (!_held && Raylib.IsSoundPlaying(_alias)) Raylib.PauseSound(_alias);
                _held = true;
                return;
            }
            Raylib.SetSoundPitch(_alias, pitch);
            if (_held) { _held = false; Raylib.ResumeSound(_alias); }
        }

        public override void Dispose()
        {
            if (!_alive) return;
            _alive = false;
            Raylib.StopSound(_alias);
            Raylib.UnloadSoundAlias(_alias);
            _alias = default;
            _device.Forget(this);
        }
    }
}
