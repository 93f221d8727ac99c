using System.Collections;
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Core;
using KnapsackModule;

namespace Castaway.Game.Player;

// A launched rocket: flies straight along its nose (local −Y) until it strikes something or leaves the
// big launcher's range round the player, then goes back to its pool.
public class RpgMove : Behaviour
{
    public const string BoomEffect = "RpgBoom";
    public const string BoomSound = "rpgBoom";

    public float speed;
    private Rigidbody? body;
    private float range = -1f;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
    }

    protected override void OnEnable()
    {
        if (body != null)
        {
            body.constraints = RigidbodyConstraints.None;
        }
        StartCoroutine(DetachAtEndOfFrame());
    }

    // Launched as a child of the weapon so it starts at the tube's pose; from then on it flies in the world.
    private IEnumerator DetachAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        transform.SetParent(null, true);
    }

    protected override void FixedUpdate()
    {
        if (speed == 0f)
        {
            return;
        }
        if (body != null)
        {
            body.velocity = -transform.up * speed;
        }
        Transform? player = GameScene.instance?.player?.transform;
        if (player != null && Vector3.Distance(transform.position, player.position) > Range())
        {
            speed = 0f;
            Recycle();
        }
    }

    // Both launchers share the big launcher's reach, in whole metres.
    private float Range()
    {
        if (range < 0f)
        {
            range = new WeaponProp(PropID.W_Big_RPG).AtkDis / 1000;
        }
        return range;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (speed == 0f || collision.gameObject.CompareTag(GameTags.Player))
        {
            return;
        }
        if (body != null)
        {
            body.constraints = RigidbodyConstraints.FreezeAll;
            body.velocity = Vector3.Zero;
        }
        speed = 0f;
        ContactPoint contact = collision.contacts.Length > 0 ? collision.contacts[0] : default;
        Vector3 point = collision.contacts.Length > 0 ? contact.point : transform.position;
        Vector3 facing = collision.gameObject.CompareTag(GameTags.Enemy) || contact.normal == Vector3.Zero ? Vector3.UnitY : contact.normal;
        GameObject? boom = AssetsManager.instance?.GetEffect(BoomEffect, null, point);
        if (boom != null)
        {
            boom.transform.position = point;
            boom.transform.rotation = VectorMath.FromToRotation(Vector3.UnitY, facing);
        }
        SoundManager.instance?.PlaySound(BoomSound, 1f);
        Recycle();
    }

    private void Recycle() => AssetsManager.instance?.RecycleEffect(gameObject.name, gameObject);
}
