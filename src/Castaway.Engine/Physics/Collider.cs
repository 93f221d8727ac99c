using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// A solid or trigger volume. Colliders take part in queries and contacts while their object is active and they are
/// enabled; their world shape is refreshed lazily when their transform moves.
/// </summary>
public abstract class Collider : Behaviour, ITransformWatcher
{
    /// <summary>A trigger reports overlaps but never blocks bodies, controllers or (by default) queries.</summary>
    public bool isTrigger;

    internal WorldShape shape;
    internal PhysicsWorld? world;
    internal bool dirty;
    // Moved, resized or added since the last trigger scan; a body collider that has not is not scanned again.
    internal bool movedSinceScan = true;
    internal int stamp;
    internal int cellMinX, cellMinZ, cellMaxX, cellMaxZ;
    internal bool inLargeList;
    internal int order;
    private Collider? _nextOnTransform;
    private Component? _body;
    private int _bodyVersion = -1;

    public Bounds bounds
    {
        get
        {
            Refresh();
            return shape.bounds;
        }
    }

    /// <summary>The rigid body that moves this collider, if any.</summary>
    public Rigidbody? attachedRigidbody => Body as Rigidbody;

    /// <summary>The rigid body or character controller this collider moves with (the collider itself for a controller).</summary>
    internal Component? Body
    {
        get
        {
            var w = world ?? PhysicsWorld.Current;
            if (_bodyVersion == w.bodyVersion) return _body;
            _bodyVersion = w.bodyVersion;
            _body = null;
            for (var t = transform; t != null && _body == null; t = t.parent)
            {
                var comps = t.gameObject.components;
                for (var i = 0; i < comps.Count && _body == null; i++)
                    if (comps[i] is Rigidbody { isActiveAndEnabled: true } or CharacterController { isActiveAndEnabled: true }) _body = comps[i];
            }
            return _body;
        }
    }

    public Vector3 ClosestPoint(Vector3 position)
    {
        Refresh();
        return ShapeQueries.ClosestPoint(shape, position);
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        Refresh();
        hitInfo = default;
        if (!ShapeQueries.Raycast(shape, ray.origin, ray.direction, maxDistance, out var t, out var n)) return false;
        hitInfo = new RaycastHit { point = ray.GetPoint(t), normal = n, distance = t, collider = this };
        return true;
    }

    /// <summary>Works out the world shape from the transform and this collider's settings.</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>Settings changed: the world shape must be worked out again.</summary>
    protected void ShapeChanged()
    {
        if (world != null) world.MarkDirty(this);
    }

    internal void Refresh()
    {
        if (world != null) world.SyncDirty();
        else shape = ComputeShape();
    }

    void ITransformWatcher.TransformChanged()
    {
        world?.MarkDirty(this);
        ((ITransformWatcher?)_nextOnTransform)?.TransformChanged();
    }

    protected internal override void OnEnable()
    {
        var t = transform;
        _nextOnTransform = t.watcher as Collider;
        t.watcher = this;
        PhysicsWorld.Current.Add(this);
    }

    protected internal override void OnDisable()
    {
        var t = transform;
        if (ReferenceEquals(t.watcher, this)) t.watcher = _nextOnTransform;
        else
            for (var c = t.watcher as Collider; c != null; c = c._nextOnTransform)
                if (c._nextOnTransform == this) { c._nextOnTransform = _nextOnTransform; break; }
        _nextOnTransform = null;
        world?.Remove(this);
    }

    internal override void ResetClone(GameObject owner)
    {
        base.ResetClone(owner);
        world = null;
        dirty = false;
        inLargeList = false;
        _nextOnTransform = null;
        _body = null;
        _bodyVersion = -1;
    }

    /// <summary>Size along each axis after the object's scale.</summary>
    protected Vector3 Scaled(Vector3 v) => v * Vector3.Abs(transform.lossyScale);
}
