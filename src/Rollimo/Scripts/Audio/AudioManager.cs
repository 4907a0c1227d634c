using Rollimo.Engine;
using Rollimo.Engine.Audio;

namespace Rollimo;

/// <summary>
/// The game's sound player. Each instance sits on a named object and owns a list of named sounds,
/// one playback channel each; the object's name gives the role: "AudioMusicManager" (the music and
/// its three playlists, kept across scenes), "AudioUIManager" (interface sounds, kept across scenes),
/// "AudioLevelManager" (a level's sounds) and "AudioManager" (the shop's or the wall's).
/// The music setting silences the music manager only; sound effects always play.
/// </summary>
public partial class AudioManager : Behaviour
{
    public const string MusicManagerName = "AudioMusicManager";
    public const string UIManagerName = "AudioUIManager";
    public const string LevelManagerName = "AudioLevelManager";
    public const string SceneManagerName = "AudioManager";

    public Sound[] sounds = Array.Empty<Sound>();
    public int number = 1;
    public int numberWall = 1;
    public int numberShop = 1;
    public string parentName = "";
    public SceneObject gameController;
    public GameManager gameScript;

    private readonly Dictionary<string, Sound> _byName = new(StringComparer.Ordinal);
    // What callers last asked of each channel, before the volume gate: when the music setting
    // comes back on, the music returns to it instead of staying silent.
    private readonly Dictionary<Sound, float> _asked = new();
    private bool _lastMusicOn = true;

    public override void Awake()
    {
        string own = SceneObject.Name;
        if (own == MusicManagerName || own == UIManagerName) SceneObject.KeepAcrossScenes();
        parentName = own;
        foreach (var s in sounds)
        {
            if (s == null) continue;
            s.source = AddComponent<PlaybackChannel>(c =>
            {
                c.Clip = s.clip;
                c.Volume = s.volume;
                c.Pitch = s.pitch;
                c.Loop = s.loop;
                c.PlayOnAwake = s.playOnAwake;
            });
            _asked[s] = s.volume;
            // Effects are rendered in the background ahead of their first use when they will be heard;
            // songs wait until they are played.
            if (s.clip != null && s.clip.Length < 8f && Host.Audio.IsAudible) s.clip.Prepare();
            // The first record of a name is the one callers get.
            if (s.name != null) _byName.TryAdd(s.name, s);
        }
        // The menu's song and the level intro's are heard first and often: mix them while the intro plays.
        if (own == MusicManagerName && Host.Audio.IsAudible)
        {
            Lookup("music-magicClock", warn: false)?.clip?.Prepare();
            Lookup("music-adventure", warn: false)?.clip?.Prepare();
        }
    }

    public override void Start()
    {
        // The sound managers also play in scenes made without the game manager (the intro before it
        // exists, engine-only scenes): there it is absent on purpose.
        gameScript = OptionalLink<GameManager>(ObjectNames.GameManager);
        gameController = gameScript?.SceneObject;
        _lastMusicOn = MusicOn;
    }

    public override void Update()
    {
        // The settings panels change the music flag; the music manager follows it at once.
        if (!FollowsMusicSetting) return;
        bool on = MusicOn;
        if (on == _lastMusicOn) return;
        _lastMusicOn = on;
        foreach (var s in sounds)
            if (s?.source != null && _asked.TryGetValue(s, out float asked)) s.source.Volume = Gate(asked);
    }

    /// <summary>Sets the named channel's volume (through the gate) and pitch and starts it from the beginning.</summary>
    public void Play(string name, float volume, float pitch)
    {
        var s = Lookup(name, warn: true);
        if (s == null) return;
        SetVolume(s, volume);
        s.source.Pitch = pitch;
        s.source.Play();
    }

    /// <summary>Sets volume (through the gate) and pitch without starting or stopping.</summary>
    public void Adjust(string name, float volume, float pitch)
    {
        var s = Lookup(name, warn: true);
        if (s == null) return;
        SetVolume(s, volume);
        s.source.Pitch = pitch;
    }

    public void Stop(string name)
    {
        Lookup(name, warn: true)?.source.Stop();
    }

    /// <summary>Stops every channel of this instance.</summary>
    public void StopAllMusics()
    {
        foreach (var s in sounds) s?.source?.Stop();
    }

    /// <summary>The named channel, or null when no record has that name.</summary>
    public PlaybackChannel GetAudioSource(string name) => Lookup(name, warn: false)?.source;

    /// <summary>Whether the named channel is playing; false when no record has that name.</summary>
    public bool IsPlaying(string name) => Lookup(name, warn: false)?.source.IsPlaying ?? false;

    /// <summary>Sets "music-magicClock" to 0.5, or 0 with music off.</summary>
    public void VolumeChangeMenu()
    {
        var s = Lookup("music-magicClock", warn: false);
        if (s != null) SetVolume(s, 0.5f);
    }

    /// <summary>Kept for the settings panels that call it; the musics follow the setting by themselves.</summary>
    public void VolumeChangeMusics() { }

    /// <summary>
    /// The volume gate: 0 without a game manager, and 0 on the music manager (any instance not named
    /// as an interface, level or scene sound manager) while music is off; otherwise unchanged.
    /// </summary>
    public float Gate(float volume)
    {
        var game = Game;
        if (game == null) return 0f;
        bool musicOff = game.config != null && !game.config.music;
        if (musicOff && FollowsMusicSetting) return 0f;
        return volume;
    }

    /// <summary>Every instance but the interface, level and scene sound managers: in the game, the music manager.</summary>
    private bool FollowsMusicSetting => parentName != UIManagerName && parentName != LevelManagerName && parentName != SceneManagerName;

    private GameManager Game
    {
        get
        {
            // A manager built before the game manager (a level opened on its own makes both) finds it later.
            if (gameScript == null || gameScript.IsDestroyed)
            {
                gameScript = OptionalLink<GameManager>(ObjectNames.GameManager);
                gameController = gameScript?.SceneObject;
            }
            return gameScript;
        }
    }

    // Read every frame: only the cached game manager, never a search.
    private bool MusicOn => gameScript is { IsDestroyed: false } game && (game.config?.music ?? true);

    private void SetVolume(Sound s, float volume)
    {
        _asked[s] = volume;
        s.source.Volume = Gate(volume);
    }

    private Sound Lookup(string name, bool warn)
    {
        if (name != null && _byName.TryGetValue(name, out var s) && s.source != null) return s;
        if (warn) Log.Warning("Sound: " + name + "not found!");
        return null;
    }
}
