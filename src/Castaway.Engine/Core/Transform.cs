/*
 * Stores local position, rotation and scale for each node of a tree and works out world values
 * only when they are read. Changing a local value calls MarkDirty, which flags the whole subtree;
 * the next world read calls Refresh, which brings the parents up to date first and then rebuilds
 * the cached matrix. World setters convert their value into the parent's space and go through the
 * local setters. SetParent also keeps the scene's root list in step and runs the lifecycle calls
 * when the move changes whether the object is active.
 */
using System.Numerics;

namespace Castaway.Engine;

public enum Space { World, Self }

/// <summary>Position, rotation and scale in a parent/child hierarchy. World values are cached until something above changes.</summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> children = new();

    /// <summary>
    /// Starts true so that the first world read builds the matrix from the local values.
    /// </summary>
    private bool _dirty = true;

    /// <summary>Grows each time the world matrix is worked out afresh, so a cached result of it can tell it is stale.</summary>
    internal int worldVersion;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;

    /// <summary>Engine systems that keep world-space copies (collider shapes) and must hear when this transform moves.</summary>
    internal ITransformWatcher? watcher;

    internal Transform(GameObject owner) => Attach(owner);

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Repeated Rotate calls multiply rounding errors into the quaternion; normalising on each
        // set keeps them from building up.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => VectorMath.ToEuler(_localRotation);
        set => localRotation = VectorMath.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return _position; }
        // Under an unrotated parent at (10,0,0) with scale 2, setting (14,0,0) stores a local
        // (2,0,0).
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return _rotation; }
        // World rotation is parent * local, so the parent's inverse goes on the left to get the
        // local part back.
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => VectorMath.ToEuler(rotation);
        set => rotation = VectorMath.Euler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            // Multiplies component by component and ignores rotation, so it is exact only while
            // rotated nodes sit under uniform scale. With a parent scale of (2,1,1) and a child
            // turned 90° about Z it gives (2,1,1), though the stretch runs along the child's Y.
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = VectorMath.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        // The result depends on the given direction alone, so any earlier roll about that axis is
        // lost.
        set => rotation = VectorMath.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = VectorMath.FromToRotation(Vector3.UnitY, value);
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // Checked before anything changes, so a refused move leaves the tree intact. A loop in the
        // tree would keep root and the other upward walks from ending.
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of itself");

        // Read before the links change, since afterwards they would be worked out against the new
        // parent. Reading also clears the dirty flag, so the MarkDirty below is not cut short and
        // reaches the watcher.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var wasActive = gameObject.activeInHierarchy;

        if (_parent != null) _parent.children.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);

        _parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            MoveToScene(gameObject, newParent.gameObject.scene);
        }
        else
        {
            gameObject.scene?.AddRoot(gameObject);
        }

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // Writes the fields directly, so the single MarkDirty below covers all three. Without
            // worldPositionStays the local values stay and the object moves with its new parent.
            _localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            _localRotation = newParent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
            _localPosition = newParent == null ? worldPos : newParent.InverseTransformPoint(worldPos);
        }
        MarkDirty();

        if (gameObject.scene == null) return;
        var nowActive = gameObject.activeInHierarchy;
        // Runs last, so OnEnable and OnDisable callbacks already see the new parent and placement.
        // Only a real change of active state triggers them.
        if (wasActive && !nowActive) Lifecycle.Deactivate(gameObject);
        else if (!wasActive && nowActive) Lifecycle.Activate(gameObject);
    }

    /// <summary>
    /// World scale 3 under parent scale 2 gives 1.5; under a parent scale of about 0 the world
    /// value is kept, which avoids an infinite scale.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    private static void MoveToScene(GameObject go, Scene? scene)
    {
        // Stops at the first object already in the scene, which relies on a subtree sharing one
        // scene.
        if (go.scene == scene) return;
        go.scene = scene;
        foreach (var child in go.transform.children) MoveToScene(child.gameObject, scene);
    }

    public int GetSiblingIndex() => _parent != null ? _parent.children.IndexOf(this) : gameObject.scene?.RootIndex(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { gameObject.scene?.SetRootIndex(gameObject, index); return; }
        var list = _parent.children;
        list.Remove(this);
        // The index counts positions after the removal: moving A to 1 in A, B, C gives B, A, C.
        // Clamping lets int.MaxValue mean the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name or by a "a/b/c" path; inactive children count too.</summary>
    public Transform? Find(string path)
    {
        // Each part is matched against direct children only, so a plain name does not reach
        // grandchildren. For "hull/door" the first pass finds "hull", start becomes 5, and the
        // second looks for "door" below it. The first match is taken without going back to try a
        // later child of the same name.
        var t = this;
        var start = 0;
        while (t != null && start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            foreach (var c in t.children)
            {
                if (c.IsAlive && part.SequenceEqual(c.gameObject.name)) { next = c; break; }
            }
            t = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as a child of itself.
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = VectorMath.Euler(eulers);
        // The right-hand factor is applied first, so q on the right turns about the object's own
        // axes and q on the left about the world's.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        // Turns the offset from the point: (3,0,0) around (2,0,0) by 90° about Y has offset
        // (1,0,0), which becomes (0,0,-1), so it lands on (2,0,-1).
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        // Closer than about 0.00001 units there is no usable direction, so the rotation stays as
        // it is.
        if (dir.LengthSquared() < 1e-10f) return;
        rotation = VectorMath.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>
    /// A Self translation is rotated but not scaled, so (0,0,1) moves one world unit even at scale
    /// 2.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
        => position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(p, inv);
    }

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    /// <summary>
    /// Applies rotation and scale but no translation, while TransformDirection only rotates and
    /// TransformPoint applies all three.
    /// </summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    // A dirty transform's children are always dirty too, so the walk stops at the first dirty one.
    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        // Reached only when going from clean to dirty, so a watcher hears nothing more until some
        // world value is read again.
        watcher?.TransformChanged();
        foreach (var c in children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Scale × rotation × translation written out: the same numbers as the three products, without two of them.
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        var s = _localScale;
        // Vectors are rows here, so each matrix row is one local axis and takes that axis's scale:
        // a scale of (2,1,1) doubles the first row only.
        local.M11 *= s.X; local.M12 *= s.X; local.M13 *= s.X;
        local.M21 *= s.Y; local.M22 *= s.Y; local.M23 *= s.Y;
        local.M31 *= s.Z; local.M32 *= s.Z; local.M33 *= s.Z;
        local.M41 = _localPosition.X; local.M42 = _localPosition.Y; local.M43 = _localPosition.Z;
        if (_parent == null)
        {
            _rotation = _localRotation;
            _localToWorld = local;
        }
        else
        {
            // Reading the parent refreshes it first, all the way up, so a clean transform never
            // sits under a dirty one; MarkDirty's early return depends on that. Rotation is kept
            // apart from the matrix, whose axes also carry scale.
            _rotation = Quaternion.Normalize(_parent.rotation * _localRotation);
            _localToWorld = local * _parent.localToWorldMatrix;
        }
        _position = _localToWorld.Translation;
        _dirty = false;
        worldVersion++;
    }

    /// <summary>Links into a parent keeping local values, for building copies before they join a scene.</summary>
    internal void SetParentRaw(Transform newParent)
    {
        // Does not leave an old parent, check for loops, change scenes or run lifecycle calls, so
        // the caller must pass in a transform that is not yet linked anywhere.
        _parent = newParent;
        newParent.children.Add(this);
        MarkDirty();
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }
}
