using System.Linq.Expressions;
using System.Reflection;

namespace Rollimo.Engine.Data;

/// <summary>
/// Compiled readers of record fields. Reading through <see cref="FieldInfo.GetValue"/> boxes every
/// number and flag, and a save made at a checkpoint would then leave garbage behind for each one.
/// </summary>
internal static class FieldGetters
{
    public static Delegate For(FieldInfo field, ValueKind kind) => kind switch
    {
        ValueKind.Int32 => Compile<int>(field),
        ValueKind.Bool => Compile<bool>(field),
        ValueKind.Single => Compile<float>(field),
        ValueKind.Double => Compile<double>(field),
        ValueKind.Int64 => Compile<long>(field),
        ValueKind.String or ValueKind.List or ValueKind.Array => CompileReference(field),
        ValueKind.Record when !field.FieldType.IsValueType => CompileReference(field),
        _ => null,
    };

    private static Func<object, T> Compile<T>(FieldInfo field)
    {
        var record = Expression.Parameter(typeof(object), "record");
        var read = Expression.Field(Expression.Convert(record, field.DeclaringType!), field);
        return Expression.Lambda<Func<object, T>>(read, record).Compile();
    }

    private static Func<object, object> CompileReference(FieldInfo field)
    {
        var record = Expression.Parameter(typeof(object), "record");
        var read = Expression.Field(Expression.Convert(record, field.DeclaringType!), field);
        return Expression.Lambda<Func<object, object>>(Expression.Convert(read, typeof(object)), record).Compile();
    }
}
