using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Rollimo.Engine.Data;

internal enum ValueKind
{
    Unsupported,
    String,
    Bool,
    SByte, Byte, Int16, UInt16, Int32, UInt32, Int64, UInt64,
    Single, Double, Decimal,
    Enum,
    List,
    Array,
    Record,
}

internal sealed class RecordField
{
    public FieldInfo Info;
    public string Name;
    public JsonEncodedText EncodedName;
    /// <summary>The name as UTF-8, to match members without making a string of each.</summary>
    public byte[] Utf8Name;
    public RecordShape Shape;
    /// <summary>Reads the field without boxing it, for the kinds saves are made of; null for the rest.</summary>
    public Delegate Getter;
}

/// <summary>
/// How one type is written and read: worked out once per type by reflection and kept, so that
/// saving a record does not reflect over it again.
/// </summary>
internal sealed class RecordShape
{
    // A cache of facts about types, the same for every host; it holds no game state.
    private static readonly ConcurrentDictionary<Type, RecordShape> Cache = new();
    private static readonly object BuildGate = new();

    public Type Type;
    public ValueKind Kind;
    /// <summary>For an enum, the kind of its underlying integer.</summary>
    public ValueKind NumberKind;
    /// <summary>For a list or an array, the shape of its elements.</summary>
    public RecordShape Element;
    public RecordField[] Fields = [];

    public static RecordShape Of(Type type)
    {
        if (Cache.TryGetValue(type, out var shape)) return shape;
        lock (BuildGate)
        {
            // Shapes under construction are visible to their own fields, so a record that
            // holds a list of itself does not recurse forever.
            var building = new Dictionary<Type, RecordShape>();
            shape = Build(type, building);
            foreach (var (t, s) in building) Cache.TryAdd(t, s);
            return Cache[type];
        }
    }

    public object CreateDefault() => Kind switch
    {
        ValueKind.String => "",
        ValueKind.List => Activator.CreateInstance(Type),
        ValueKind.Array => System.Array.CreateInstance(Element.Type, 0),
        _ => Type.IsValueType || Kind == ValueKind.Record ? Activator.CreateInstance(Type) : null,
    };

    private static RecordShape Build(Type type, Dictionary<Type, RecordShape> building)
    {
        if (Cache.TryGetValue(type, out var known) || building.TryGetValue(type, out known)) return known;

        var shape = new RecordShape { Type = type };
        building[type] = shape;
        shape.Kind = KindOf(type);
        switch (shape.Kind)
        {
            case ValueKind.Enum:
                shape.NumberKind = KindOf(Enum.GetUnderlyingType(type));
                break;
            case ValueKind.List:
                shape.Element = Build(type.GetGenericArguments()[0], building);
                if (shape.Element.Kind == ValueKind.Unsupported) shape.Kind = ValueKind.Unsupported;
                break;
            case ValueKind.Array:
                shape.Element = Build(type.GetElementType()!, building);
                if (shape.Element.Kind == ValueKind.Unsupported) shape.Kind = ValueKind.Unsupported;
                break;
            case ValueKind.Record:
                BuildFields(shape, building);
                break;
        }
        return shape;
    }

    private static void BuildFields(RecordShape shape, Dictionary<Type, RecordShape> building)
    {
        // Base-class fields first, then each derived class's, each in declaration order
        // (metadata tokens follow the source order within one type).
        var chain = new List<Type>();
        for (Type t = shape.Type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var fields = new List<RecordField>();
        foreach (Type t in chain)
        {
            var declared = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (FieldInfo info in declared)
            {
                if (info.IsInitOnly || info.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                RecordShape fieldShape = Build(info.FieldType, building);
                if (fieldShape.Kind == ValueKind.Unsupported) continue;
                fields.Add(new RecordField
                {
                    Info = info,
                    Name = info.Name,
                    EncodedName = JsonEncodedText.Encode(info.Name),
                    Utf8Name = System.Text.Encoding.UTF8.GetBytes(info.Name),
                    Shape = fieldShape,
                    Getter = FieldGetters.For(info, fieldShape.Kind),
                });
            }
        }
        shape.Fields = fields.ToArray();
    }

    private static ValueKind KindOf(Type type)
    {
        if (type == typeof(string)) return ValueKind.String;
        if (type == typeof(bool)) return ValueKind.Bool;
        if (type == typeof(sbyte)) return ValueKind.SByte;
        if (type == typeof(byte)) return ValueKind.Byte;
        if (type == typeof(short)) return ValueKind.Int16;
        if (type == typeof(ushort)) return ValueKind.UInt16;
        if (type == typeof(int)) return ValueKind.Int32;
        if (type == typeof(uint)) return ValueKind.UInt32;
        if (type == typeof(long)) return ValueKind.Int64;
        if (type == typeof(ulong)) return ValueKind.UInt64;
        if (type == typeof(float)) return ValueKind.Single;
        if (type == typeof(double)) return ValueKind.Double;
        if (type == typeof(decimal)) return ValueKind.Decimal;
        if (type.IsEnum) return ValueKind.Enum;
        if (type.IsArray) return type.GetArrayRank() == 1 ? ValueKind.Array : ValueKind.Unsupported;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ValueKind.List;
        // Other collections have no public fields and would be written as an empty object.
        if (typeof(System.Collections.IEnumerable).IsAssignableFrom(type)) return ValueKind.Unsupported;
        if (type.IsPrimitive || type.IsPointer || type.IsByRef || type.IsInterface || type.IsAbstract
            || type.IsGenericTypeDefinition || typeof(Delegate).IsAssignableFrom(type) || type == typeof(object)
            || Nullable.GetUnderlyingType(type) != null)
            return ValueKind.Unsupported;
        if (type.IsValueType) return ValueKind.Record;
        return type.GetConstructor(Type.EmptyTypes) != null ? ValueKind.Record : ValueKind.Unsupported;
    }
}
