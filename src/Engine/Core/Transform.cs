/*
 * Holds an object's local pose and its place in the hierarchy, and derives world values by walking
 * up the parent links. Parent and the parent's child list describe the same link from both ends,
 * so they must change together; a root is listed by its scene instead. SetParent does this while
 * keeping the world pose if asked, and then runs activation hooks. Structural changes bump
 * HierarchyVersion so that mirrors of the hierarchy know to walk it again. Destruction uses
 * DetachFromParentForDestroy and CutDestroyedSubtree, which run no hooks.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Scenes;

namespace Gridiron.Engine.Core;

/// <summary>
/// Position, rotation and scale relative to the parent, and the parent/children links. World values
/// are computed from the chain on each read.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    internal List<Transform> ChildList => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => _localRotation = Quaternion.Normalize(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            // Writing an equal scale returns early and so causes no new UI layout.
            if (_localScale == value)
                return;
            _localScale = value;
            // The UI lays out again when one of its elements is scaled (a tween, a clip).
            if (HasLayoutRect)
                UI.LayoutVersion.Bump();
        }
    }

    /// <summary>Set when the object carries a UI rect: its scale is then part of the UI's layout.</summary>
    internal bool HasLayoutRect { get; set; }

    public Vector3 LocalEulerAngles
    {
        get => Mathematics.Rotation.ToEuler(_localRotation);
        set => _localRotation = Mathematics.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        // World values are stored in the parent's space. On an axis where the parent's scale is 0
        // the inverse gives 0, so the requested position is not reached there.
        set => _localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => _localRotation = Parent is null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.Rotation.ToEuler(Rotation);
        set => Rotation = Mathematics.Rotation.Euler(value);
    }

    /// <summary>
    /// Multiplies the scales per axis and ignores rotation, so below a rotated, unevenly scaled
    /// parent the result only approximates the true world scale.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (var p = Parent; p is not null; p = p.Parent)
                s *= p._localScale;
            return s;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Mathematics.Rotation.Forward, Rotation);
        set => Rotation = Mathematics.Rotation.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Mathematics.Rotation.Right, Rotation);
    public Vector3 Up => Vector3.Transform(Mathematics.Rotation.Up, Rotation);

    /// <summary>Local point to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        // The order is scale, rotate, translate, then the same in each ancestor. Without rotation,
        // local x 1 at scale 2 and position 5 gives 1 * 2 + 5 = 7.
        Vector3 p = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse, outermost ancestor first: 7 becomes (7 - 5) / 2 = 1.
        Vector3 p = Parent is null ? world : Parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation));
        // A zero scale has no inverse; returning 0 keeps infinities and NaN out of the positions.
        return new Vector3(
            _localScale.X == 0 ? 0 : p.X / _localScale.X,
            _localScale.Y == 0 ? 0 : p.Y / _localScale.Y,
            _localScale.Z == 0 ? 0 : p.Z / _localScale.Z);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Mathematics.Rotation.Euler(eulerDegrees);
        // The left factor is applied last, so q on the left turns about the world axes and q on
        // the right about the object's own axes.
        if (worldSpace)
            Rotation = q * Rotation;
        else
            LocalRotation = _localRotation * q;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Mathematics.Rotation.Up);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        Vector3 d = worldTarget - Position;
        // A target at practically the same position gives no direction to look in, so the rotation
        // stays as it is.
        if (d.LengthSquared() > 1E-12f)
            Rotation = Mathematics.Rotation.LookRotation(d, up);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>
    /// Re-parents this object. With <paramref name="worldPositionStays"/> the world pose is kept;
    /// otherwise the local values are kept. Activation hooks run when the effective activation changes.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (ReferenceEquals(parent, Parent))
            return;
        if (parent is not null)
        {
            if (parent.IsDestroyed)
                throw new InvalidOperationException($"{nameof(SetParent)}: the new parent was destroyed.");
            // Walks up from the new parent. Meeting this transform there would close a loop, and
            // walks such as Root would never end. The checks come before any change, so a refused
            // call leaves the hierarchy untouched.
            for (var p = parent; p is not null; p = p.Parent)
                if (ReferenceEquals(p, this))
                    throw new InvalidOperationException($"{nameof(SetParent)}: '{Name}' cannot become a child of its own descendant.");
        }
        // Activity and world pose are read through the old parent chain, so they must be captured
        // before the links change.
        bool wasActive = GameObject.ActiveInHierarchy;
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        var scenes = EngineRuntime.Current.Scenes;
        if (Parent is null)
            GameObject.RootScene?.RemoveRoot(GameObject);
        else
            Parent._children.Remove(this);

        // RootScene is null on a child, so a child that becomes a root joins SceneForNewObjects.
        Scene? target = parent is null ? (GameObject.RootScene ?? scenes.SceneForNewObjects) : null;
        GameObject.RootScene = null;
        Parent = parent;
        if (parent is null)
            target!.AddRoot(GameObject);
        else
            parent._children.Add(this);

        // The setters now work against the new parent. A world scale of 6 under a parent scale of
        // 3 becomes a local 2; where the parent's scale is 0, the world scale is taken over
        // undivided.
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
        }

        HierarchyVersion.Bump();
        // Hooks run only on a real change of effective activation; a move between two active
        // parents triggers none.
        bool isActive = GameObject.ActiveInHierarchy;
        if (isActive && !wasActive)
            Activation.Activate(GameObject);
        else if (!isActive && wasActive)
            Activation.Deactivate(GameObject);
    }

    /// <summary>
    /// Unlinks upwards only. The children stay attached until CutDestroyedSubtree clears them.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        HierarchyVersion.Bump();
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            GameObject.RootScene?.RemoveRoot(GameObject);
        }
    }

    /// <summary>
    /// Cuts the links inside a destroyed subtree: a reference kept to one of its objects (a stale
    /// cache) then holds that object alone, not every object of the tree through parent and children.
    /// </summary>
    internal void CutDestroyedSubtree()
    {
        // Clears the links directly, not through SetParent, which would add each child to a scene
        // as a root and could run hooks. Each call clears only its own list, after the loop over
        // it has ended.
        foreach (var child in _children)
        {
            child.CutDestroyedSubtree();
            child.Parent = null;
        }
        _children.Clear();
    }

    public int GetSiblingIndex()
    {
        if (Parent is not null)
            return Parent._children.IndexOf(this);
        // Roots take their index from the scene, or 0 when they have none.
        return GameObject.RootScene?.RootIndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        HierarchyVersion.Bump();
        if (Parent is null)
        {
            GameObject.RootScene?.MoveRoot(GameObject, index);
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        // The clamp uses the count after removal. Of three siblings two remain, so int.MaxValue
        // becomes 2, the end of the list.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A child by name or by a path of names separated by '/', inactive children included.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "A//B" equals "A/B", and an empty path returns this
            // transform itself.
            if (part.Length == 0)
                continue;
            Transform? next = null;
            foreach (var c in current._children)
            {
                // The first child with the name is final. If two children are named "A" and only
                // the second holds "B", "A/B" gives null.
                if (c.Name == part && !c.IsDestroyed)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Also true for the transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.Parent)
            if (ReferenceEquals(t, other))
                return true;
        return false;
    }

    public void DetachChildren()
    {
        // Loops over a copy because SetParent removes each child from _children. The children keep
        // their world pose.
        foreach (var c in _children.ToArray())
            c.SetParent(null);
    }
}
