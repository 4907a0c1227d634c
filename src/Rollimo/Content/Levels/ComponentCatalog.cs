using Rollimo.Engine;

namespace Rollimo.Content.Levels;

/// <summary>Component types by class name, the game's first, so a level file can name them.</summary>
internal sealed class ComponentCatalog
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    public ComponentCatalog()
    {
        Add(typeof(Behaviour).Assembly);
        Add(typeof(ComponentCatalog).Assembly);   // the game's own names win over the engine's
    }

    private void Add(System.Reflection.Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
            if (typeof(Behaviour).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
                _types[t.Name] = t;
    }

    public Type Find(string name)
    {
        if (name == null) return null;
        if (_types.TryGetValue(name, out var t)) return t;
        // Tools and tests may bring components of their own assemblies.
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types.Where(x => x != null).ToArray()!; }
            var found = types.FirstOrDefault(x => x.Name == name && typeof(Behaviour).IsAssignableFrom(x) && !x.IsAbstract);
            if (found != null) return _types[name] = found;
        }
        return null;
    }
}
