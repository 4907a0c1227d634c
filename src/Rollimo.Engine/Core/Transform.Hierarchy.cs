/*
 * Maintains the tree of transforms: one with a parent is in that parent's child list, and
 * SetParent puts one without in the host's root list. SetParent reads the world pose, switches
 * lists, works out the local values, marks the subtree stale and then notifies the host and the
 * object, in that order. The order of a child list is the sibling order and also the order in
 * which Find and FindDeep search, so the first match wins.
 */
using System.Numerics;

namespace Rollimo.Engine;

public sealed partial class Transform
{
    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent != null ? Parent._children.IndexOf(this) : SceneObject.Host.RootIndexOf(SceneObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) { SceneObject.Host.MoveRoot(SceneObject, index); return; }
        Parent._children.Remove(this);
        // The index applies to the list after the removal: moving A to 2 in A, B, C gives B, C, A.
        // Clamping lets int.MaxValue mean the end.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        SceneObject.Host.MarkHierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as its own child; SetParent relies on
        // that to refuse a transform as its own parent.
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: to the scene's root). With
    /// <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{newParent.SceneObject.Name}'.");

        // These getters go through the current parent, so they must be read before Parent changes.
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        // Taken before the move, because the new ancestors may change it.
        bool wasActive = SceneObject.ActiveInHierarchy;

        var host = SceneObject.Host;
        if (Parent != null) Parent._children.Remove(this);
        else host.RemoveRoot(SceneObject);

        Parent = newParent;
        if (newParent != null) newParent._children.Add(this);
        else host.AddRoot(SceneObject);

        if (worldPositionStays)
        {
            // Under an unrotated parent at x = 10 with scale 2, world x = 14 becomes local x = 2,
            // and a world scale of 3 becomes 1.5.
            _localPosition = newParent == null ? worldPos : Vector3.Transform(worldPos, newParent.WorldToLocalMatrix);
            _localRotation = newParent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRot);
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Safe(worldScale.X, parentScale.X), Safe(worldScale.Y, parentScale.Y), Safe(worldScale.Z, parentScale.Z));
        }
        // The fields were written without their setters, and the world matrix depends on the new
        // parent even when the local values are kept, so the subtree must be marked here.
        ForceDirty();
        host.MarkHierarchyChanged();
        SceneObject.OnHierarchyActivityMaybeChanged(wasActive);
    }

    /// <summary>
    /// A parent scale near zero cannot be divided by, so the world value is kept as the local one.
    /// </summary>
    private static float Safe(float world, float parent) => MathF.Abs(parent) < 1e-8f ? world : world / parent;

    /// <summary>
    /// A descendant by a relative path of child names ("Panel right/Left"). Inactive children are
    /// found too; an empty segment or a missing name gives null.
    /// </summary>
    public Transform Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var current = this;
        int start = 0;
        // Equality is allowed so that a trailing slash is read as an empty last segment: for "A/"
        // start reaches 2, the length, and that segment is still looked up.
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var name = path.AsSpan(start, end - start);
            Transform next = null;
            foreach (var child in current._children)
            {
                // There is no way back from this choice: if two children share the name and only
                // the second has the rest of the path, the result is null.
                if (name.SequenceEqual(child.SceneObject.Name)) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Depth-first search of the subtree for an object with this name.</summary>
    public Transform FindDeep(string name)
    {
        // This transform's own name is not tested, and a child's whole subtree is searched before
        // its next sibling.
        foreach (var child in _children)
        {
            if (child.SceneObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The path from the root, as <see cref="Find"/> reads it.</summary>
    public string GetPath() => Parent == null ? SceneObject.Name : Parent.GetPath() + "/" + SceneObject.Name;

    /// <summary>
    /// Only unlinks: unlike SetParent(null) it adds nothing to the host's roots, marks nothing
    /// stale and notifies nobody.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (Parent != null) Parent._children.Remove(this);
        Parent = null;
    }
}
