using System.Numerics;

namespace Quillet.Platform.Engine;

/// <summary>Position, rotation and scale of a scene object, local to its parent and in the world.</summary>
/// <remarks>+x right, +y up, +z forward; a positive turn about +y takes forward to right.</remarks>
public sealed class Transform : Component
{
    [NonSerialized] private Transform? _parent;
    [NonSerialized] internal readonly List<Transform> ChildList = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    [NonSerialized] private Vector3 _position;
    [NonSerialized] private Quaternion _rotation = Quaternion.Identity;
    [NonSerialized] private Vector3 _lossyScale = Vector3.One;
    [NonSerialized] private bool _worldDirty;

    /// <summary>Set whenever this transform or one above it moves; whoever reads it clears it.</summary>
    [NonSerialized] public bool HasChanged;

    /// <summary>The parent transform, or none for a root.</summary>
    public Transform? Parent => _parent;

    /// <summary>The topmost transform above this one (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>The children in the order they were attached.</summary>
    public IReadOnlyList<Transform> Children => ChildList;

    /// <summary>The number of children.</summary>
    public int ChildCount => ChildList.Count;

    /// <summary>The child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index) => ChildList[index];

    /// <summary>The position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkMoved(); }
    }

    /// <summary>The rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkMoved(); }
    }

    /// <summary>The scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkMoved(); }
    }

    /// <summary>The position in the world.</summary>
    public Vector3 Position
    {
        get { RefreshWorld(); return _position; }
        set
        {
            _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
            MarkMoved();
        }
    }

    /// <summary>The rotation in the world.</summary>
    public Quaternion Rotation
    {
        get { RefreshWorld(); return _rotation; }
        set
        {
            var q = Quaternion.Normalize(value);
            _localRotation = _parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * q);
            MarkMoved();
        }
    }

    /// <summary>The world scale, ignoring any skew that rotated parents with uneven scale produce.</summary>
    public Vector3 LossyScale
    {
        get { RefreshWorld(); return _lossyScale; }
    }

    /// <summary>Euler angles in degrees of the world rotation (z, then x, then y about fixed axes).</summary>
    public Vector3 EulerAngles
    {
        get => Rotation.ToEulerDegrees();
        set => Rotation = Angles.Euler(value);
    }

    /// <summary>Euler angles in degrees of the local rotation.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localRotation.ToEulerDegrees();
        set => LocalRotation = Angles.Euler(value);
    }

    /// <summary>The world direction of local +z.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Angles.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>The world direction of local +y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The world direction of local +x.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        if (_parent is null)
        {
            _localPosition = position;
            _localRotation = q;
        }
        else
        {
            _localPosition = _parent.InverseTransformPoint(position);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * q);
        }
        MarkMoved();
    }

    /// <summary>Sets local position and rotation together.</summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkMoved();
    }

    /// <summary>Makes this transform a child of <paramref name="parent"/> (none: a root of its scene).</summary>
    /// <param name="parent">The new parent.</param>
    /// <param name="keepWorldPose">Keep the world pose (true) or keep the local pose (false).</param>
    /// <exception cref="InvalidOperationException">The parent is this transform or one of its children.</exception>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        for (var p = parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A transform cannot be parented below itself.");
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var owner = SceneObject;
        if (_parent is null) owner.Scene?.RemoveRoot(owner);
        else _parent.ChildList.Remove(this);
        _parent = parent;
        if (parent is null)
        {
            owner.Scene?.AddRoot(owner);
        }
        else
        {
            parent.ChildList.Add(this);
            var parentScene = parent.SceneObject.Scene;
            if (!ReferenceEquals(parentScene, owner.Scene)) MoveToScene(parentScene);
        }
        if (keepWorldPose)
        {
            _localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
            _localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            _localScale = parent is null ? worldScale : SafeDivide(worldScale, parent.LossyScale);
        }
        MarkMoved();
        owner.RefreshActiveInHierarchy();
        NotifyParentChanged();
    }

    /// <summary>Turns the transform so its forward points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Angles.LookRotation(direction, worldUp ?? Vector3.UnitY);
    }

    /// <summary>Turns the transform so its forward points at another transform.</summary>
    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Rotates by <paramref name="eulerDegrees"/> about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var turn = Angles.Euler(eulerDegrees);
        if (worldSpace) Rotation = turn * Rotation;
        else LocalRotation = _localRotation * turn;
    }

    /// <summary>Rotates by <paramref name="degrees"/> about <paramref name="axis"/> through <paramref name="point"/> (world).</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Angles.DegToRad);
        SetPositionAndRotation(point + Vector3.Transform(Position - point, turn), turn * Rotation);
    }

    /// <summary>Moves by <paramref name="offset"/> along the local axes (or the world axes).</summary>
    public void Translate(Vector3 offset, bool worldSpace = false) =>
        Position += worldSpace ? offset : Vector3.Transform(offset, Rotation);

    /// <summary>A local point in world coordinates (scale, rotation and position applied).</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        RefreshWorld();
        return _position + Vector3.Transform(local * _lossyScale, _rotation);
    }

    /// <summary>A world point in local coordinates.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        RefreshWorld();
        return SafeDivide(Vector3.Transform(world - _position, Quaternion.Conjugate(_rotation)), _lossyScale);
    }

    /// <summary>A local direction in world coordinates (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A world direction in local coordinates (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    /// <summary>A local vector in world coordinates (rotation and scale).</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.Transform(local * LossyScale, Rotation);

    /// <summary>A world vector in local coordinates (rotation and scale).</summary>
    public Vector3 InverseTransformVector(Vector3 world) =>
        SafeDivide(Vector3.Transform(world, Quaternion.Conjugate(Rotation)), LossyScale);

    /// <summary>The local-to-world matrix (row vectors, as System.Numerics multiplies).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return Matrix4x4.CreateScale(_lossyScale) * Matrix4x4.CreateFromQuaternion(_rotation) * Matrix4x4.CreateTranslation(_position);
        }
    }

    /// <summary>The child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.ChildList)
            {
                if (child.SceneObject.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>True when this transform is <paramref name="ancestor"/> or below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, ancestor)) return true;
        }
        return false;
    }

    /// <summary>The names from the root down to this transform, joined by '/'.</summary>
    public string Path => _parent is null ? SceneObject.Name : $"{_parent.Path}/{SceneObject.Name}";

    /// <summary>The position among the parent's children.</summary>
    public int SiblingIndex => _parent is null ? 0 : _parent.ChildList.IndexOf(this);

    internal void DetachFromParentForDestroy()
    {
        _parent?.ChildList.Remove(this);
        _parent = null;
    }

    internal void AttachChildForClone(Transform child)
    {
        child._parent = this;
        ChildList.Add(child);
    }

    internal void CopyLocalPose(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        _worldDirty = true;
        HasChanged = true;
    }

    private void MoveToScene(Scene? scene)
    {
        foreach (var t in SelfAndBelow())
            t.SceneObject.Scene = scene;
    }

    internal IEnumerable<Transform> SelfAndBelow()
    {
        yield return this;
        foreach (var child in ChildList)
        {
            foreach (var t in child.SelfAndBelow())
                yield return t;
        }
    }

    private void NotifyParentChanged()
    {
        foreach (var t in SelfAndBelow())
        {
            foreach (var c in t.SceneObject.Components)
                c.OnParentChangedInternal();
        }
    }

    // Goes all the way down every time: a child already marked may have a descendant whose reader has
    // cleared its flag since, so stopping at marked children would hide this move from that reader.
    private void MarkMoved()
    {
        HasChanged = true;
        _worldDirty = true;
        foreach (var child in ChildList) child.MarkMoved();
    }

    // The renderer works out world poses from several threads at once: the pose is written before the
    // flag is cleared, so a thread that sees the flag clear sees the pose; two threads working out the same
    // pose write the same values.
    private void RefreshWorld()
    {
        if (!Volatile.Read(ref _worldDirty)) return;
        if (_parent is null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _parent.RefreshWorld();
            _position = _parent._position + Vector3.Transform(_localPosition * _parent._lossyScale, _parent._rotation);
            _rotation = Quaternion.Normalize(_parent._rotation * _localRotation);
            _lossyScale = _parent._lossyScale * _localScale;
        }
        Volatile.Write(ref _worldDirty, false);
    }

    private static Vector3 SafeDivide(Vector3 v, Vector3 by) => new(
        by.X == 0 ? 0 : v.X / by.X,
        by.Y == 0 ? 0 : v.Y / by.Y,
        by.Z == 0 ? 0 : v.Z / by.Z);
}
