using Castaway.Engine;

namespace Castaway.Game.Building;

// Building placement; putting a carried building down comes with the buildings.
public class BuildMananger : Behaviour
{
    [ThreadStatic]
    public static BuildMananger? instance;

    public BuildingType currentType;
    public GameObject? currentObj;
    public bool isPickUp;
    public KnapsackModule.KnapsackList? currentList;

    protected override void Awake()
    {
        instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public virtual void PutDownBuilding()
    {
    }

    public void CreateBuilding(string name) => Debug.Log("[stub] CreateBuilding");

    public void UnLockCropland(int index) => Debug.Log("[stub] UnLockCropland");
}
