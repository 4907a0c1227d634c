namespace Rollimo.Engine;

public abstract partial class Host
{
    private readonly Dictionary<(string, Type), object> _links = new();
    private readonly HashSet<(string, Type)> _missingReported = new();

    /// <summary>
    /// The component <typeparamref name="T"/> on the active object named <paramref name="objectName"/>,
    /// kept until that component is destroyed so that a script may ask every frame. When the object
    /// or its component is missing, one warning names them (once per scene) and null comes back.
    /// </summary>
    public T Link<T>(string objectName) where T : Behaviour => Link<T>(objectName, required: true);

    /// <summary>Like <see cref="Link{T}"/>, for partners a scene may lack on purpose: no warning.</summary>
    public T OptionalLink<T>(string objectName) where T : Behaviour => Link<T>(objectName, required: false);

    private T Link<T>(string objectName, bool required) where T : Behaviour
    {
        var key = (objectName, typeof(T));
        if (_links.TryGetValue(key, out var cached))
        {
            var known = (T)cached;
            if (!known.IsDestroyed && known.SceneObject.ActiveInHierarchy) return known;
            _links.Remove(key);
        }
        var found = Find(objectName)?.GetComponent<T>();
        if (found != null)
        {
            _links[key] = found;
            return found;
        }
        if (required && _missingReported.Add(key))
            Log.Warning(Find(objectName) == null
                ? "Missing object \"" + objectName + "\" (" + typeof(T).Name + " wanted)"
                : "Object \"" + objectName + "\" has no " + typeof(T).Name);
        return null;
    }

    /// <summary>A new scene may lack what the last one had: warn about it afresh.</summary>
    internal void ForgetMissingLinks() => _missingReported.Clear();
}
