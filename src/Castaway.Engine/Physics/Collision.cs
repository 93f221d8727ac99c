/*
 * Carries the details of a contact to OnCollisionEnter receivers. BodySolver builds one Collision
 * for the moving body's side and, unless the other side is a dynamic body, a second with colliders
 * swapped and both normal and relative velocity negated.
 */
using System.Numerics;

namespace Castaway.Engine;

/// <summary>One point where two colliders touched; the normal points away from the other collider.</summary>
public readonly struct ContactPoint
{
    public readonly Vector3 point;
    public readonly Vector3 normal;
    public readonly Collider thisCollider;
    public readonly Collider otherCollider;
    public readonly float separation;

    public ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider, float separation)
    {
        this.point = point;
        this.normal = normal;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
        this.separation = separation;
    }
}

/// <summary>What <c>OnCollisionEnter(Collision)</c> receives: the other collider and where they touched.</summary>
public sealed class Collision
{
    public Collider collider { get; }
    public Vector3 relativeVelocity { get; }
    public ContactPoint[] contacts { get; }

    internal Collision(Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        // The array is kept, not copied, so a receiver that edits contacts changes what later
        // receivers of the same Collision see.
        this.contacts = contacts;
    }

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    /// <summary>
    /// Null when the other collider moves with a CharacterController or with no body at all.
    /// </summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public int contactCount => contacts.Length;
    public ContactPoint GetContact(int index) => contacts[index];
}
