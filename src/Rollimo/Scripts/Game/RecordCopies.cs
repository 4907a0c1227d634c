namespace Rollimo;

/// <summary>
/// Copies of the one-name entries (candies, coins, lives, checkpoints) that the levels record keeps
/// of an attempt. A checkpoint save refills the record's lists with copies of the level's: entries
/// the record already holds are renamed, and new ones come from spares made when the level was set
/// up, so that passing a checkpoint in play makes no new object.
/// </summary>
public sealed class RecordCopies<T> where T : class, new()
{
    private readonly List<T> _spare = new();
    private readonly Func<T, string> _nameOf;
    private readonly Action<T, string> _rename;

    public RecordCopies(Func<T, string> nameOf, Action<T, string> rename)
    {
        _nameOf = nameOf;
        _rename = rename;
    }

    /// <summary>Makes spares until <paramref name="count"/> entries can be copied without a new one.</summary>
    public void Reserve(List<T> target, int count)
    {
        target?.EnsureCapacity(count);
        for (int have = (target?.Count ?? 0) + _spare.Count; have < count; have++) _spare.Add(new T());
    }

    /// <summary><paramref name="target"/> (a new list when there is none) made a copy of <paramref name="source"/>.</summary>
    public List<T> Refill(List<T> target, List<T> source)
    {
        int count = source?.Count ?? 0;
        target ??= new List<T>(count);
        while (target.Count > count)
        {
            var extra = target[^1];
            target.RemoveAt(target.Count - 1);
            if (extra != null) _spare.Add(extra);
        }
        target.EnsureCapacity(count);
        for (int i = 0; i < count; i++)
        {
            var from = source[i];
            string name = (from == null ? null : _nameOf(from)) ?? "";
            if (i < target.Count && target[i] != null) _rename(target[i], name);
            else
            {
                var copy = Spare();
                _rename(copy, name);
                if (i < target.Count) target[i] = copy; else target.Add(copy);
            }
        }
        return target;
    }

    private T Spare()
    {
        if (_spare.Count == 0) return new T();
        var spare = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        return spare;
    }
}
