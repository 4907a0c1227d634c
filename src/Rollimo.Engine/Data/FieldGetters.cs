using System.Reflection;
using System.Reflection.Emit;

namespace Rollimo.Engine.Data;

/// <summary>
/// Compiled readers of record fields. Reading through <see cref="FieldInfo.GetValue"/> boxes every
/// number and flag, and a save made at a checkpoint would then leave garbage behind for each one.
/// Each reader is a few instructions emitted directly: expression trees would do the same, but
/// would load their whole compiler into the game's memory for it.
/// </summary>
internal static class FieldGetters
{
    public static Delegate For(FieldInfo field, ValueKind kind) => kind switch
    {
        ValueKind.Int32 => Emit<Func<object, int>>(field, typeof(int)),
        ValueKind.Bool => Emit<Func<object, bool>>(field, typeof(bool)),
        ValueKind.Single => Emit<Func<object, float>>(field, typeof(float)),
        ValueKind.Double => Emit<Func<object, double>>(field, typeof(double)),
        ValueKind.Int64 => Emit<Func<object, long>>(field, typeof(long)),
        ValueKind.String or ValueKind.List or ValueKind.Array => Emit<Func<object, object>>(field, typeof(object)),
        ValueKind.Record when !field.FieldType.IsValueType => Emit<Func<object, object>>(field, typeof(object)),
        _ => null,
    };

    private static T Emit<T>(FieldInfo field, Type result) where T : Delegate
    {
        Type owner = field.DeclaringType!;
        var method = new DynamicMethod("read " + field.Name, result, new[] { typeof(object) }, owner.Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        // A struct record arrives boxed: read the field in place inside the box.
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldfld, field);
        if (result == typeof(object) && field.FieldType.IsValueType) il.Emit(OpCodes.Box, field.FieldType);
        il.Emit(OpCodes.Ret);
        return (T)method.CreateDelegate(typeof(T));
    }
}
