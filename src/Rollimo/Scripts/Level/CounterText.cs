using System.Globalization;

namespace Rollimo;

/// <summary>
/// The texts "n / total" of a HUD counter, made once for every count from 0 to the total when the
/// total is first shown, so that counting a pick-up in play makes no new string.
/// </summary>
public sealed class CounterText
{
    private string[] _texts = [];
    private int _total = -1;

    public string Text(int count, int total)
    {
        if (total != _total) Prepare(total);
        return count >= 0 && count < _texts.Length ? _texts[count] : Format(count, total);
    }

    private void Prepare(int total)
    {
        _total = total;
        _texts = new string[Math.Max(total, 0) + 1];
        for (int i = 0; i < _texts.Length; i++) _texts[i] = Format(i, total);
    }

    private static string Format(int count, int total) =>
        count.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);
}
