using Castaway.Engine;

namespace Castaway.Game.Building;

// Building placement; putting a carried building down comes with the buildings.
public class BuildMananger : Behaviour
{
    [ThreadStatic]
    public static BuildMananger? instance;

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
}
