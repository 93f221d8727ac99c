using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Mounts;

// The riding side of a mount. The rider's foot targets take these local poses while riding.
public class MountCtrl : Behaviour
{
    public Vector3 lPos;
    public Vector3 lRot;
    public Vector3 rPos;
    public Vector3 rRot;
    // The mount's reach while ridden, in hundredths of a metre like a weapon's.
    public int atkDis;
    // A rise or sink button is held.
    public bool isChangeHeight;
    public float headAngle;

    // Riding comes with the mounts; until then nobody is ever on a mount, so there is nothing to leave.
    public void ExitRideState(bool isDie)
    {
    }

    // The mount's own attack while ridden, comes with the mounts.
    public void Attack()
    {
    }

    public void InitRideState()
    {
        Debug.Log("[stub] InitRideState");
    }

    public void FlyRise()
    {
        Debug.Log("[stub] FlyRise");
    }

    public void FlyFall()
    {
        Debug.Log("[stub] FlyFall");
    }
}
