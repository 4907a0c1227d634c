/*
 * Turns the JSON number under the reader into a boxed value of the exact numeric type asked for.
 * Floating kinds and decimal are parsed directly, while integer kinds pass through a decimal
 * rounded to a whole number and then checked against the target's range. A false result makes
 * JsonRecords keep a default and report the number.
 */
using System.Text.Json;

namespace Rollimo.Engine.Data;

/// <summary>Reads any JSON number into any numeric kind, or says it does not fit.</summary>
internal static class JsonNumbers
{
    /// <summary>
    /// The reader must be on a Number token, since its TryGet methods throw on others. They do not
    /// advance it, so the caller can still quote the number after a false result.
    /// </summary>
    public static bool TryRead(ref Utf8JsonReader reader, ValueKind kind, out object value)
    {
        value = null;
        switch (kind)
        {
            case ValueKind.Single:
                // Narrowed first: the shortest text of float.MaxValue is a hair above it as a double.
                if (!reader.TryGetDouble(out double wide) || !float.IsFinite((float)wide)) return false;
                value = (float)wide;
                return true;
            case ValueKind.Double:
                if (!reader.TryGetDouble(out double d) || !double.IsFinite(d)) return false;
                value = d;
                return true;
            case ValueKind.Decimal:
                if (!reader.TryGetDecimal(out decimal m)) return false;
                value = m;
                return true;
            // A fraction or exponent, such as 3.0, fails here and goes on to the rounding below.
            case ValueKind.UInt64:
                if (reader.TryGetUInt64(out ulong u)) { value = u; return true; }
                break;
        }

        if (!TryWhole(ref reader, out decimal whole)) return false;
        // Range is tested after rounding: 255.4 becomes 255 and fits a Byte, 255.5 becomes 256 and
        // is refused. Without the test the decimal cast would throw OverflowException.
        switch (kind)
        {
            case ValueKind.SByte when whole is >= sbyte.MinValue and <= sbyte.MaxValue: value = (sbyte)whole; return true;
            case ValueKind.Byte when whole is >= byte.MinValue and <= byte.MaxValue: value = (byte)whole; return true;
            case ValueKind.Int16 when whole is >= short.MinValue and <= short.MaxValue: value = (short)whole; return true;
            case ValueKind.UInt16 when whole is >= ushort.MinValue and <= ushort.MaxValue: value = (ushort)whole; return true;
            case ValueKind.Int32 when whole is >= int.MinValue and <= int.MaxValue: value = (int)whole; return true;
            case ValueKind.UInt32 when whole is >= uint.MinValue and <= uint.MaxValue: value = (uint)whole; return true;
            case ValueKind.Int64 when whole is >= long.MinValue and <= long.MaxValue: value = (long)whole; return true;
            case ValueKind.UInt64 when whole is >= ulong.MinValue and <= ulong.MaxValue: value = (ulong)whole; return true;
            default: return false;
        }
    }

    /// <summary>The number rounded to a whole one ("3.0", "1e2", "2.9999999" all count); false past ±7.9e28.</summary>
    private static bool TryWhole(ref Utf8JsonReader reader, out decimal whole)
    {
        if (reader.TryGetInt64(out long exact))
        {
            whole = exact;
            return true;
        }
        if (reader.TryGetDecimal(out decimal number))
        {
            // Halves move away from zero, so 2.5 gives 3 and -2.5 gives -3.
            whole = Math.Round(number, MidpointRounding.AwayFromZero);
            return true;
        }
        whole = 0;
        return false;
    }
}
