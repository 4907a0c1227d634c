/*
 * Plays one clip by copying its 16-bit samples, a buffer at a time, into a raylib stream. Play
 * either begins at once or, for a clip not yet rendered, asks for the render and leaves Update to
 * poll until it can begin. Begin fills the stream through Feed before starting it, and Update then
 * refills whatever raylib has consumed, so it has to be called regularly while playing. Stop keeps
 * the voice reusable, while Dispose ends it for good.
 */
using Raylib_cs;

namespace Rollimo.Engine.Audio;

internal sealed unsafe partial class RaylibAudioDevice
{
    /// <summary>
    /// A clip streamed from its samples: seamless loops (the read position wraps inside the
    /// buffer), no second copy of long songs, and deferred songs that start as soon as they are
    /// rendered, at the point the channel's clock has reached meanwhile, so the game never waits.
    /// </summary>
    internal sealed class StreamVoice : DeviceVoice
    {
        public const int FramesPerBuffer = 4096;

        private readonly RaylibAudioDevice _device;
        private readonly short[] _scratch;
        private AudioStream _stream;
        private bool _alive = true;
        private bool _playing, _started, _waiting, _held, _counted, _loop;
        private float _volume = 1f, _pitch = 1f;
        /// <summary>
        /// Next frame to feed, counted per channel group, so array offsets multiply it by the
        /// channel count.
        /// </summary>
        private long _readFrame;

        private StreamVoice(RaylibAudioDevice device, AudioClip clip, AudioStream stream) : base(clip)
        {
            _device = device;
            _stream = stream;
            _scratch = new short[FramesPerBuffer * clip.Channels];
        }

        public override bool IsStream => true;

        public static StreamVoice Create(RaylibAudioDevice device, AudioClip clip)
        {
            var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
            if (!Raylib.IsAudioStreamValid(stream)) return null;
            return new StreamVoice(device, clip, stream);
        }

        public override void Play(float seconds, float volume, float pitch, bool loop)
        {
            if (!_alive) return;
            HaltStream();
            _volume = volume;
            _pitch = pitch;
            _loop = loop;
            _playing = true;
            // Play may be called again without a Stop between; the flag keeps StreamStarted and
            // StreamEnded paired one to one.
            if (!_counted) { _device.StreamStarted(Clip); _counted = true; }
            _readFrame = FrameAt(seconds);
            if (Clip.IsRendered) Begin();
            else
            {
                Clip.Prepare();
                _waiting = true;
            }
        }

        public override void Update(float seconds)
        {
            if (!_alive || !_playing) return;
            if (_waiting)
            {
                if (!Clip.IsRendered) return;
                _waiting = false;
                // The channel's clock ran on during the render, so the frame Play worked out is
                // stale.
                _readFrame = FrameAt(seconds);
                Begin();
                return;
            }
            // The buffer has two halves; never loop on a flag that a refused write left set.
            for (int i = 0; i < 2 && _started && Raylib.IsAudioStreamProcessed(_stream); i++) Feed();
        }

        public override void Stop()
        {
            if (!_alive) return;
            HaltStream();
            _playing = false;
            _waiting = false;
            if (_counted) { _counted = false; _device.StreamEnded(Clip); }
        }

        public override void SetVolume(float volume)
        {
            _volume = volume;
            if (_alive) Raylib.SetAudioStreamVolume(_stream, volume);
        }

        public override void SetPitch(float pitch)
        {
            _pitch = pitch;
            if (!_alive) return;
            if (pitch <= 0.001f)
            {
                if (_started && !_held) Raylib.PauseAudioStream(_stream);
                // Recorded even before the stream starts; Begin applies the pitch again once there
                // is a stream to pause.
                _held = true;
                return;
            }
            Raylib.SetAudioStreamPitch(_stream, pitch);
            if (_held)
            {
                _held = false;
                if (_started) Raylib.ResumeAudioStream(_stream);
            }
        }

        public override void SetLoop(bool loop) => _loop = loop;

        public override void Dispose()
        {
            if (!_alive) return;
            // Must come before _alive is cleared, since Stop does nothing on a dead voice and
            // StreamEnded would be missed.
            Stop();
            _alive = false;
            Raylib.UnloadAudioStream(_stream);
            _stream = default;
            _device.Forget(this);
        }

        private long FrameAt(float seconds)
        {
            long frame = (long)(Math.Max(0f, seconds) * Clip.SampleRate);
            if (Clip.FrameCount == 0) return 0;
            // For a mono clip of 88200 frames at 44100 Hz, 2.5 s is frame 110250: looping it
            // becomes 22050, otherwise it is capped at 88200, where Feed writes only silence.
            return _loop ? frame % Clip.FrameCount : Math.Min(frame, Clip.FrameCount);
        }

        private void Begin()
        {
            // Both halves of the stream's buffer are filled before it starts, so it starts with sound.
            for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++) Feed();
            Raylib.SetAudioStreamVolume(_stream, _volume);
            Raylib.PlayAudioStream(_stream);
            _started = true;
            // Cleared first because SetPitch pauses only a voice not already held; with a pitch of
            // 0 the stream just started would otherwise keep running.
            _held = false;
            SetPitch(_pitch);
        }

        private void HaltStream()
        {
            if (_started) Raylib.StopAudioStream(_stream);
            _started = false;
        }

        private void Feed()
        {
            var samples = Clip.Samples;
            int channels = Clip.Channels;
            long total = Clip.FrameCount;
            int filled = 0;
            while (filled < FramesPerBuffer)
            {
                if (_readFrame >= total)
                {
                    if (_loop && total > 0) _readFrame = 0;
                    else
                    {
                        // Silence overwrites what the last feed left in the scratch buffer. The
                        // voice does not stop itself here; the channel's clock does that.
                        Array.Clear(_scratch, filled * channels, (FramesPerBuffer - filled) * channels);
                        break;
                    }
                }
                // With 10000 frames in total and reading at 8192, the first run is 1808 frames;
                // the other 2288 come from the clip's start when looping, or are silence.
                int run = (int)Math.Min(FramesPerBuffer - filled, total - _readFrame);
                Array.Copy(samples, _readFrame * channels, _scratch, filled * channels, run * channels);
                filled += run;
                _readFrame += run;
            }
            fixed (short* data = _scratch) Raylib.UpdateAudioStream(_stream, data, FramesPerBuffer);
        }
    }
}
