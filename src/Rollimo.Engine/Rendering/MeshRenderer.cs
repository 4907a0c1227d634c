using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// Draws a mesh with one material per submesh slot. Materials are shared by reference
/// (<see cref="SharedMaterials"/>); reading <see cref="Material"/> or <see cref="Materials"/> gives
/// this renderer its own copies first, so that a change made through them shows on this renderer only.
/// Turning the renderer off (<see cref="Behaviour.Enabled"/>) hides it without touching its object.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material[] _shared = Array.Empty<Material>();
    private bool[] _owned = Array.Empty<bool>();
    private Mesh _mesh;
    private bool _static;

    /// <summary>What is drawn; null draws nothing.</summary>
    public Mesh Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            _mesh = value;
            StaticChanged();
        }
    }

    /// <summary>The material of slot 0, shared with whoever else holds it.</summary>
    public Material SharedMaterial
    {
        get => _shared.Length > 0 ? _shared[0] : null;
        set => SetSlot(0, value, owned: false);
    }

    /// <summary>One material per submesh slot, shared. Assigning replaces the whole list.</summary>
    public Material[] SharedMaterials
    {
        get => _shared;
        set => SetAll(value, owned: false);
    }

    /// <summary>
    /// This renderer's own material of slot 0: a copy of the shared one made on first use, or the
    /// material assigned here (which is then this renderer's to change).
    /// </summary>
    public Material Material
    {
        get => Materials.Length > 0 ? _shared[0] : null;
        set => SetSlot(0, value, owned: true);
    }

    /// <summary>This renderer's own materials of every slot (copies made on first use).</summary>
    public Material[] Materials
    {
        get
        {
            bool copied = false;
            for (int i = 0; i < _shared.Length; i++)
            {
                if (_owned[i] || _shared[i] == null) continue;
                _shared[i] = new Material(_shared[i]);
                _owned[i] = true;
                copied = true;
            }
            if (copied) StaticChanged();
            return _shared;
        }
        set => SetAll(value, owned: true);
    }

    /// <summary>Never moves: merged with the other static geometry of its material when the scene is built.</summary>
    public bool IsStatic
    {
        get => _static;
        set
        {
            if (_static == value) return;
            _static = value;
            if (SceneObject != null) World.StaticDirty = true;
        }
    }

    /// <summary>
    /// A cheaper stand-in with the same submesh slots, drawn instead of <see cref="Mesh"/> when the
    /// renderer covers only a few pixels (a candy far down the track). Null always draws the mesh.
    /// </summary>
    public Mesh LowDetailMesh { get; set; }

    /// <summary>
    /// Not drawn below this on-screen radius in pixels, when that is more than the renderer
    /// setting's (small trimmings that vanish into their parent from afar).
    /// </summary>
    public float HideBelowPixels { get; set; }

    /// <summary>Drawn after every opaque thing and every lower order among blended ones.</summary>
    public int SortingOrder { get; set; }

    /// <summary>True while the renderer's geometry lives in a merged static mesh.</summary>
    public bool Batched { get; internal set; }

    internal RenderWorld World => Host.Services.Get<RenderWorld>();

    // The body this renderer moves with, looked up again whenever components or parents change
    // (a body can be added at run time to make a piece fall).
    private IInterpolatedBody _body;
    private int _bodyLookupVersion = -1;

    internal IInterpolatedBody Body
    {
        get
        {
            int version = Host.HierarchyVersion;
            if (version != _bodyLookupVersion)
            {
                _bodyLookupVersion = version;
                _body = GetComponentInParent<IInterpolatedBody>();
                if (_body is not Behaviour) _body = null;
            }
            return _body;
        }
    }

    /// <summary>The world-space centre and radius of the drawn mesh.</summary>
    public void GetWorldBounds(out Vector3 centre, out float radius)
    {
        if (_mesh == null)
        {
            centre = Transform.Position;
            radius = 0;
            return;
        }
        var m = Transform.LocalToWorldMatrix;
        centre = Vector3.Transform(_mesh.BoundsCenter, m);
        var s = Transform.LossyScale;
        float scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        radius = _mesh.BoundsRadius * scale;
    }

    /// <summary>The matrix the mesh is drawn with, between physics steps when its body moves.</summary>
    public Matrix4x4 GetRenderMatrix(float interpolationAlpha)
    {
        var world = Transform.LocalToWorldMatrix;
        var body = Body;
        if (body == null || !body.Interpolates) return world;
        var bodyTransform = ((Behaviour)body).Transform;
        body.GetRenderPose(interpolationAlpha, out var position, out var rotation);
        // Keep the renderer's offset from its body, and move the body to its in-between pose.
        var bodyNow = Matrix4x4.CreateFromQuaternion(bodyTransform.Rotation) * Matrix4x4.CreateTranslation(bodyTransform.Position);
        var bodyDrawn = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return Matrix4x4.Invert(bodyNow, out var inv) ? world * inv * bodyDrawn : world;
    }

    public override void OnEnable()
    {
        RenderWorld.AddOnce(World.Renderers, this);
        if (_static) World.StaticDirty = true;
    }

    public override void OnDisable()
    {
        World.Renderers.Remove(this);
        if (_static || Batched) World.StaticDirty = true;
        Batched = false;
    }

    private void SetSlot(int slot, Material value, bool owned)
    {
        if (_shared.Length <= slot)
        {
            Array.Resize(ref _shared, slot + 1);
            Array.Resize(ref _owned, slot + 1);
        }
        _shared[slot] = value;
        _owned[slot] = owned;
        StaticChanged();
    }

    private void SetAll(Material[] value, bool owned)
    {
        _shared = value ?? Array.Empty<Material>();
        _owned = new bool[_shared.Length];
        if (owned) Array.Fill(_owned, true);
        StaticChanged();
    }

    private void StaticChanged()
    {
        if (_static && SceneObject != null) World.StaticDirty = true;
    }
}
