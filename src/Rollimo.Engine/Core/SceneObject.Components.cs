/*
 * Adds components to a scene object and finds them by type on it, below it or above it. The add
 * methods create an instance and pass it to one attach step, which binds it, lists it, runs the
 * initialiser and then hands it to the host's lifecycle to be woken. Searches test each component
 * against the requested class or interface and walk the transform tree to reach other objects.
 */
namespace Rollimo.Engine;

public sealed partial class SceneObject
{
    public T AddComponent<T>() where T : Behaviour, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="init"/> sets its fields before it wakes.</summary>
    public T AddComponent<T>(Action<T> init) where T : Behaviour, new()
    {
        var component = new T();
        // The cast needs a wrapper because an Action<T> cannot stand in for an Action<Behaviour>.
        Attach(component, init == null ? null : b => init((T)b));
        return component;
    }

    /// <summary>Adds a component of a type known only at run time (level files); <paramref name="init"/> runs before it wakes.</summary>
    public Behaviour AddComponent(Type type, Action<Behaviour> init = null)
    {
        if (!typeof(Behaviour).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a component type.", nameof(type));
        var component = (Behaviour)Activator.CreateInstance(type)!;
        Attach(component, init);
        return component;
    }

    private void Attach(Behaviour component, Action<Behaviour> init)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        component.Bind(this);
        Components.Add(component);
        // Must precede ComponentAdded, which outside a build runs Awake and OnEnable at once on an
        // active object; they would otherwise see unset fields.
        init?.Invoke(component);
        Host.MarkHierarchyChanged();
        Host.Lifecycle.ComponentAdded(component);
    }

    public T GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // ActiveInHierarchy also looks at ancestors, so a search from an object under an inactive
        // parent finds nothing.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in Transform)
            child.SceneObject.CollectInChildren(into, includeInactive);
    }

    public T GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores whether objects are active.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Only unlists the component; DestroyComponentNow runs OnDisable and OnDestroy before calling
    /// it.
    /// </summary>
    internal void RemoveComponent(Behaviour component)
    {
        Components.Remove(component);
        Host.MarkHierarchyChanged();
    }
}
