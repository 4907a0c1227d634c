namespace Rollimo.Engine;

public abstract partial class Host
{
    internal readonly List<SceneObject> Roots = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<(SceneObject target, float due)> _timedDestroys = new();

    /// <summary>Changes whenever objects, components or parents change; physics re-reads who belongs to which body then.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void MarkHierarchyChanged()
    {
        HierarchyVersion++;
        Lifecycle.MarkDirty();
    }

    // The roots of a scene being built ahead of its turn: outside the scene, so nothing finds,
    // updates or destroys them until the scene takes over.
    private List<SceneObject> _stagingRoots;

    internal void AddRoot(SceneObject o)
    {
        var roots = _stagingRoots ?? Roots;
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o)
    {
        if (!Roots.Remove(o)) _stagingRoots?.Remove(o);
    }

    private List<SceneObject> RootListOf(SceneObject o) =>
        _stagingRoots != null && !Roots.Contains(o) && _stagingRoots.Contains(o) ? _stagingRoots : Roots;

    internal int RootIndexOf(SceneObject o) => RootListOf(o).IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        var roots = RootListOf(o);
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
        MarkHierarchyChanged();
    }

    /// <summary>From now on new roots go to <paramref name="roots"/> (a staged scene's), until <see cref="EndStaging"/>.</summary>
    internal void BeginStaging(List<SceneObject> roots) => _stagingRoots = roots;

    internal void EndStaging() => _stagingRoots = null;

    /// <summary>A staged scene takes over: its roots join the scene, in the order they were made.</summary>
    internal void AdoptRoots(List<SceneObject> roots)
    {
        foreach (var root in roots)
            if (!root.IsDestroyed && !Roots.Contains(root)) Roots.Add(root);
        roots.Clear();
        MarkHierarchyChanged();
    }

    /// <summary>A staged scene that will never take over: its objects go without ever waking.</summary>
    internal void DiscardRoots(List<SceneObject> roots)
    {
        foreach (var root in roots) Lifecycle.DestroyNow(root);
        roots.Clear();
    }

    /// <summary>Creates an empty active object, at the root of the scene or under a parent.</summary>
    public SceneObject CreateObject(string name, Transform parent = null)
    {
        var o = new SceneObject(this, name);
        AddRoot(o);
        if (parent != null) o.Transform.SetParent(parent, false);
        MarkHierarchyChanged();
        return o;
    }

    /// <summary>
    /// The first active object with that name, or the object at that path ("PlayerUI/Display Canvas/…",
    /// whose first name is a root's). Persistent objects are included.
    /// </summary>
    public SceneObject Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        int slash = nameOrPath.IndexOf('/');
        if (slash < 0) return FindByName(nameOrPath);
        var first = nameOrPath[..slash];
        var rest = nameOrPath[(slash + 1)..];
        foreach (var root in Roots)
        {
            if (root.Name != first || !root.ActiveInHierarchy) continue;
            var t = root.Transform.Find(rest);
            if (t != null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
        }
        return null;
    }

    /// <summary>Like <see cref="Find"/>, but also returns inactive objects (a path from a root).</summary>
    public SceneObject FindIncludingInactive(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        int slash = nameOrPath.IndexOf('/');
        var first = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var root in Roots)
        {
            if (root.IsDestroyed) continue;
            if (slash < 0)
            {
                if (root.Name == first) return root;
                var deep = root.Transform.FindDeep(first);
                if (deep != null) return deep.SceneObject;
                continue;
            }
            if (root.Name != first) continue;
            var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
            if (t != null) return t.SceneObject;
        }
        return null;
    }

    private SceneObject FindByName(string name)
    {
        foreach (var root in Roots)
        {
            var found = FindActive(root, name);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject FindActive(SceneObject o, string name)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if (o.Name == name) return o;
        foreach (var child in o.Transform)
        {
            var found = FindActive(child.SceneObject, name);
            if (found != null) return found;
        }
        return null;
    }

    public SceneObject FindWithTag(string tag)
    {
        foreach (var o in EnumerateActive())
            if (o.Tag == tag) return o;
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in EnumerateActive())
            if (o.Tag == tag) list.Add(o);
        return list.ToArray();
    }

    public T FindObjectOfType<T>() where T : class
    {
        foreach (var o in EnumerateActive())
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in EnumerateActive())
            foreach (var c in o.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Every active object, depth first, in hierarchy order.</summary>
    public IEnumerable<SceneObject> EnumerateActive()
    {
        var stack = new Stack<SceneObject>();
        for (int i = Roots.Count - 1; i >= 0; i--) stack.Push(Roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.ActiveSelf || o.IsDestroyed) continue;
            yield return o;
            for (int i = o.Transform.ChildCount - 1; i >= 0; i--) stack.Push(o.Transform.GetChild(i).SceneObject);
        }
    }

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed || target.DestroyQueued) return;
        if (delay > 0f) { _timedDestroys.Add((target, Time.Time + delay)); return; }
        target.DestroyQueued = true;
        _destroyQueue.Add(target);
    }

    public void Destroy(Behaviour component)
    {
        if (component == null || component.IsDestroyed) return;
        Lifecycle.DestroyComponentNow(component);
    }

    private void RunTimedDestroys()
    {
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _timedDestroys[i];
            if (Time.Time + 1e-5f < due) continue;
            _timedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    private void ApplyDestroys()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var o = _destroyQueue[i];
            if (o.IsDestroyed) continue;
            Lifecycle.DestroyNow(o);
            if (o.Transform.Parent != null) o.Transform.DetachFromParentForDestroy();
            else RemoveRoot(o);
        }
        _destroyQueue.Clear();
    }

    /// <summary>The scene switch: everything not kept across scenes goes.</summary>
    internal void DestroySceneObjects()
    {
        foreach (var root in Roots.ToArray())
        {
            if (root.PersistentRoot) continue;
            Lifecycle.DestroyNow(root);
            RemoveRoot(root);
        }
        _timedDestroys.RemoveAll(t => t.target.IsDestroyed);
        MarkHierarchyChanged();
    }
}
