using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Rollimo.Engine;

namespace Rollimo.Content.Levels.Kit;

/// <summary>Numbers as the level files write them: rounded, so that a level reads the same run to run.</summary>
internal static class KitJson
{
    public static JsonArray Vec(Vector3 v, int digits = 4) => new(R(v.X, digits), R(v.Y, digits), R(v.Z, digits));

    public static JsonNode R(float f, int digits = 4)
    {
        var d = Math.Round((double)f, digits);
        return d == 0 ? JsonValue.Create(0) : JsonValue.Create(d);
    }

    /// <summary>
    /// An anonymous object of field values as JSON, in the forms the loader reads: floats at their
    /// written value rather than their binary noise, vectors and colours as arrays of numbers.
    /// </summary>
    public static JsonNode Node(object fields) => fields switch
    {
        JsonNode n => n.DeepClone(),
        _ => JsonNode.Parse(JsonSerializer.Serialize(fields, Options)),
    };

    private static readonly JsonSerializerOptions Options = new()
    {
        Converters =
        {
            new Numbers<float>((w, f) => w.WriteNumberValue(Math.Round((double)f, 4))),
            new Numbers<Vector2>((w, v) => Write(w, v.X, v.Y)),
            new Numbers<Vector3>((w, v) => Write(w, v.X, v.Y, v.Z)),
            new Numbers<Vector4>((w, v) => Write(w, v.X, v.Y, v.Z, v.W)),
            new Numbers<Color>((w, c) => Write(w, c.R, c.G, c.B, c.A)),
        },
    };

    private static void Write(Utf8JsonWriter w, params float[] values)
    {
        w.WriteStartArray();
        foreach (var v in values) w.WriteNumberValue(Math.Round((double)v, 4));
        w.WriteEndArray();
    }

    /// <summary>Writes one kind of value; the kit only writes, the loader reads.</summary>
    private sealed class Numbers<T>(Action<Utf8JsonWriter, T> write) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("level descriptions are written, not read");

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => write(writer, value);
    }
}
