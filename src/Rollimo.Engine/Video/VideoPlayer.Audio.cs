namespace Rollimo.Engine.Video;

public partial class VideoPlayer
{
    // The music of the clip goes through the host's audio once its device layer offers channels;
    // until then a video is silent, which is what a headless host wants anyway.
    private void StartAudio() { }

    private void PauseAudio() { }

    private void StopAudio() { }

    private void ApplyAudioVolume(float volume) { }
}
