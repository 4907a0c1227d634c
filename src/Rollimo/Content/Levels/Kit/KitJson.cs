using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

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

    /// <summary>An anonymous object of field values as JSON; floats keep their written value, not their binary noise.</summary>
    public static JsonNode Node(object fields) => fields switch
    {
        JsonNode n => n.DeepClone(),
        _ => JsonNode.Parse(JsonSerializer.Serialize(fields, Options)),
    };

    private static readonly JsonSerializerOptions Options = new() { Converters = { new ShortFloat() } };

    private sealed class ShortFloat : System.Text.Json.Serialization.JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetSingle();
        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Math.Round((double)value, 4));
    }
}
