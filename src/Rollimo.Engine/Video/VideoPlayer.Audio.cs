using Rollimo.Engine.Audio;

namespace Rollimo.Engine.Video;

public partial class VideoPlayer
{
    private PlaybackChannel _channel;

    /// <summary>The clip's music, from its resource path; null when it has none.</summary>
    private AudioClip AudioTrack => string.IsNullOrEmpty(clip?.AudioClipPath) ? null : Resources.Load<AudioClip>(clip.AudioClipPath);

    /// <summary>Gets a song that is mixed on first use ready in the background, so playing does not stall a frame.</summary>
    private void PrepareAudio()
    {
        if (!Host.IsHeadless) AudioTrack?.Prepare();
    }

    private void StartAudio()
    {
        AudioClip track = AudioTrack;
        if (track == null) return;
        _channel ??= GetComponent<PlaybackChannel>() ?? AddComponent<PlaybackChannel>();
        _channel.Clip = track;
        _channel.Loop = isLooping;
        _channel.Volume = _trackVolumes[0];
        _channel.Play();
    }

    // A channel has no pause: the music starts again from the top when the video resumes.
    private void PauseAudio() => _channel?.Stop();

    private void StopAudio() => _channel?.Stop();

    private void ApplyAudioVolume(float volume)
    {
        if (_channel != null) _channel.Volume = volume;
    }
}
