using System.Globalization;

namespace Rollimo;

/// <summary>
/// A shop ball carries its data in its name: decor id, skin id and price joined by "-", for
/// example "3-15-110". The shop's handlers read them back from there.
/// </summary>
public static class SkinsBallName
{
    public static string Format(int decor, int skin, int price) =>
        string.Join("-", decor.ToString(CultureInfo.InvariantCulture), skin.ToString(CultureInfo.InvariantCulture), price.ToString(CultureInfo.InvariantCulture));

    /// <summary>False unless the name has exactly three whole-number parts.</summary>
    public static bool TryParse(string name, out int decor, out int skin, out int price)
    {
        decor = skin = price = 0;
        if (string.IsNullOrEmpty(name)) return false;
        string[] parts = name.Split('-');
        return parts.Length == 3
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out decor)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out skin)
            && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out price);
    }
}
