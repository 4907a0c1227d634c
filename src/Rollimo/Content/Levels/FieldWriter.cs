/*
 * Turns JSON values into typed .NET values and assigns them to a component's members by
 * reflection. FindMember picks the field or property for a name, MemberType gives the type to
 * read, TryRead converts the JSON to that type, and Set stores the result. TryRead answers
 * scene-object types itself and passes the rest to Read, which calls itself for array and list
 * elements. Read and its helpers report bad input by throwing; TryRead turns the expected
 * exceptions into an error text. The class holds no mutable state.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Rollimo.Engine;

namespace Rollimo.Content.Levels;

/// <summary>
/// Sets a component's public fields and properties from the JSON values of a level file. Object
/// references ("@path") are handed back to be resolved once the whole level exists.
/// </summary>
internal static class FieldWriter
{
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;

    /// <summary>
    /// Keeps the target and member together, so that Set can still be called once the referenced
    /// object exists.
    /// </summary>
    public sealed record PendingReference(object Target, MemberInfo Member, string Path, string ObjectPath);

    /// <summary>The member of that name: exact first, then ignoring case (engine members are PascalCase).</summary>
    public static MemberInfo FindMember(Type type, string name)
    {
        // At each step a field wins over a property. A property without a setter counts as
        // missing, so the search goes on ignoring case; null means neither step found a member.
        MemberInfo exact = (MemberInfo)type.GetField(name, Public) ?? WritableProperty(type, name, false);
        if (exact != null) return exact;
        return (MemberInfo)type.GetField(name, Public | BindingFlags.IgnoreCase) ?? WritableProperty(type, name, true);
    }

    private static PropertyInfo WritableProperty(Type type, string name, bool ignoreCase)
    {
        var p = type.GetProperty(name, ignoreCase ? Public | BindingFlags.IgnoreCase : Public);
        // Indexers are refused because Set passes no index arguments.
        return p is { CanWrite: true } && p.GetIndexParameters().Length == 0 ? p : null;
    }

    /// <summary>
    /// The cast relies on FindMember returning only fields and properties.
    /// </summary>
    public static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    public static void Set(object target, MemberInfo m, object value)
    {
        if (m is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)m).SetValue(target, value);
    }

    /// <summary>Reads <paramref name="json"/> as <paramref name="type"/>; null with a reason when it cannot.</summary>
    public static bool TryRead(JsonElement json, Type type, out object value, out string error, out string reference)
    {
        value = null;
        error = null;
        reference = null;
        if (IsReferenceType(type))
        {
            if (json.ValueKind == JsonValueKind.Null) return true;
            if (json.ValueKind == JsonValueKind.String && json.GetString()!.StartsWith('@'))
            {
                reference = json.GetString()![1..];
                return true;
            }
            error = $"expects an object reference such as \"@Checkpoints/0-1\"";
            return false;
        }
        try
        {
            value = Read(json, type);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException or ArgumentException)
        {
            // Reading 2.5 into an int gives "expects Int32 (a whole number)". Exception types
            // outside the filter reach the caller.
            error = $"expects {Describe(type)} ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// Only checked at the top level by TryRead, so an array or list of these types ends in Read's
    /// final throw.
    /// </summary>
    public static bool IsReferenceType(Type type) =>
        type == typeof(SceneObject) || type == typeof(Transform) || typeof(Behaviour).IsAssignableFrom(type);

    private static object Read(JsonElement json, Type type)
    {
        if (type == typeof(string)) return json.ValueKind == JsonValueKind.Null ? null : json.GetString();
        if (type == typeof(bool)) return json.GetBoolean();
        // Whole numbers stay whole: 2.5 in a count is a mistake in the file, not something to round.
        if (type == typeof(int)) return json.TryGetInt32(out var i) ? i : throw new FormatException("a whole number");
        if (type == typeof(long)) return json.TryGetInt64(out var l) ? l : throw new FormatException("a whole number");
        if (type == typeof(float)) return (float)json.GetDouble();
        if (type == typeof(double)) return json.GetDouble();
        if (type.IsEnum)
        {
            var e = json.ValueKind == JsonValueKind.String ? Enum.Parse(type, json.GetString()!, ignoreCase: true) : Enum.ToObject(type, json.GetInt32());
            // Enum.ToObject accepts any number and Enum.Parse any numeric string, so undefined
            // values are caught only here.
            return Enum.IsDefined(type, e) ? e : throw new FormatException($"no such value {e}");
        }
        if (type == typeof(Vector2)) { var a = Floats(json, 2, 2); return new Vector2(a[0], a[1]); }
        if (type == typeof(Vector3)) { var a = Floats(json, 3, 3); return new Vector3(a[0], a[1], a[2]); }
        if (type == typeof(Vector4)) { var a = Floats(json, 4, 4); return new Vector4(a[0], a[1], a[2], a[3]); }
        if (type == typeof(Quaternion))
        {
            var a = Floats(json, 3, 4);
            // Three numbers are Euler angles; four are x, y, z, w, normalized so that rounded file
            // values still give a unit rotation.
            return a.Length == 3 ? EulerMath.FromEuler(a[0], a[1], a[2]) : Quaternion.Normalize(new Quaternion(a[0], a[1], a[2], a[3]));
        }
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var items = json.EnumerateArray().Select(e => Read(e, element)).ToArray();
            // The items are an object[], which could not be assigned to a float[] member, so they
            // are copied into an array of the real element type.
            var array = Array.CreateInstance(element, items.Length);
            for (int i = 0; i < items.Length; i++) array.SetValue(items[i], i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var e in json.EnumerateArray()) list.Add(Read(e, element));
            return list;
        }
        if (IsColour(type)) return ReadColour(json, type);
        throw new InvalidOperationException($"{type.Name} values cannot be written in a level file");
    }

    /// <summary>
    /// Matches by name and by the four-float constructor that ReadColour calls, not by one
    /// particular type.
    /// </summary>
    private static bool IsColour(Type type) => type.Name == "Color" && type.GetConstructor(new[] { typeof(float), typeof(float), typeof(float), typeof(float) }) != null;

    /// <summary>Colours as "#rrggbb[aa]" or [r, g, b(, a)] in 0..1.</summary>
    private static object ReadColour(JsonElement json, Type type)
    {
        float[] c;
        if (json.ValueKind == JsonValueKind.String)
        {
            var hex = json.GetString()!.TrimStart('#');
            if (hex.Length is not (6 or 8)) throw new FormatException("a colour is \"#rrggbb\" or \"#rrggbbaa\"");
            c = new float[4];
            // "#ff8000" has six digits, so i = 0 to 2 read 255, 128 and 0, giving 1, about 0.502
            // and 0; at i = 3 no digits remain and alpha becomes 1.
            for (int i = 0; i < 4; i++)
                c[i] = i * 2 < hex.Length ? int.Parse(hex.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f : 1f;
        }
        else
        {
            var a = Floats(json, 3, 4);
            c = new[] { a[0], a[1], a[2], a.Length == 4 ? a[3] : 1f };
        }
        return Activator.CreateInstance(type, c[0], c[1], c[2], c[3])!;
    }

    /// <summary>
    /// Returns between min and max floats, both included, so callers may index up to min - 1
    /// unchecked. Two numbers for a 3 to 4 range fail with "3–4 numbers, not 2".
    /// </summary>
    private static float[] Floats(JsonElement json, int min, int max)
    {
        if (json.ValueKind != JsonValueKind.Array) throw new FormatException($"an array of {min} numbers");
        var a = json.EnumerateArray().Select(e => (float)e.GetDouble()).ToArray();
        if (a.Length < min || a.Length > max) throw new FormatException($"{min}{(max > min ? "–" + max : "")} numbers, not {a.Length}");
        return a;
    }

    private static string Describe(Type type) => type.IsEnum
        ? "one of " + string.Join(", ", Enum.GetNames(type))
        : type.Name;
}
