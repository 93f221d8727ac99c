using System.Numerics;

namespace Castaway.Game.Mounts;

// The mount roster, made on first use. Placing the roster in the pen and moving followers come with the
// mounts; until then there are no mounts to place or move.
public class MountManager
{
    [ThreadStatic]
    private static MountManager? instance;

    public static MountManager GetInstance() => instance ??= new MountManager();

    public void InitMountList()
    {
    }

    public void UpdateMountPos(Vector3 position)
    {
    }

    public void SetCurrentMount(string soloID)
    {
        Castaway.Engine.Debug.Log("[stub] SetCurrentMount");
    }

    public void MountRest(string soloID)
    {
        Castaway.Engine.Debug.Log("[stub] MountRest");
    }
}
