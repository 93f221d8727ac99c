using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Moves dynamic rigid bodies one fixed step: forces into velocity, velocity into position, then pushes each body out
/// of the solid colliders it sank into, cancelling the velocity into them. Bodies do not spin from contacts; on the
/// ground, friction slows their spin and holds a slow one still.
/// </summary>
internal sealed class BodySolver
{
    private const int Iterations = 3;
    private const float GroundNormalY = 0.7f;
    private const float GroundFriction = 0.9f;
    private const float RestSpeed = 0.05f;
    // Below this spin a body on the ground stops turning: its contact holds it as static friction would, so a
    // steady torque (a felled crown's push) tips it in the air but does not roll it along once it lies.
    private const float RestSpin = 0.5f;
    // Ground contact brakes spin harder than sliding: a body rolls on its faces, not on a wheel.
    private const float GroundSpinFriction = 0.5f;
    // Sliding friction on the ground (a coefficient times gravity): a steady push weaker than this leaves a
    // body lying where it is.
    private const float SlidingFriction = 0.6f;

    private readonly List<Collider> _own = new();
    private readonly List<Collider> _near = new();
    private readonly List<Enter> _enters = new();

    private readonly struct Enter
    {
        public readonly Rigidbody body;
        public readonly Collider own, other;
        public readonly Vector3 point, normal, relativeVelocity;

        public Enter(Rigidbody body, Collider own, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
        {
            this.body = body; this.own = own; this.other = other; this.point = point; this.normal = normal; this.relativeVelocity = relativeVelocity;
        }
    }

    public void Step(PhysicsWorld world, float dt)
    {
        var bodies = world.bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.isKinematic)
            {
                b.touching.Clear();
                continue;
            }
            Integrate(world, b, dt, out var moved);
            var grip = SlidingFriction * world.gravity.Length() * dt;
            // A fast body (a rocket at 30 m/s) moves farther in a step than its own collider is thick, so the step
            // is swept in pieces no longer than that, each resolved, and nothing thin is passed through.
            var pieces = Pieces(b, moved);
            if (pieces <= 1)
            {
                Resolve(world, b, grip);
                continue;
            }
            var piece = moved / pieces;
            b.transform.position -= moved;
            for (var k = 0; k < pieces; k++)
            {
                b.transform.position += piece;
                world.SyncDirty();
                var enters = _enters.Count;
                Resolve(world, b, grip);
                // The first contact ends the sweep where it happened.
                if (_enters.Count > enters) break;
            }
        }
        for (var i = 0; i < _enters.Count; i++) Dispatch(_enters[i]);
        _enters.Clear();
    }

    private int Pieces(Rigidbody b, Vector3 moved)
    {
        var length = moved.Length();
        if (length < 1e-4f) return 1;
        b.gameObject.GetComponentsInChildren(_own);
        var thinnest = float.MaxValue;
        foreach (var c in _own)
        {
            if (c.isTrigger || c.world == null || c.Body != b) continue;
            var e = c.bounds.extents;
            thinnest = MathF.Min(thinnest, MathF.Min(e.X, MathF.Min(e.Y, e.Z)));
        }
        if (thinnest == float.MaxValue || length <= thinnest || thinnest <= 1e-3f) return 1;
        return Math.Min(64, (int)MathF.Ceiling(length / thinnest));
    }

    private static void Integrate(PhysicsWorld world, Rigidbody b, float dt, out Vector3 moved)
    {
        moved = Vector3.Zero;
        var mass = MathF.Max(1e-4f, b.mass);
        var force = b.pendingForce;
        var torque = Vector3.Zero;
        if (b.useGravity) force += world.gravity * mass;
        var cf = b.GetComponent<ConstantForce>();
        if (cf != null && cf.isActiveAndEnabled)
        {
            force += cf.force + b.transform.TransformDirection(cf.relativeForce);
            torque += cf.torque;
        }
        var v = b.velocity + force / mass * dt + b.pendingImpulse / mass;
        v /= 1f + b.drag * dt;
        var w = (b.angularVelocity + torque / mass * dt) / (1f + b.angularDrag * dt);
        b.pendingForce = b.pendingImpulse = Vector3.Zero;
        b.velocity = v = Freeze(v, b.constraints, RigidbodyConstraints.FreezePositionX);
        b.angularVelocity = w = Freeze(w, b.constraints, RigidbodyConstraints.FreezeRotationX);

        var t = b.transform;
        if (v != Vector3.Zero)
        {
            moved = v * dt;
            t.position += moved;
        }
        if (b.grounded && w.Length() < RestSpin) b.angularVelocity = w = Vector3.Zero;
        var angle = w.Length() * dt;
        if (angle > 1e-6f) t.rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * t.rotation;
    }

    // The X, Y and Z flags of a group are consecutive bits starting at the X flag.
    private static Vector3 Freeze(Vector3 v, RigidbodyConstraints c, RigidbodyConstraints x)
    {
        var bit = (int)x;
        if (((int)c & bit) != 0) v.X = 0;
        if (((int)c & (bit << 1)) != 0) v.Y = 0;
        if (((int)c & (bit << 2)) != 0) v.Z = 0;
        return v;
    }

    private void Resolve(PhysicsWorld world, Rigidbody b, float grip)
    {
        b.gameObject.GetComponentsInChildren(_own);
        for (var i = _own.Count - 1; i >= 0; i--)
            if (_own[i].isTrigger || _own[i].world == null || _own[i].Body != b) _own.RemoveAt(i);
        b.touchingNow.Clear();
        var grounded = false;
        for (var iter = 0; iter < Iterations; iter++)
        {
            var moved = false;
            foreach (var own in _own)
            {
                world.SyncDirty();
                _near.Clear();
                _near.AddRange(world.Candidates(own.shape.bounds));
                foreach (var other in _near)
                {
                    if (other.isTrigger || other.Body == b || other == own || Physics.Ignored(own, other)) continue;
                    if (!ShapeQueries.Penetration(own.shape, other.shape, out var n, out var depth, out var point)) continue;
                    var push = Freeze(n * depth, b.constraints, RigidbodyConstraints.FreezePositionX);
                    if (push != Vector3.Zero)
                    {
                        b.transform.position += push;
                        world.SyncDirty();
                        moved = true;
                    }
                    var into = Vector3.Dot(b.velocity, n);
                    if (into < 0f) b.velocity -= n * into;
                    if (n.Y > GroundNormalY) grounded = true;
                    if (b.touchingNow.Contains(other)) continue;
                    b.touchingNow.Add(other);
                    if (!b.touching.Contains(other)) _enters.Add(new Enter(b, own, other, point, n, b.velocity - VelocityOf(other)));
                }
            }
            if (!moved) break;
        }
        if (grounded)
        {
            var flat = new Vector3(b.velocity.X, 0f, b.velocity.Z);
            var speed = flat.Length();
            flat = speed > grip ? flat * ((speed - grip) / speed * GroundFriction) : Vector3.Zero;
            b.velocity = new Vector3(flat.X, b.velocity.Y, flat.Z);
            b.angularVelocity *= GroundSpinFriction;
            if (b.velocity.Length() < RestSpeed) b.velocity = Vector3.Zero;
            if (b.angularVelocity.Length() < RestSpin) b.angularVelocity = Vector3.Zero;
        }
        b.grounded = grounded;
        (b.touching, b.touchingNow) = (b.touchingNow, b.touching);
    }

    private static Vector3 VelocityOf(Collider c) => c.Body switch
    {
        Rigidbody rb => rb.velocity,
        CharacterController cc => cc.velocity,
        _ => Vector3.Zero,
    };

    private static void Dispatch(in Enter e)
    {
        if (!e.body.IsAlive || !e.other.IsAlive) return;
        var mine = new Collision(e.other, e.relativeVelocity, new[] { new ContactPoint(e.point, e.normal, e.own, e.other, 0f) });
        e.body.gameObject.SendMessage("OnCollisionEnter", mine, SendMessageOptions.DontRequireReceiver);
        if (e.own.gameObject != e.body.gameObject) e.own.gameObject.SendMessage("OnCollisionEnter", mine, SendMessageOptions.DontRequireReceiver);
        // A dynamic body on the other side reports the contact from its own step.
        if (e.other.Body is Rigidbody { isKinematic: false }) return;
        var theirs = new Collision(e.own, -e.relativeVelocity, new[] { new ContactPoint(e.point, -e.normal, e.other, e.own, 0f) });
        PhysicsMessages.Send(e.other, "OnCollisionEnter", theirs);
    }
}
