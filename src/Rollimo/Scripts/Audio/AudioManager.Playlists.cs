namespace Rollimo;

public partial class AudioManager
{
    // The track each playlist is playing, so that starting another one replaces it.
    private Sound _levelTrack, _wallTrack, _shopTrack;

    /// <summary>
    /// Starts a track of the level playlist: an empty name starts a random one of "musique1" to
    /// "musique9"; a given name sets <see cref="number"/> from its digits. When the track ends, the
    /// next one follows, and "musique10" wraps to "musique1".
    /// </summary>
    public void PlayMusics(string name, float volume, float pitch)
    {
        string track;
        if (string.IsNullOrEmpty(name))
        {
            number = Rng.Range(1, 10);
            track = "musique" + number;
        }
        else
        {
            track = name;
            number = name.EndsWith("10", StringComparison.Ordinal) ? 10 : LastDigit(name, number);
        }
        StartTrack(track, volume, pitch, ref _levelTrack, nameof(MusicOnEnd));
        PrepareNext(number == 10 ? "musique1" : "musique" + (number + 1));
    }

    /// <summary>Stops the current level-playlist track and cancels its pending end call.</summary>
    public void StopMusics() => StopTrack("musique" + number, ref _levelTrack, nameof(MusicOnEnd));

    public void MusicOnEnd()
    {
        StopMusics();
        PlayMusics(number == 10 ? "musique1" : "musique" + (number + 1), 0.5f, 1f);
    }

    /// <summary>The wall playlist: "Wall1" … "Wall5", a random start from 1 to 4, 5 wraps to 1.</summary>
    public void PlayMusicsWall(string name, float volume, float pitch)
    {
        string track;
        if (string.IsNullOrEmpty(name))
        {
            numberWall = Rng.Range(1, 5);
            track = "Wall" + numberWall;
        }
        else
        {
            track = name;
            numberWall = LastDigit(name, numberWall);
        }
        StartTrack(track, volume, pitch, ref _wallTrack, nameof(MusicOnEndWall));
        PrepareNext(numberWall == 5 ? "Wall1" : "Wall" + (numberWall + 1));
    }

    public void StopMusicsWall() => StopTrack("Wall" + numberWall, ref _wallTrack, nameof(MusicOnEndWall));

    public void MusicOnEndWall()
    {
        StopMusicsWall();
        PlayMusicsWall(numberWall == 5 ? "Wall1" : "Wall" + (numberWall + 1), 0.7f, 1f);
    }

    /// <summary>The skins-shop playlist: "Shop1" and "Shop2", always starting at 1, 2 wraps to 1.</summary>
    public void PlayMusicsShop(string name, float volume, float pitch)
    {
        string track;
        if (string.IsNullOrEmpty(name))
        {
            numberShop = 1;
            track = "Shop1";
        }
        else
        {
            track = name;
            numberShop = LastDigit(name, numberShop);
        }
        StartTrack(track, volume, pitch, ref _shopTrack, nameof(MusicOnEndShop));
        PrepareNext(numberShop == 2 ? "Shop1" : "Shop" + (numberShop + 1));
    }

    public void StopMusicsShop() => StopTrack("Shop" + numberShop, ref _shopTrack, nameof(MusicOnEndShop));

    public void MusicOnEndShop()
    {
        StopMusicsShop();
        PlayMusicsShop(numberShop == 2 ? "Shop1" : "Shop" + (numberShop + 1), 0.7f, 1f);
    }

    /// <summary>Mutes the music of the current scene without stopping it (the pause, the self-promotion video).</summary>
    public void MusicsDisable()
    {
        var s = Lookup(CurrentSceneMusic(), warn: false);
        if (s != null) SetVolume(s, 0f);
    }

    /// <summary>Brings the music of the current scene back to volume 1, or 0 with music off.</summary>
    public void MusicsEnable()
    {
        var s = Lookup(CurrentSceneMusic(), warn: false);
        if (s != null) SetVolume(s, 1f);
    }

    private string CurrentSceneMusic() => (Game?.currentSceneName ?? "") switch
    {
        "MainMenu" => "music-magicClock",
        "Wall" => "Wall" + numberWall,
        "Skin" => "Shop" + numberShop,
        _ => "musique" + number,
    };

    private void StartTrack(string track, float volume, float pitch, ref Sound current, string endCall)
    {
        var s = Lookup(track, warn: true);
        if (s == null) return;
        // A playlist plays one track with one pending end call: a second start replaces the first
        // instead of stacking a second song and a second end call on it.
        CancelInvoke(endCall);
        if (current != null && current != s) current.source.Stop();
        current = s;
        SetVolume(s, volume);
        s.source.Pitch = pitch;
        s.source.Clip = s.clip;
        s.source.Play();
        // A record without sound data would otherwise end at once, every frame, through the whole list.
        float length = s.clip?.Length ?? 0f;
        if (length > 0f) Invoke(endCall, length);
    }

    /// <summary>Mixes the song that comes next in the background while this one plays, when it will be heard.</summary>
    private void PrepareNext(string track)
    {
        if (!Host.Audio.IsAudible) return;
        Lookup(track, warn: false)?.clip?.Prepare();
    }

    private void StopTrack(string track, ref Sound current, string endCall)
    {
        var s = Lookup(track, warn: true);
        if (s == null) return;
        s.source.Stop();
        if (current == s) current = null;
        CancelInvoke(endCall);
    }

    /// <summary>
    /// The track number a name ends with. A name that does not end in a digit keeps the current
    /// number rather than becoming a nonsense track.
    /// </summary>
    private static int LastDigit(string name, int current)
    {
        char last = name[^1];
        return last is >= '0' and <= '9' ? last - '0' : current;
    }
}
