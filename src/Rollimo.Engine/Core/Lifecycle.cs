namespace Rollimo.Engine;

/// <summary>
/// Wakes, enables, starts, disables and destroys behaviours, and keeps the hierarchy-ordered lists
/// the frame phases walk. Lists are rebuilt only at the start of a phase, so whatever is created or
/// moved while a phase runs joins at the next one.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Host _host;
    private readonly List<Behaviour> _pendingWake = new();
    private readonly List<Behaviour> _all = new();
    private readonly List<Behaviour> _fixed = new();
    private readonly List<Behaviour> _update = new();
    private readonly List<Behaviour> _late = new();
    private readonly List<Behaviour> _focus = new();
    private bool _dirty = true;
    private int _buildDepth;

    public Lifecycle(Host host) => _host = host;

    public bool IsBuilding => _buildDepth > 0;

    public void MarkDirty() => _dirty = true;

    /// <summary>While a scene or template builds, waking is held back so its fields are set first.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Take this build's objects out first: a template built from inside an Awake wakes only its
        // own objects, not the rest of the outer build ahead of their turn.
        var batch = _pendingWake.Count == 0 ? null : RentList();
        if (batch == null) return;
        batch.AddRange(_pendingWake);
        _pendingWake.Clear();
        foreach (var b in batch)
            if (!b.Awoken && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy) Wake(b);
        ReturnList(batch);
    }

    /// <summary>
    /// Closes a build without waking what it made: the objects wait in <paramref name="parked"/>
    /// until <see cref="ResumeBuild"/> opens the build again, so that a scene built over several
    /// frames wakes all at once, in the order it was made, when it takes over.
    /// </summary>
    public void ParkBuild(List<Behaviour> parked)
    {
        parked.AddRange(_pendingWake);
        _pendingWake.Clear();
        _buildDepth--;
    }

    public void ResumeBuild(List<Behaviour> parked)
    {
        _buildDepth++;
        _pendingWake.InsertRange(0, parked);
        parked.Clear();
    }

    // Activation, deactivation and destruction re-enter each other (an OnDisable may switch something
    // off), so each call borrows its own list instead of allocating one.
    private readonly Stack<List<Behaviour>> _spareLists = new();

    private List<Behaviour> RentList() => _spareLists.Count > 0 ? _spareLists.Pop() : new List<Behaviour>();

    private void ReturnList(List<Behaviour> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }

    public void ComponentAdded(Behaviour b)
    {
        if (!b.SceneObject.ActiveInHierarchy) return;
        if (IsBuilding) _pendingWake.Add(b);
        else Wake(b);
    }

    private void Wake(Behaviour b)
    {
        b.Awoken = true;
        Call(b, static x => x.Awake(), "Awake");
        if (b.Enabled && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy && !b.EnableCalled)
        {
            b.EnableCalled = true;
            Call(b, static x => x.OnEnable(), "OnEnable");
        }
    }

    public void Activate(SceneObject root)
    {
        var list = RentList();
        CollectActive(root, list);
        foreach (var b in list)
        {
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) continue;
            if (!b.Awoken)
            {
                if (IsBuilding) _pendingWake.Add(b);
                else Wake(b);
            }
            else if (b.Enabled && !b.EnableCalled)
            {
                b.EnableCalled = true;
                Call(b, static x => x.OnEnable(), "OnEnable");
            }
        }
        ReturnList(list);
    }

    public void Deactivate(SceneObject root)
    {
        // The root has just been switched off itself; below it, only what was active goes inactive.
        var list = RentList();
        list.AddRange(root.Components);
        foreach (var child in root.Transform.ChildList) CollectSubtree(child.SceneObject, list, onlyActiveSelf: true);
        foreach (var b in list)
        {
            _host.Sequences.StopAll(b);
            if (!b.EnableCalled) continue;
            b.EnableCalled = false;
            Call(b, static x => x.OnDisable(), "OnDisable");
        }
        ReturnList(list);
    }

    public void EnabledChanged(Behaviour b)
    {
        if (!b.Awoken || b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        if (b.Enabled && !b.EnableCalled)
        {
            b.EnableCalled = true;
            Call(b, static x => x.OnEnable(), "OnEnable");
        }
        else if (!b.Enabled && b.EnableCalled)
        {
            b.EnableCalled = false;
            Call(b, static x => x.OnDisable(), "OnDisable");
        }
        _dirty = true;
    }

    /// <summary>Destroys now: OnDisable for the enabled ones, then OnDestroy for every woken one.</summary>
    public void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed) return;
        var list = RentList();
        CollectSubtree(root, list, onlyActiveSelf: false);
        foreach (var b in list)
        {
            _host.Sequences.StopAll(b);
            if (!b.EnableCalled) continue;
            b.EnableCalled = false;
            Call(b, static x => x.OnDisable(), "OnDisable");
        }
        foreach (var b in list)
        {
            if (b.Awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
            b.IsDestroyed = true;
        }
        ReturnList(list);
        MarkDestroyed(root);
        _dirty = true;
    }

    public void DestroyComponentNow(Behaviour b)
    {
        if (b.IsDestroyed) return;
        _host.Sequences.StopAll(b);
        if (b.EnableCalled)
        {
            b.EnableCalled = false;
            Call(b, static x => x.OnDisable(), "OnDisable");
        }
        if (b.Awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
        b.IsDestroyed = true;
        b.SceneObject.RemoveComponent(b);
    }

    private static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        foreach (var child in o.Transform.ChildList) MarkDestroyed(child.SceneObject);
    }

    private static void CollectActive(SceneObject o, List<Behaviour> into)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        into.AddRange(o.Components);
        foreach (var child in o.Transform.ChildList) CollectActive(child.SceneObject, into);
    }

    private static void CollectSubtree(SceneObject o, List<Behaviour> into, bool onlyActiveSelf)
    {
        if (onlyActiveSelf && !o.ActiveSelf) return;
        into.AddRange(o.Components);
        foreach (var child in o.Transform.ChildList) CollectSubtree(child.SceneObject, into, onlyActiveSelf);
    }

    private void Rebuild()
    {
        if (!_dirty) return;
        _dirty = false;
        _all.Clear(); _fixed.Clear(); _update.Clear(); _late.Clear(); _focus.Clear();
        foreach (var root in _host.Roots) AddOrdered(root);
    }

    private void AddOrdered(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        foreach (var b in o.Components)
        {
            _all.Add(b);
            var m = b.Callbacks;
            if ((m & CallbackMask.FixedUpdate) != 0) _fixed.Add(b);
            if ((m & CallbackMask.Update) != 0) _update.Add(b);
            if ((m & CallbackMask.LateUpdate) != 0) _late.Add(b);
            if ((m & CallbackMask.Focus) != 0) _focus.Add(b);
        }
        foreach (var child in o.Transform.ChildList) AddOrdered(child.SceneObject);
    }

    public void RunStarts()
    {
        Rebuild();
        foreach (var b in _all)
        {
            if (b.Started || !b.Awoken || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Call(b, static x => x.Start(), "Start");
        }
    }

    public void RunFixedUpdate() => RunPhase(_fixed, static x => x.FixedUpdate(), "FixedUpdate");
    public void RunUpdate() => RunPhase(_update, static x => x.Update(), "Update");
    public void RunLateUpdate() => RunPhase(_late, static x => x.LateUpdate(), "LateUpdate");

    public void RunFocus(bool hasFocus)
    {
        Rebuild();
        foreach (var b in _focus.ToArray())
            if (b.Started && b.IsActiveAndEnabled)
            {
                try { b.OnFocusChanged(hasFocus); }
                catch (Exception e) { _host.ReportError(b, "OnFocusChanged", e); }
            }
    }

    private void RunPhase(List<Behaviour> list, Action<Behaviour> call, string what)
    {
        Rebuild();
        // Index loop over a list that only changes at the next rebuild: safe and allocation-free.
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            Call(b, call, what);
        }
    }

    private void Call(Behaviour b, Action<Behaviour> call, string what)
    {
        try { call(b); }
        catch (Exception e) { _host.ReportError(b, what, e); }
    }
}
