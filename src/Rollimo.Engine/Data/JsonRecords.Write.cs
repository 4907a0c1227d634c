/*
 * Writes an object graph as compact JSON, guided by its RecordShape. WriteTop rejects an
 * unsupported type and starts at depth 0; WriteValue then chooses by kind, and WriteList and
 * WriteRecord come back to it for their contents with the depth raised by one. Record fields go
 * through WriteField, which uses a typed getter where there is one, to avoid boxing. The
 * substitutions made for null and non-finite values fit what the reading half accepts.
 */
using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Json;

namespace Rollimo.Engine.Data;

public static partial class JsonRecords
{
    private static readonly JsonWriterOptions CompactWriterOptions = new() { Indented = false };

    private static string WriteToString(object value, RecordShape shape)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // The using block must close before the buffer is read: disposing the writer flushes its
        // last bytes into the buffer.
        using (var writer = new Utf8JsonWriter(buffer, CompactWriterOptions))
        {
            WriteTop(writer, value, shape);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Also serves a writer owned by the caller of WriteTo, so it neither flushes nor disposes it.
    /// WriteValue has no branch for Unsupported and would write nothing, hence the check here.
    /// </summary>
    private static void WriteTop(Utf8JsonWriter writer, object value, RecordShape shape)
    {
        if (shape.Kind == ValueKind.Unsupported)
            throw new JsonRecordsException($"{shape.Type.FullName} cannot be written as JSON: it is not a plain record.");
        WriteValue(writer, value, shape, 0);
    }

    private static void WriteValue(Utf8JsonWriter writer, object value, RecordShape shape, int depth)
    {
        switch (shape.Kind)
        {
            // The reader takes null as absent and would keep the field's default, whereas "" is
            // read back as an empty string.
            case ValueKind.String: writer.WriteStringValue((string)value ?? ""); break;
            case ValueKind.Bool: writer.WriteBooleanValue((bool)value); break;
            case ValueKind.SByte: writer.WriteNumberValue((sbyte)value); break;
            case ValueKind.Byte: writer.WriteNumberValue((byte)value); break;
            case ValueKind.Int16: writer.WriteNumberValue((short)value); break;
            case ValueKind.UInt16: writer.WriteNumberValue((ushort)value); break;
            case ValueKind.Int32: writer.WriteNumberValue((int)value); break;
            case ValueKind.UInt32: writer.WriteNumberValue((uint)value); break;
            case ValueKind.Int64: writer.WriteNumberValue((long)value); break;
            case ValueKind.UInt64: writer.WriteNumberValue((ulong)value); break;
            case ValueKind.Single: writer.WriteNumberValue(Finite((float)value)); break;
            case ValueKind.Double: writer.WriteNumberValue(Finite((double)value)); break;
            case ValueKind.Decimal: writer.WriteNumberValue((decimal)value); break;
            case ValueKind.Enum: WriteEnum(writer, value, shape); break;
            case ValueKind.List:
            case ValueKind.Array:
                // Both List<T> and one-dimensional arrays implement IList, so one method serves
                // the two kinds.
                WriteList(writer, (IList)value, shape, depth);
                break;
            case ValueKind.Record:
                WriteRecord(writer, value, shape, depth);
                break;
        }
    }

    private static void WriteEnum(Utf8JsonWriter writer, object value, RecordShape shape)
    {
        // A ulong enum can hold values above long.MaxValue, on which Convert.ToInt64 would throw;
        // the other underlying types all fit a long.
        if (shape.NumberKind == ValueKind.UInt64) writer.WriteNumberValue(Convert.ToUInt64(value));
        else writer.WriteNumberValue(Convert.ToInt64(value));
    }

    private static void WriteList(Utf8JsonWriter writer, IList list, RecordShape shape, int depth)
    {
        CheckDepth(depth, shape);
        writer.WriteStartArray();
        if (list != null)
        {
            // By index: the enumerator of a list seen as IList is boxed.
            for (int i = 0; i < list.Count; i++) WriteValue(writer, list[i], shape.Element, depth + 1);
        }
        writer.WriteEndArray();
    }

    private static void WriteRecord(Utf8JsonWriter writer, object record, RecordShape shape, int depth)
    {
        // Tested before the depth, as a null opens no further level. On reading, this null leaves
        // the field at its default.
        if (record == null)
        {
            writer.WriteNullValue();
            return;
        }
        CheckDepth(depth, shape);
        writer.WriteStartObject();
        foreach (RecordField field in shape.Fields)
        {
            writer.WritePropertyName(field.EncodedName);
            WriteField(writer, record, field, depth + 1);
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// The pattern tests the delegate's type: numbers and flags come back unboxed and are written
    /// at once, references go on to WriteValue. FieldGetters gives null for kinds such as enums,
    /// bytes and struct records, which end in the default branch and are read by reflection.
    /// </summary>
    private static void WriteField(Utf8JsonWriter writer, object record, RecordField field, int depth)
    {
        switch (field.Getter)
        {
            case Func<object, int> read: writer.WriteNumberValue(read(record)); break;
            case Func<object, bool> read: writer.WriteBooleanValue(read(record)); break;
            case Func<object, float> read: writer.WriteNumberValue(Finite(read(record))); break;
            case Func<object, double> read: writer.WriteNumberValue(Finite(read(record))); break;
            case Func<object, long> read: writer.WriteNumberValue(read(record)); break;
            case Func<object, object> read: WriteValue(writer, read(record), field.Shape, depth); break;
            default: WriteValue(writer, field.Info.GetValue(record), field.Shape, depth); break;
        }
    }

    /// <summary>
    /// The top value has depth 0, so depths 0 to 63 allow 64 nested levels and the next one throws.
    /// An object that contains itself therefore ends in this exception instead of overflowing the
    /// stack.
    /// </summary>
    private static void CheckDepth(int depth, RecordShape shape)
    {
        if (depth >= MaxDepth)
            throw new JsonRecordsException($"A {shape.Type.Name} is nested more than {MaxDepth} levels deep; a record that contains itself cannot be written.");
    }

    /// <summary>
    /// Utf8JsonWriter throws on NaN and infinities, so they are replaced first. MinValue is the
    /// most negative finite number, not the smallest positive one.
    /// </summary>
    private static float Finite(float value) =>
        float.IsNaN(value) ? 0f : float.IsPositiveInfinity(value) ? float.MaxValue : float.IsNegativeInfinity(value) ? float.MinValue : value;

    /// <summary>
    /// Floats need their own overload: an infinite float widened to double would become
    /// double.MaxValue here, which JsonNumbers refuses for a Single.
    /// </summary>
    private static double Finite(double value) =>
        double.IsNaN(value) ? 0d : double.IsPositiveInfinity(value) ? double.MaxValue : double.IsNegativeInfinity(value) ? double.MinValue : value;
}
