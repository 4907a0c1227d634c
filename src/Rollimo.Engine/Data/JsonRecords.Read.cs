/*
 * Parses JSON text into an object graph by walking a UTF-8 reader and a RecordShape side by side.
 * ReadFromString owns the buffer and the reader; TryRead picks the branch for each value, and
 * ReadRecord and ReadList call it again for their members. The methods share one rule of position:
 * on entry the reader is on the first token of a value, on return it is on the last. A value that
 * does not fit costs only itself, whereas a syntax error anywhere discards the whole result.
 */
using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Json;

namespace Rollimo.Engine.Data;

public static partial class JsonRecords
{
    /// <summary>
    /// The depth limit is the one the writer enforces, so a text nested as deeply as CheckDepth
    /// allows can be read back. Deeper text raises JsonException, even inside a member that would
    /// be skipped.
    /// </summary>
    private static readonly JsonReaderOptions LenientReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };

    /// <summary>
    /// Null means that no value was read. A top-level JSON null gives it without adding a problem;
    /// the other causes are reported when a collection is passed.
    /// </summary>
    private static object ReadFromString(string json, RecordShape shape, ICollection<string> problems)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            problems?.Add("the text is empty");
            return null;
        }

        byte[] rented = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(json.Length));
        try
        {
            // The pool may hand out a longer array with old bytes in it, so only the first length
            // bytes are given to the reader.
            int length = Encoding.UTF8.GetBytes(json, rented);
            var reader = new Utf8JsonReader(rented.AsSpan(0, length), LenientReaderOptions);
            reader.Read();
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (!StartsKind(reader.TokenType, shape.Kind))
            {
                problems?.Add($"the text is not a JSON {KindWord(shape.Kind)}");
                return null;
            }
            bool ok = TryRead(ref reader, shape, "", problems, out object value);
            // Validates the rest of the text: a record followed by garbage is not a stored record.
            if (reader.Read())
            {
                problems?.Add("unexpected text after the JSON value");
                return null;
            }
            return ok ? value : null;
        }
        catch (JsonException e)
        {
            // The reader meets syntax errors as it advances, so a record may already be half
            // filled here; it is dropped rather than returned.
            problems?.Add("the text is not JSON: " + e.Message);
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private static bool StartsKind(JsonTokenType token, ValueKind kind) => kind switch
    {
        ValueKind.Record => token == JsonTokenType.StartObject,
        ValueKind.List or ValueKind.Array => token == JsonTokenType.StartArray,
        _ => true,
    };

    private static string KindWord(ValueKind kind) => kind switch
    {
        ValueKind.Record => "object",
        ValueKind.List or ValueKind.Array => "array",
        _ => "value",
    };

    /// <summary>
    /// Reads the value the reader is on. Returns false (with the reader past the whole value) when
    /// it cannot go into <paramref name="shape"/>; the caller then keeps its default.
    /// </summary>
    private static bool TryRead(ref Utf8JsonReader reader, RecordShape shape, string path, ICollection<string> problems, out object value)
    {
        value = null;
        JsonTokenType token = reader.TokenType;
        // Null counts as an absent value: nothing is reported, and the caller keeps its default.
        if (token == JsonTokenType.Null) return false;

        switch (shape.Kind)
        {
            case ValueKind.String:
                if (token == JsonTokenType.String) { value = reader.GetString(); return true; }
                break;
            case ValueKind.Bool:
                if (token is JsonTokenType.True or JsonTokenType.False) { value = token == JsonTokenType.True; return true; }
                break;
            case ValueKind.Enum:
                return TryReadEnum(ref reader, shape, path, problems, out value);
            case ValueKind.List:
            case ValueKind.Array:
                if (token == JsonTokenType.StartArray) { value = ReadList(ref reader, shape, path, problems); return true; }
                break;
            case ValueKind.Record:
                if (token == JsonTokenType.StartObject) { value = ReadRecord(ref reader, shape, path, problems); return true; }
                break;
            default:
                if (token == JsonTokenType.Number)
                {
                    if (JsonNumbers.TryRead(ref reader, shape.Kind, out value)) return true;
                    // ValueSpan holds the number as spelled in the text, so the report shows 300
                    // for a Byte field and not a converted value.
                    Report(problems, path, $"{Encoding.UTF8.GetString(reader.ValueSpan)} is out of range for {shape.Type.Name}");
                    return false;
                }
                break;
        }

        Report(problems, path, $"a {TokenWord(token)} cannot be read as {shape.Type.Name}");
        // A scalar is a single token, but an object or array must be skipped to its end, or the
        // caller would take its contents for its own members.
        if (token is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
        return false;
    }

    /// <summary>
    /// Starts from the defaults and overwrites just the fields that were read. A struct record
    /// stays boxed in one object throughout, so SetValue changes that box and not a copy. If a name
    /// occurs twice, the last readable value wins.
    /// </summary>
    private static object ReadRecord(ref Utf8JsonReader reader, RecordShape shape, string path, ICollection<string> problems)
    {
        object record = shape.CreateDefault();
        RecordField[] fields = shape.Fields;
        int expected = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // Stored texts list members in field order, so the next field is nearly always the one.
            int index = -1;
            // With fields A, B, C and a text holding only A and C, expected is 1 after A; B does
            // not match, so the search below finds C at index 2. Order is thus only a shortcut,
            // and members in any order are found.
            if (expected < fields.Length && reader.ValueTextEquals(fields[expected].Utf8Name)) index = expected;
            else
            {
                for (int i = 0; i < fields.Length; i++)
                {
                    if (reader.ValueTextEquals(fields[i].Utf8Name)) { index = i; break; }
                }
            }
            // Moves from the name to its value, which an unknown member then skips whole.
            reader.Read();
            if (index < 0)
            {
                reader.Skip();
                continue;
            }
            expected = index + 1;
            RecordField field = fields[index];
            // Paths such as Items[2].Name serve only the reports, so no strings are built when
            // nobody collects problems.
            string fieldPath = problems == null ? path : path.Length == 0 ? field.Name : path + "." + field.Name;
            // On false the field is left untouched and keeps what CreateDefault, or an earlier
            // duplicate, put there.
            if (TryRead(ref reader, field.Shape, fieldPath, problems, out object value))
                field.Info.SetValue(record, value);
        }
        return record;
    }

    /// <summary>
    /// The element count is unknown until the closing bracket, so an array is first gathered in a
    /// List of its element type and copied to its exact size at the end.
    /// </summary>
    private static object ReadList(ref Utf8JsonReader reader, RecordShape shape, string path, ICollection<string> problems)
    {
        RecordShape element = shape.Element;
        IList list = shape.Kind == ValueKind.List
            ? (IList)Activator.CreateInstance(shape.Type)
            : (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element.Type));
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // A bad element keeps its place with a default value, so the positions of the others hold.
            string elementPath = problems == null ? path : path + "[" + list.Count + "]";
            list.Add(TryRead(ref reader, element, elementPath, problems, out object value) ? value : element.CreateDefault());
        }
        if (shape.Kind == ValueKind.List) return list;
        Array array = Array.CreateInstance(element.Type, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    /// <summary>
    /// Accepts a number in the range of the enum's underlying type, or a name in any letter case. A
    /// number that does not fit matches neither test and is reported below.
    /// </summary>
    private static bool TryReadEnum(ref Utf8JsonReader reader, RecordShape shape, string path, ICollection<string> problems, out object value)
    {
        value = null;
        if (reader.TokenType == JsonTokenType.Number && JsonNumbers.TryRead(ref reader, shape.NumberKind, out object number))
        {
            // ToObject does not check that the number belongs to a named member, so undefined
            // values are kept as they are.
            value = Enum.ToObject(shape.Type, number);
            return true;
        }
        if (reader.TokenType == JsonTokenType.String && Enum.TryParse(shape.Type, reader.GetString(), true, out object named))
        {
            value = named;
            return true;
        }
        Report(problems, path, $"this value cannot be read as {shape.Type.Name}");
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
        return false;
    }

    /// <summary>
    /// An empty path means the top value. A typical line is "Items[2].Name: a number cannot be read
    /// as String; the default is kept".
    /// </summary>
    private static void Report(ICollection<string> problems, string path, string what) =>
        problems?.Add($"{(path.Length == 0 ? "(top)" : path)}: {what}; the default is kept");

    private static string TokenWord(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "object",
        JsonTokenType.StartArray => "array",
        JsonTokenType.String => "string",
        JsonTokenType.Number => "number",
        JsonTokenType.True or JsonTokenType.False => "bool",
        _ => token.ToString(),
    };
}
