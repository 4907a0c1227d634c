/*
 * Finds by reflection which frame callbacks a type overrides and caches the mask per type;
 * Behaviour.Bind reads it when a component gets its owner.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Rollimo.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the host skips the others.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Focus = 8,
}

internal static class CallbackMasks
{
    // Immutable facts about types, shared safely between hosts.
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    /// <summary>
    /// Racing threads may both run Compute, harmlessly, since a type yields the same mask each
    /// time.
    /// </summary>
    public static CallbackMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static CallbackMask Compute(Type type)
    {
        var mask = CallbackMask.None;
        if (Overrides(type, "FixedUpdate")) mask |= CallbackMask.FixedUpdate;
        if (Overrides(type, "Update")) mask |= CallbackMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= CallbackMask.LateUpdate;
        if (Overrides(type, "OnFocusChanged")) mask |= CallbackMask.Focus;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null,
            name == "OnFocusChanged" ? new[] { typeof(bool) } : Type.EmptyTypes, null);
        // Without an override the lookup returns Behaviour's own empty method, which is its own
        // base definition, so both types match. A method that merely hides it with new doesn't
        // count either.
        return method != null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
