namespace Rollimo.Engine;

/// <summary>
/// An object of a scene: a name, a tag, a transform, components, children. Created through a
/// host (<see cref="Host.CreateObject"/>), a scene builder or a template.
/// </summary>
public sealed partial class SceneObject
{
    internal readonly List<Behaviour> Components = new();
    private bool _activeSelf = true;

    internal SceneObject(Host host, string name)
    {
        Host = host;
        Name = name ?? "";
        Transform = new Transform(this);
    }

    public Host Host { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>True for objects that survive a change of scene.</summary>
    public bool IsPersistent => Transform.Root.SceneObject.PersistentRoot;
    internal bool PersistentRoot { get; set; }

    /// <summary>Set by the host while it builds this object's scene or template.</summary>
    internal bool UnderConstruction { get; set; }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf || t.SceneObject.IsDestroyed) return false;
            return true;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActivityMaybeChanged(wasActive);
    }

    internal void OnHierarchyActivityMaybeChanged(bool wasActive)
    {
        bool nowActive = ActiveInHierarchy;
        if (wasActive == nowActive) return;
        if (nowActive) Host.Lifecycle.Activate(this);
        else Host.Lifecycle.Deactivate(this);
        Host.MarkHierarchyChanged();
    }

    /// <summary>Keeps this object (and its subtree) alive across scene changes. A child is lifted to the root first.</summary>
    public void KeepAcrossScenes()
    {
        if (Transform.Parent != null) Transform.SetParent(null, true);
        PersistentRoot = true;
    }

    public override string ToString() => Name;
}
