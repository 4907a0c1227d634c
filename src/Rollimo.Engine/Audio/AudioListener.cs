namespace Rollimo.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the active camera. Sounds are not placed in space, so the
/// listener only decides the overall volume: the most recently enabled listener is the one heard,
/// and the host's master volume follows its <see cref="Volume"/>.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private float _volume = 1f;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (SceneObject != null && Host.Audio.Listener == this) Host.Audio.ApplyMasterVolume();
        }
    }

    public override void OnEnable() => Host.Audio.ListenerEnabled(this);

    public override void OnDisable() => Host.Audio.ListenerDisabled(this);
}
