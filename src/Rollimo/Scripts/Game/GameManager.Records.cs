using System.Buffers;
using System.Text.Json;
using Rollimo.Engine.Data;

namespace Rollimo;

public partial class GameManager
{
    public const string PlayerKey = "PlayerDatas";
    public const string LevelsKey = "LevelsDatas";
    public const string ConfigKey = "ConfigDatas";

    /// <summary>What the store hands back for a key that was never written.</summary>
    private const string NoDatas = "No datas";

    /// <summary>
    /// A fresh read of the player record; builds and stores the first-run record when there is
    /// none. Every read also resolves the wall's five gifts and its redraw marker.
    /// </summary>
    public PlayerDatas GetPlayerDatas()
    {
        PlayerDatas read = ReadRecord<PlayerDatas>(PlayerKey, RecordRepair.Repair);
        if (read == null)
        {
            read = NewPlayerDatas();
            // A first run is a store with neither record: with the levels still there, the player
            // record was lost, not never made, and the cloud must not be pulled over the levels.
            firstTime = Prefs.GetString(LevelsKey, NoDatas) == NoDatas;
            StoreRecord(PlayerKey, read);
        }

        // A wall with an empty slot has nothing to redraw yet.
        if (read.gift1 == 0 || read.gift2 == 0 || read.gift3 == 0 || read.gift4 == 0 || read.gift5 == 0)
            read.nbNewGift = 0;

        foreach (var gift in Gifts)
        {
            if (gift.id == read.gift1) datasGift1Game = gift;
            if (gift.id == read.gift2) datasGift2Game = gift;
            if (gift.id == read.gift3) datasGift3Game = gift;
            if (gift.id == read.gift4) datasGift4Game = gift;
            if (gift.id == read.gift5) datasGift5Game = gift;
        }
        nbNewGiftGame = read.nbNewGift;
        return read;
    }

    /// <summary>A fresh read of the levels record; stores an empty one when there is none.</summary>
    public LevelsDatas GetLevelDatas()
    {
        LevelsDatas read = ReadRecord<LevelsDatas>(LevelsKey, RecordRepair.Repair);
        if (read == null)
        {
            read = new LevelsDatas();
            StoreRecord(LevelsKey, read);
        }
        return read;
    }

    /// <summary>Reads the settings into <see cref="config"/>; a first run picks the row that suits this device.</summary>
    public ConfigDatas GetConfigDatas()
    {
        // The probes run on every start, not only the first, so the settings panels can always show them.
        bool isArm64 = arm64();
        int sdkLevel = GetSDKLevel();

        ConfigDatas read = ReadRecord<ConfigDatas>(ConfigKey, RecordRepair.Repair);
        if (read == null)
        {
            config.vSyncCount = 0;
            config.music = true;
            config.sfx = true;
            DeviceSettings.ApplyRow(config, isArm64, sdkLevel);
            StoreRecord(ConfigKey, config);
            return config;
        }

        read.vSyncCount = 0;
        // 1.5 is not one of the settings steps (0.75, 1, 2); it is taken as the full one.
        if (read.lod == 1.5f) read.lod = 2.0f;
        config = read;
        return config;
    }

    private PlayerDatas NewPlayerDatas()
    {
        var record = new PlayerDatas
        {
            coins = IsAdmin ? 300 : 0,
            skinSelected = 1,
            skins_array = new List<SkinDatas> { new SkinDatas { id = 1, price = 0 } },
            wall = IsAdmin ? 5 : 0,
            sucettes = 0,
        };
        return record;
    }

    /// <summary>
    /// Reads the record under <paramref name="key"/>; null when the key is missing or its text is not
    /// a record at all. A text that had to be repaired (wrong types, absurd values) is kept aside
    /// under another key first, so a damaged save never costs the player anything for good.
    /// </summary>
    private T ReadRecord<T>(string key, Func<T, bool> repair) where T : class
    {
        string text = Prefs.GetString(key, NoDatas);
        if (text == NoDatas) return null;

        var problems = new List<string>();
        T record = JsonRecords.FromJson<T>(text, problems);
        if (record == null)
        {
            KeepDamagedText(key, text, "it is not a readable record");
            return null;
        }

        bool repaired = repair(record);
        if (problems.Count > 0 || repaired)
        {
            KeepDamagedText(key, text, problems.Count > 0 ? Summary(problems) : "some values were out of range");
            // Store the repaired record so that every later read agrees with the one in memory.
            StoreRecord(key, record);
        }
        return record;
    }

    /// <summary>The first few problems; a text damaged all over must not flood the log.</summary>
    private static string Summary(List<string> problems)
    {
        const int shown = 3;
        string head = string.Join("; ", problems.Take(shown));
        return problems.Count > shown ? head + "; and " + (problems.Count - shown) + " more" : head;
    }

    private void KeepDamagedText(string key, string text, string why)
    {
        string place = Prefs.KeepAside(key, text);
        Log.Warning("Saved " + key + " was damaged (" + why + "); the original text is kept under " + place);
    }

    // The record texts are made in one buffer kept for the game's life: a checkpoint saves the
    // levels record in play, and the text goes to the store as bytes without a string of its own.
    private readonly ArrayBufferWriter<byte> _recordText = new(4096);
    private Utf8JsonWriter _recordWriter;

    private void ReserveRecordText(int bytes)
    {
        _recordText.ResetWrittenCount();
        _recordText.GetSpan(bytes);
    }

    private void StoreRecord(string key, object record)
    {
        _recordText.ResetWrittenCount();
        if (_recordWriter == null) _recordWriter = new Utf8JsonWriter(_recordText, JsonRecords.WriterOptions);
        else _recordWriter.Reset(_recordText);
        JsonRecords.WriteTo(_recordWriter, record);
        _recordWriter.Flush();
        Prefs.SetStringUtf8(key, _recordText.WrittenSpan);
        if (Prefs.HasUnsavedChanges) SaveNotice.ShowIn(Host);
    }

    /// <summary>Stores the player record and pushes the cloud copy.</summary>
    private void SavePlayer()
    {
        StoreRecord(PlayerKey, player);
        PushCloudSave();
    }

    /// <summary>Stores the levels record and pushes the cloud copy.</summary>
    private void SaveLevels()
    {
        StoreRecord(LevelsKey, levels);
        PushCloudSave();
    }

    private void PushCloudSave() => OpenSave(true, _ => { });
}
