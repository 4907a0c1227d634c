using System.Text.Json;

namespace Rollimo.Engine.Data;

/// <summary>
/// The stored text of plain records: public instance fields, in declaration order (base class
/// first), as one compact JSON object with no whitespace. Strings are escaped the way
/// System.Text.Json does by default (non-ASCII letters and HTML-sensitive characters as \uXXXX),
/// which any JSON reader reads back to the same text. Null strings are written as "", null lists
/// and arrays as [], null nested records as null. Floats are written in their shortest form that
/// reads back to the same value; NaN becomes 0 and infinities the largest finite value, since
/// JSON has no spelling for them.
/// </summary>
/// <remarks>
/// Reading is lenient and never throws on bad text: members that are absent keep the defaults
/// of the record's default constructor, unknown members are skipped, any JSON number is read
/// into any numeric field (3.0 and 1e2 into an int; a fraction is rounded to the nearest whole
/// number), and a value of the wrong type or out of the field's range keeps the default and is
/// reported. Text that is not JSON, or whose top value is not an object, reads as null.
/// Supported fields: strings, bools, all integer and floating types, enums (as numbers),
/// <c>List&lt;T&gt;</c>, one-dimensional arrays, and nested records (classes with a public
/// parameterless constructor, or structs). Other fields are neither written nor read.
/// </remarks>
public static partial class JsonRecords
{
    // Deeper than any record of the game; deeper nesting means an object that contains itself.
    internal const int MaxDepth = 64;

    public static string ToJson(object record)
    {
        if (record == null) return "null";
        return WriteToString(record, RecordShape.Of(record.GetType()));
    }

    /// <summary>
    /// Writes the same compact text as <see cref="ToJson"/> into <paramref name="writer"/>, so that a
    /// caller saving often can keep one buffer and one writer and leave nothing behind per save.
    /// </summary>
    public static void WriteTo(Utf8JsonWriter writer, object record)
    {
        ArgumentNullException.ThrowIfNull(writer);
        if (record == null) writer.WriteNullValue();
        else WriteTop(writer, record, RecordShape.Of(record.GetType()));
    }

    /// <summary>The options <see cref="WriteTo"/>'s writer needs for the text to be the stored one.</summary>
    public static JsonWriterOptions WriterOptions => CompactWriterOptions;

    /// <summary>Reads <paramref name="json"/> into a new <typeparamref name="T"/>; default(T) when it is not a JSON object.</summary>
    public static T FromJson<T>(string json) => FromJson<T>(json, null);

    /// <summary>As <see cref="FromJson{T}(string)"/>, adding one line to <paramref name="problems"/> per value that was not taken.</summary>
    public static T FromJson<T>(string json, ICollection<string> problems)
    {
        object value = FromJson(json, typeof(T), problems);
        return value is T typed ? typed : default;
    }

    public static object FromJson(string json, Type type, ICollection<string> problems = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        RecordShape shape = RecordShape.Of(type);
        if (shape.Kind == ValueKind.Unsupported)
            throw new JsonRecordsException($"{type.FullName} cannot be read from JSON: it is not a plain record.");
        return ReadFromString(json, shape, problems);
    }
}
