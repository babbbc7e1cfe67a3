/*
 * Keeps the parent and child links of scene objects and converts between local and world space.
 * Only local values are stored; world matrices, positions and angles are computed by climbing the
 * parent chain on each read, so there is no cache to invalidate. SetParent relinks a node and also
 * keeps scene root lists, scene references and active flags in step, while the Raw methods change
 * links only and leave the rest to their callers.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Position, rotation (Euler degrees, applied Z then X then Y) and scale in a parent chain.</summary>
public class Transform
{
    /// <summary>
    /// The order of this list is the sibling order, and also the order in which searches visit
    /// children.
    /// </summary>
    internal readonly List<Transform> _children = new();
    Transform? _parent;
    protected Vector3 _localPosition;
    Vector3 _localEuler;
    Vector3 _localScale = Vector3.One;

    public SceneObject SceneObject { get; }
    internal Transform(SceneObject owner) { SceneObject = owner; }

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    public virtual Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public Vector3 LocalEulerAngles { get => _localEuler; set => _localEuler = value; }
    /// <summary>Rotation about Z in degrees, the only rotation most 2D objects use.</summary>
    public float LocalRotationZ { get => _localEuler.Z; set => _localEuler = _localEuler with { Z = value }; }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == _parent) return;
        // Climbs from the new parent; meeting this transform would mean a loop, on which the
        // recursive walks would never end.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor");
        // Read before relinking, because the getters depend on the old parent. Position and Z
        // rotation are kept, while the local scale is left as it is.
        var world = worldPositionStays ? Position : default;
        var worldRot = worldPositionStays ? RotationZ : 0;
        var wasActive = SceneObject.ActiveInHierarchy;
        // A node is listed either under its parent or in its scene's roots, so it leaves one list
        // before joining the other.
        if (_parent != null) _parent._children.Remove(this);
        else SceneObject.Scene?.RemoveRoot(SceneObject);
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.SceneObject.Scene != SceneObject.Scene) SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else SceneObject.Scene?.AddRoot(SceneObject);
        // World x 5 under an unrotated parent at x 3 with scale 2 becomes local x (5 - 3) / 2 = 1.
        if (worldPositionStays) { Position = world; RotationZ = worldRot; }
        // Comes last, so the runtime is notified with links, scene and position already settled.
        SceneObject.HierarchyActiveChanged(wasActive);
    }

    /// <summary>Attaches without any activation bookkeeping; used while an object is being created.</summary>
    internal void SetParentRaw(Transform parent) { _parent = parent; parent._children.Add(this); }

    /// <summary>
    /// Leaves the scene reference and active flag untouched, and does not make the node a root.
    /// </summary>
    internal void DetachRaw()
    {
        if (_parent != null) { _parent._children.Remove(this); _parent = null; }
        else SceneObject.Scene?.RemoveRoot(SceneObject);
    }

    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? SceneObject.Scene?._roots.IndexOf(SceneObject) ?? 0;
        set
        {
            // Roots can't be reordered through this setter, though the getter does report their
            // place in the scene.
            if (_parent == null) return;
            _parent._children.Remove(this);
            // The index counts the list without this node. With A, B, C, setting A to 2 leaves B,
            // C and inserts at 2, giving B, C, A.
            _parent._children.Insert(Math.Clamp(value, 0, _parent._children.Count), this);
        }
    }
    /// <summary>
    /// The setter clamps this to the end of the list.
    /// </summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale)
        * Matrix4x4.CreateRotationZ(_localEuler.Z * Mathf.Deg2Rad)
        * Matrix4x4.CreateRotationX(_localEuler.X * Mathf.Deg2Rad)
        * Matrix4x4.CreateRotationY(_localEuler.Y * Mathf.Deg2Rad)
        * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Local to world (row vectors: world = local * matrix).</summary>
    public Matrix4x4 LocalToWorld => _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;
    /// <summary>
    /// Needs non-zero scale on each axis along the chain, since a flattened axis has no inverse.
    /// </summary>
    public Matrix4x4 WorldToLocal { get { Matrix4x4.Invert(LocalToWorld, out var m); return m; } }

    public Vector3 Position
    {
        // The local position is expressed in the parent's space, so the parent's matrix applies
        // and not this node's own.
        get => _parent == null ? LocalPosition : Vector3.Transform(LocalPosition, _parent.LocalToWorld);
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    /// <summary>World rotation about Z (sum of the chain's Z angles).</summary>
    public float RotationZ
    {
        get => _localEuler.Z + (_parent?.RotationZ ?? 0);
        // For a world angle of 90 under a parent at 30, the local angle becomes 60.
        set => LocalRotationZ = value - (_parent?.RotationZ ?? 0);
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation: (2, 1) under (3, 3) gives (6, 3).
    /// </summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// TransformNormal leaves out translation, and normalizing removes the scale.
    /// </summary>
    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, LocalToWorld));
    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, LocalToWorld));

    /// <summary>
    /// Looks at direct children only, inactive ones included.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var c in _children) if (c.SceneObject.Name == name) return c;
        return null;
    }

    /// <summary>
    /// Searches depth first, so a match deep under the first child wins over the second child
    /// itself.
    /// </summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.SceneObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>
    /// The delta is in world space, whatever the parent's rotation or scale.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;
}
