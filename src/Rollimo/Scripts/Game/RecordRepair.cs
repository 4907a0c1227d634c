namespace Rollimo;

/// <summary>
/// Brings a record read from a damaged or hand-edited save back within what the game can show
/// and play: missing lists become empty, counts that cannot be negative become 0, ids the
/// catalogues do not know fall back to safe ones, and lists far longer than any level could
/// produce are cut. Each method says whether it changed anything. Negative coins stay: spending
/// has no floor, so a negative balance is a real state.
/// </summary>
internal static class RecordRepair
{
    // Far above anything real play produces (a level holds about a hundred candies, the shop 46
    // skins, the game 13 levels), low enough that a damaged list cannot stall the menus.
    internal const int MaxSkins = 1000;
    internal const int MaxLevels = 1000;
    internal const int MaxPickups = 10000;
    private const int GiftCount = 29;

    public static bool Repair(PlayerDatas p)
    {
        bool changed = false;
        changed |= NotNull(ref p.name, "");
        changed |= NotNull(ref p.lastDate, "");
        changed |= CleanList(ref p.skins_array, MaxSkins);
        if (p.skinSelected < 1 || p.skinSelected > Skins.SkinCount) { p.skinSelected = 1; changed = true; }
        changed |= NotNegative(ref p.wall);
        changed |= NotNegative(ref p.sucettes);
        changed |= GiftId(ref p.gift1);
        changed |= GiftId(ref p.gift2);
        changed |= GiftId(ref p.gift3);
        changed |= GiftId(ref p.gift4);
        changed |= GiftId(ref p.gift5);
        changed |= NotNegative(ref p.nbLifeGift1);
        changed |= NotNegative(ref p.nbLifeGift2);
        changed |= NotNegative(ref p.nbLifeGift3);
        changed |= NotNegative(ref p.nbLifeGift4);
        changed |= NotNegative(ref p.nbStart);
        return changed;
    }

    public static bool Repair(LevelsDatas l)
    {
        bool changed = CleanList(ref l.levels_array, MaxLevels);
        // Sessions and levels count from 1: an entry without them (a null in the list) is no level at all.
        if (l.levels_array.RemoveAll(level => level.id_session <= 0 || level.id <= 0) > 0) changed = true;
        foreach (var level in l.levels_array) changed |= Repair(level);
        return changed;
    }

    public static bool Repair(LevelDatas level)
    {
        bool changed = false;
        if (level.sucettes_level < 0 || level.sucettes_level > 3)
        {
            level.sucettes_level = Math.Clamp(level.sucettes_level, 0, 3);
            changed = true;
        }
        changed |= CleanNamed(ref level.bonbons_array, b => b.name, (b, n) => b.name = n);
        changed |= CleanNamed(ref level.bonbons_array_finished, b => b.name, (b, n) => b.name = n);
        changed |= CleanNamed(ref level.coins_array, c => c.name, (c, n) => c.name = n);
        changed |= CleanNamed(ref level.lives_array, l => l.name, (l, n) => l.name = n);
        changed |= CleanNamed(ref level.checkpoints_array, c => c.name, (c, n) => c.name = n);
        if (string.IsNullOrEmpty(level.checkpoint)) { level.checkpoint = "Start"; changed = true; }
        if (level.lives < 0) { level.lives = 5; changed = true; }
        return changed;
    }

    public static bool Repair(ConfigDatas c)
    {
        bool changed = false;
        if (!(c.dpiFactor >= 0.25f && c.dpiFactor <= 2f)) { c.dpiFactor = 1f; changed = true; }
        if (c.aa != 0 && c.aa != 2 && c.aa != 4 && c.aa != 8) { c.aa = 0; changed = true; }
        if (!(c.lod > 0f && c.lod <= 4f)) { c.lod = 1f; changed = true; }
        if (c.framerate < 10 || c.framerate > 1000) { c.framerate = 60; changed = true; }
        return changed;
    }

    private static bool NotNull(ref string value, string fallback)
    {
        if (value != null) return false;
        value = fallback;
        return true;
    }

    private static bool NotNegative(ref int value)
    {
        if (value >= 0) return false;
        value = 0;
        return true;
    }

    private static bool GiftId(ref int id)
    {
        if (id >= 0 && id <= GiftCount) return false;
        id = 0;
        return true;
    }

    private static bool CleanList<T>(ref List<T> list, int max) where T : class
    {
        bool changed = false;
        if (list == null) { list = new List<T>(); return true; }
        if (list.RemoveAll(item => item == null) > 0) changed = true;
        if (list.Count > max) { list.RemoveRange(max, list.Count - max); changed = true; }
        return changed;
    }

    private static bool CleanNamed<T>(ref List<T> list, Func<T, string> getName, Action<T, string> setName) where T : class
    {
        bool changed = CleanList(ref list, MaxPickups);
        foreach (var item in list)
        {
            if (getName(item) != null) continue;
            setName(item, "");
            changed = true;
        }
        return changed;
    }
}
