using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// A body moved by the physics step: gravity, drag and forces change its velocity, solid colliders stop it, and the
/// first step of each new contact sends <c>OnCollisionEnter(Collision)</c>. A kinematic body is moved only by code.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public float mass = 1f;
    public float drag;
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public RigidbodyConstraints constraints;
    public Vector3 velocity;
    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity;

    internal Vector3 pendingForce;
    internal Vector3 pendingImpulse;
    /// <summary>Colliders touched in the last step, to tell new contacts from lasting ones.</summary>
    internal List<Collider> touching = new();
    // On the ground at the end of the last step: a slow spin is then held by the contact.
    internal bool grounded;
    internal List<Collider> touchingNow = new();

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingForce += force * mass; break;
            case ForceMode.Impulse: pendingImpulse += force; break;
            default: pendingImpulse += force * mass; break;
        }
    }

    public void MovePosition(Vector3 target) => transform.position = target;
    public void MoveRotation(Quaternion target) => transform.rotation = target;

    protected internal override void OnEnable()
    {
        var w = PhysicsWorld.Current;
        w.bodies.Add(this);
        w.bodyVersion++;
    }

    protected internal override void OnDisable()
    {
        var w = PhysicsWorld.Current;
        w.bodies.Remove(this);
        w.bodyVersion++;
    }

    internal override void ResetClone(GameObject owner)
    {
        base.ResetClone(owner);
        touching = new List<Collider>();
        touchingNow = new List<Collider>();
    }
}
