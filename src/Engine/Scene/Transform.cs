using System.Numerics;

namespace Engine.Scene;

/// <summary>Position, rotation and scale of an object, relative to its parent, and the parent-child tree.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? parent { get; private set; }

    public int childCount => _children.Count;

    public IReadOnlyList<Transform> children => _children;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            changeCounter?.Bump();
        }
    }

    public Quaternion localRotation { get => _localRotation; set => SetRotation(Quaternion.Normalize(value)); }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            changeCounter?.Bump();
        }
    }

    private void SetRotation(Quaternion value)
    {
        if (_localRotation == value) return;
        _localRotation = value;
        changeCounter?.Bump();
    }

    /// <summary>Rotation in degrees about x, y and z (applied z, x, y as yaw-pitch-roll).</summary>
    public Vector3 localEulerAngles
    {
        get => ToEuler(_localRotation);
        set => SetRotation(FromEuler(value));
    }

    /// <summary>
    /// The change counter of the tree this transform draws in (a UI root's or a panel's), or null; bumped by every
    /// change of this transform's placement, parent or order. A transform takes its parent's counter unless it
    /// holds one of its own (<see cref="OwnChangeCounter"/>).
    /// </summary>
    public ChangeCounter? changeCounter => _changeCounter;

    /// <summary>Whether this transform holds a counter of its own for its subtree, rather than its parent's.</summary>
    public bool ownsChangeCounter => _ownsCounter;

    /// <summary>
    /// Counts this transform's subtree (down to transforms that hold their own) in <paramref name="counter"/>, a
    /// tree inside the one the parent counts in (the parent's counter becomes its <see cref="ChangeCounter.Parent"/>);
    /// null takes the parent's again. The counters left and taken are both bumped.
    /// </summary>
    public void OwnChangeCounter(ChangeCounter? counter)
    {
        _ownsCounter = counter != null;
        if (counter != null) counter.Parent = parent?._changeCounter;
        TakeCounter(counter ?? parent?._changeCounter);
    }

    private void TakeCounter(ChangeCounter? counter)
    {
        if (ReferenceEquals(_changeCounter, counter)) return;
        _changeCounter?.Bump();
        _changeCounter = counter;
        counter?.Bump();
        foreach (var c in _children)
        {
            if (!c._ownsCounter) c.TakeCounter(counter);
            else if (c._changeCounter != null) c._changeCounter.Parent = counter;
        }
    }

    private bool _ownsCounter;
    private ChangeCounter? _changeCounter;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Local matrix, to the parent's space (scale, then rotation, then translation).</summary>
    public Matrix4x4 localMatrix => Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                                    Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local-to-world matrix (the <see cref="localMatrix"/>, then the parent's).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var local = localMatrix;
            return parent == null ? local : local * parent.localToWorldMatrix;
        }
    }

    /// <summary>A point of this transform's local space in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    /// <summary>A world point in this transform's local space (the point itself when the transform cannot be inverted).</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(localToWorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world;

    public Vector3 position
    {
        get => parent == null ? _localPosition : Vector3.Transform(_localPosition, parent.localToWorldMatrix);
        set
        {
            if (parent == null) { localPosition = value; return; }
            Matrix4x4.Invert(parent.localToWorldMatrix, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        // Quaternion products apply the right-hand factor first: the local turn, then the parent's.
        get => parent == null ? _localRotation : Quaternion.Normalize(parent.rotation * _localRotation);
        set => SetRotation(parent == null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * value));
    }

    /// <summary>The world rotation in degrees, in the same convention as <see cref="localEulerAngles"/>.</summary>
    public Vector3 eulerAngles => ToEuler(rotation);

    public Vector3 lossyScale => parent == null ? _localScale : _localScale * parent.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>Turns the transform so its forward axis points at <paramref name="worldTarget"/>.</summary>
    public void LookAt(Vector3 worldTarget, Vector3? worldUp = null)
    {
        var forward = worldTarget - position;
        if (forward.LengthSquared() < 1e-12f) return;
        forward = Vector3.Normalize(forward);
        var up = worldUp ?? Vector3.UnitY;
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f) right = Vector3.Cross(Vector3.UnitZ, forward);
        right = Vector3.Normalize(right);
        up = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> the world position is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        bool wasActive = gameObject.activeInHierarchy;
        parent?._children.Remove(this);
        parent?._changeCounter?.Bump();
        _changeCounter?.Bump();
        parent = newParent;
        newParent?._children.Add(this);
        if (!_ownsCounter) TakeCounter(newParent?._changeCounter);
        else if (_changeCounter != null) _changeCounter.Parent = newParent?._changeCounter;
        _changeCounter?.Bump();
        newParent?._changeCounter?.Bump();
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
        }
        gameObject.OnParentChanged(wasActive);
    }

    /// <summary>Finds a descendant by a name path such as "a/b/c" (direct children first at each step).</summary>
    public Transform? Find(string path)
    {
        // A single name needs no split: row fillers look their widgets up by name every time they fill.
        if (path.IndexOf('/') < 0)
        {
            for (int i = 0; i < _children.Count; i++)
                if (_children[i].gameObject.name == path) return _children[i];
            return null;
        }
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current!._children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree for the first object of that name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.gameObject.name == name) return c;
            var hit = c.FindDeep(name);
            if (hit != null) return hit;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent) if (p == other) return true;
        return false;
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent._children.Remove(this);
        parent._children.Insert(System.Math.Clamp(index, 0, parent._children.Count), this);
        _changeCounter?.Bump();
    }

    public int GetSiblingIndex() => parent?._children.IndexOf(this) ?? 0;

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void DetachChild(Transform child)
    {
        if (_children.Remove(child)) _changeCounter?.Bump();
    }

    /// <summary>The rotation of Euler angles in degrees (z, then x, then y).</summary>
    public static Quaternion FromEuler(Vector3 deg)
    {
        const float k = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(deg.Y * k, deg.X * k, deg.Z * k);
    }

    /// <summary>Euler angles in degrees, each in [0, 360), of a rotation.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (yaw about Y, pitch about X, roll about Z).
        const float k = 180f / MathF.PI;
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinPitch) >= 1 ? MathF.CopySign(MathF.PI / 2, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch * k), Wrap(yaw * k), Wrap(roll * k));
    }

    private static float Wrap(float deg) => deg < 0 ? deg + 360f : deg;
}
