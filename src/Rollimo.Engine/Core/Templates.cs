/*
 * Maps case-sensitive paths to builder functions and runs them on request. Both Instantiate
 * overloads enclose the work in BeginBuild and EndBuild on the host's Lifecycle, with the end in a
 * finally block so that a builder that throws still leaves the pair balanced.
 */
namespace Rollimo.Engine;

/// <summary>Object templates: builder functions registered by a resource path ("level/Death_effect").</summary>
public sealed class Templates
{
    private readonly Host _host;
    private readonly Dictionary<string, Func<Host, SceneObject>> _builders = new(StringComparer.Ordinal);

    internal Templates(Host host) => _host = host;

    public IReadOnlyCollection<string> Paths => _builders.Keys;

    public void Register(string path, Func<Host, SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // Registering a path again replaces its builder.
        _builders[path] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public bool Exists(string path) => path != null && _builders.ContainsKey(path);

    /// <summary>Builds the template under <paramref name="parent"/> (local pose kept); null with a warning when unknown.</summary>
    public SceneObject Instantiate(string path, Transform parent = null)
    {
        if (!Exists(path))
        {
            _host.Log.Warning($"Template '{path}' not found!");
            return null;
        }
        _host.Lifecycle.BeginBuild();
        try
        {
            var root = _builders[path](_host);
            if (root != null && parent != null) root.Transform.SetParent(parent, false);
            return root;
        }
        finally { _host.Lifecycle.EndBuild(); }
    }

    public SceneObject Instantiate(string path, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform parent = null)
    {
        // This outer pair keeps the build open until the pose is set, since the inner Instantiate
        // closes its own pair before returning.
        _host.Lifecycle.BeginBuild();
        try
        {
            var root = Instantiate(path, parent);
            if (root != null)
            {
                // A world position, set after parenting: under an unrotated, unscaled parent at x
                // = 10, a position of x = 12 is stored as local x = 2.
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
            }
            return root;
        }
        finally { _host.Lifecycle.EndBuild(); }
    }
}
