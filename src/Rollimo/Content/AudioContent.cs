using Rollimo.Content.Sounds;
using Rollimo.Engine;
using Rollimo.Engine.Audio;

namespace Rollimo.Content;

/// <summary>
/// The sound bank and the sound managers. Every clip is a resource "Sound/" + its name, made on first
/// use and kept by the host: effects are synthesised, songs are mixed when first played, and the
/// spoken cheers are read from "Content/Sound/Voices". The managers are templates by their object
/// names ("AudioMusicManager", "AudioUIManager", "AudioLevelManager") and, for the shop's and the
/// wall's own "AudioManager", "Skins/AudioManager" and "Wall/AudioManager".
/// </summary>
public sealed class AudioContent : IContent
{
    public const string ResourcePrefix = "Sound/";
    public const string ShopManagerTemplate = "Skins/AudioManager";
    public const string WallManagerTemplate = "Wall/AudioManager";

    public static readonly IReadOnlyList<string> Voices = new[]
    {
        "voice-wow", "voice-yeah", "voice-hoho", "voice-aha", "voice-bye", "voice-letsgo", "voice-great",
        "voice-ouch", "voice-ugh", "voice-yes", "voice-good", "voice-fantastic", "voice-excellent",
    };

    public static readonly IReadOnlyList<string> MusicSounds = new[]
    {
        "music-magicClock", "music-adventure",
        "musique1", "musique2", "musique3", "musique4", "musique5", "musique6", "musique7", "musique8", "musique9", "musique10",
        "Wall1", "Wall2", "Wall3", "Wall4", "Wall5", "Shop1", "Shop2",
    };

    public static readonly IReadOnlyList<string> InterfaceSounds = new[]
    {
        "UIbutton", "return", "pop2", "cash", "success", "ding", "achievement", "chaine",
        "voice-aha", "voice-great", "voice-bye", "voice-letsgo",
    };

    public static readonly IReadOnlyList<string> LevelSounds = new[]
    {
        "poc1", "roule", "relife", "victory", "voice-wow", "mange", "collect1", "collect2", "scoring",
        "magicShield", "magicShield2", "cash", "success", "success2", "voice-yeah", "count", "count2",
        "gold", "gold2", "voice-hoho", "dead", "voice-ouch", "useLife",
    };

    public static readonly IReadOnlyList<string> ShopSounds = new[] { "voice-wow", "cash", "success" };

    public static readonly IReadOnlyList<string> WallSounds = new[]
    {
        "poc1", "magicShield1", "magicShield2", "magicShield3", "magicShield4", "magicShield5", "open",
        "achievement", "loose", "relife", "voice-ugh", "voice-yes", "voice-yeah", "voice-good",
        "voice-great", "voice-fantastic", "voice-wow", "voice-excellent",
    };

    /// <summary>Sounds that repeat until stopped: the music and the ball's rolling.</summary>
    public static bool Loops(string name) => name == "roule" || MusicSounds.Contains(name);

    public static string VoicesFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Sound", "Voices");

    public void Register(Host host)
    {
        foreach (var name in SoundEffects.Names)
        {
            string n = name;
            host.Resources.Register(ResourcePrefix + n, () => SoundEffects.Create(n));
        }
        foreach (var name in Songs.Names)
        {
            string n = name;
            Songs.TryGet(n, out var style);
            host.Resources.Register(ResourcePrefix + n, () => SongComposer.CreateClip(n, style));
        }
        foreach (var name in Voices)
        {
            string n = name;
            host.Resources.Register(ResourcePrefix + n, () => LoadVoice(host, n));
        }

        host.Templates.Register(AudioManager.MusicManagerName, h => BuildManager(h, AudioManager.MusicManagerName, MusicSounds));
        host.Templates.Register(AudioManager.UIManagerName, h => BuildManager(h, AudioManager.UIManagerName, InterfaceSounds));
        host.Templates.Register(AudioManager.LevelManagerName, h => BuildManager(h, AudioManager.LevelManagerName, LevelSounds));
        host.Templates.Register(ShopManagerTemplate, h => BuildManager(h, AudioManager.SceneManagerName, ShopSounds));
        host.Templates.Register(WallManagerTemplate, h => BuildManager(h, AudioManager.SceneManagerName, WallSounds));
    }

    /// <summary>A sound manager object named <paramref name="objectName"/> holding those sounds from the bank.</summary>
    public static SceneObject BuildManager(Host host, string objectName, IReadOnlyList<string> names)
    {
        var records = new Sound[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            records[i] = new Sound
            {
                name = names[i],
                clip = host.Resources.Load<AudioClip>(ResourcePrefix + names[i]),
                loop = Loops(names[i]),
            };
            if (records[i].clip == null) host.Log.Warning("Sound: " + names[i] + " has no clip in the bank");
        }
        var o = host.CreateObject(objectName);
        o.AddComponent<AudioManager>(m => m.sounds = records);
        return o;
    }

    private static AudioClip LoadVoice(Host host, string name)
    {
        string path = Path.Combine(VoicesFolder, name + ".wav");
        try
        {
            return WaveFileReader.ReadFile(path, name);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // A damaged or missing install still cheers, with a little synthesised chirp.
            host.Log.Warning("Sound: voice file " + path + " could not be read (" + e.Message + "); using a stand-in");
            return SoundEffects.VoiceStandIn(name);
        }
    }
}
