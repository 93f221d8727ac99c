using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Player;

// Turns the castaway towards what the hands are busy with: the resource being worked, or the nearest
// creature during a close attack.
public class EaseCtrl : Behaviour
{
    public const float PickupTurn = 0.3f;
    public const float AttackTurn = 0.7f;

    public PlayerCtrl? playerCtrl;

    protected override void Awake()
    {
        playerCtrl = GetComponent<PlayerCtrl>();
    }

    protected override void Update()
    {
        PlayerCtrl? player = playerCtrl;
        if (player == null)
        {
            return;
        }
        if (player.currentProp3D != null && player.currentState == PlayerState.Pickup)
        {
            RotateToTarget(player.currentProp3D.transform, PickupTurn);
        }
        if (player.currentState == PlayerState.Atk && player.optionalEnemys.Count > 0
            && player.currentWeaponProp != null && player.currentWeaponProp.AtkDis <= 300)
        {
            RotateToTarget(player.optionalEnemys[0].transform, AttackTurn);
        }
    }

    // Turns on the horizontal plane only; a target above or below does not tip the castaway.
    public void RotateToTarget(Transform node, float speed)
    {
        Vector3 wanted = node.position - transform.position;
        wanted.Y = 0f;
        if (wanted.LengthSquared() < 1e-8f)
        {
            return;
        }
        Vector3 forward = transform.forward;
        forward.Y = 0f;
        Vector3 turned = VectorMath.RotateTowards(forward, Vector3.Normalize(wanted), speed, 1f);
        if (turned.LengthSquared() > 1e-8f)
        {
            transform.rotation = VectorMath.LookRotation(turned);
        }
    }
}
