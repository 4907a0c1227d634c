using System.Reflection;

namespace Rollimo.Engine.Animation;

/// <summary>
/// Calls clip events on the behaviours of an animated object, finding operations by name once per
/// behaviour type (one per host, through its services, so hosts share nothing).
/// </summary>
internal sealed class ClipEventDispatcher
{
    private readonly Dictionary<(Type, string), MethodInfo> _methods = new();
    private readonly HashSet<string> _reported = new();
    private readonly object[] _one = new object[1];

    public void Raise(SceneObject target, AnimationClip clip, ClipEvent e)
    {
        var host = target.Host;
        if (e.callback != null)
        {
            try { e.callback(e); }
            catch (Exception ex) { host.ReportError(null, $"clip event {e} of '{clip.name}'", ex); }
            return;
        }
        if (string.IsNullOrEmpty(e.functionName)) return;
        bool received = false;
        // By index over the object's own list: an event that fires every few seconds for a whole
        // level must not make a new array each time.
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var b = components[i];
            if (b.IsDestroyed) continue;
            var m = Find(b.GetType(), e.functionName);
            if (m == null || !b.IsActiveAndEnabled) continue;
            received = true;
            try { m.Invoke(b, Arguments(m, e)); }
            catch (TargetInvocationException ex) { host.ReportError(b, $"clip event {e.functionName}", ex.InnerException ?? ex); }
        }
        if (!received && _reported.Add(clip.name + "/" + e.functionName))
            host.Log.Warning($"Animation '{clip.name}' on '{target.Name}': no behaviour has an operation '{e.functionName}'");
    }

    private object[] Arguments(MethodInfo m, ClipEvent e)
    {
        var ps = m.GetParameters();
        if (ps.Length == 0) return null;
        var t = ps[0].ParameterType;
        _one[0] = t == typeof(string) ? e.stringParameter
            : t == typeof(float) ? e.floatParameter
            : t == typeof(int) ? e.intParameter
            : e;
        return _one;
    }

    private MethodInfo Find(Type type, string name)
    {
        if (_methods.TryGetValue((type, name), out var m)) return m;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t != null && m == null; t = t.BaseType)
        {
            foreach (var candidate in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (candidate.Name != name) continue;
                var ps = candidate.GetParameters();
                if (ps.Length == 0 || (ps.Length == 1 && IsEventParameter(ps[0].ParameterType))) { m = candidate; break; }
            }
        }
        _methods[(type, name)] = m;
        return m;
    }

    private static bool IsEventParameter(Type t) =>
        t == typeof(string) || t == typeof(float) || t == typeof(int) || t == typeof(ClipEvent);
}
