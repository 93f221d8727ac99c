using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// An upright capsule moved by code (<see cref="Move"/>): it slides along walls, stands on ground no steeper than
/// <see cref="slopeLimit"/>, climbs ledges up to <see cref="stepOffset"/> and ignores triggers. Gravity is the
/// caller's, as the player's joystick and the mounts each apply their own.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int Iterations = 4;

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private readonly List<Collider> _near = new();

    public float slopeLimit = 45f;
    public float stepOffset = 0.3f;
    public float skinWidth = 0.02f;
    public float minMoveDistance;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float height { get => _height; set { _height = value; ShapeChanged(); } }

    public bool isGrounded { get; private set; }
    public Vector3 velocity { get; private set; }
    public CollisionFlags collisionFlags { get; private set; }

    internal override WorldShape ComputeShape() => CapsuleCollider.CapsuleShape(transform, _center, _radius, _height, 1);

    /// <summary>Moves by <paramref name="motion"/>, stopped and slid by solid colliders; returns the sides touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var t = transform;
        var start = t.position;
        var flags = CollisionFlags.None;
        if (motion.Length() >= minMoveDistance) t.position = start + motion;
        var w = world;
        if (w != null)
        {
            var cosLimit = MathF.Cos(slopeLimit * Mathf.Deg2Rad);
            for (var iter = 0; iter < Iterations; iter++)
            {
                w.SyncDirty();
                var pushed = false;
                _near.Clear();
                _near.AddRange(w.Candidates(shape.bounds));
                foreach (var other in _near)
                {
                    if (other == this || other.isTrigger || other.Body == this || Physics.Ignored(this, other)) continue;
                    if (!ShapeQueries.Penetration(shape, other.shape, out var n, out var depth, out _)) continue;
                    flags |= Push(other, n, depth, cosLimit, motion);
                    pushed = true;
                    w.SyncDirty();
                }
                if (!pushed) break;
            }
        }
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        var dt = Time.deltaTime;
        velocity = dt > 0f ? (t.position - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Moves at <paramref name="speed"/> metres per second with gravity; returns whether it is grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var fall = isGrounded ? -0.5f : MathF.Min(velocity.Y, 0f) + Physics.gravity.Y * Time.deltaTime;
        Move(new Vector3(speed.X, fall, speed.Z) * Time.deltaTime);
        return isGrounded;
    }

    private CollisionFlags Push(Collider other, Vector3 n, float depth, float cosLimit, Vector3 motion)
    {
        var t = transform;
        if (n.Y >= cosLimit)
        {
            // Walkable ground lifts straight up, so standing on a slope does not slide.
            t.position += new Vector3(0, depth / n.Y + skinWidth * 0.1f, 0);
            return CollisionFlags.Below;
        }
        if (n.Y <= -0.7f)
        {
            t.position += n * depth;
            return CollisionFlags.Above;
        }
        var feet = shape.bounds.min.Y;
        var top = other.shape.bounds.max.Y;
        if (other.shape.kind != ShapeKind.HeightField && motion.Y <= 0f && top > feet && top - feet <= stepOffset)
        {
            t.position += new Vector3(0, top - feet + skinWidth * 0.1f, 0);
            return CollisionFlags.Below;
        }
        // Walls and too-steep ground push back sideways only.
        var side = new Vector3(n.X, 0, n.Z);
        var len = side.Length();
        if (len > 1e-5f) t.position += side / len * (depth / len);
        return CollisionFlags.Sides;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        world!.bodyVersion++;
    }

    protected internal override void OnDisable()
    {
        if (world != null) world.bodyVersion++;
        base.OnDisable();
    }
}
