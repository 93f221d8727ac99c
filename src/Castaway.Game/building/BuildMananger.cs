/*
 * Holds the current building manager for the thread, together with the object in hand and the
 * free-construction flag. PutDownBuilding is an empty hook for subclasses, and the other commands
 * only write a log line.
 */
using Castaway.Engine;

namespace Castaway.Game.Building;

// Building placement; putting a carried building down comes with the buildings.
public class BuildMananger : Behaviour
{
    /// <summary>
    /// Each thread has its own slot, so a manager woken on one thread is not visible from another.
    /// </summary>
    [ThreadStatic]
    public static BuildMananger? instance;

    public GameObject? currentObj;
    public bool isDIY;

    protected override void Awake()
    {
        // The first manager to wake keeps the slot; a later one does not replace it.
        instance ??= this;
    }

    protected override void OnDestroy()
    {
        // Only the holder clears the slot, so destroying a second manager leaves the first one
        // reachable.
        if (instance == this)
        {
            instance = null;
        }
    }

    public virtual void PutDownBuilding()
    {
    }

    public void PutDownOnOri()
    {
        Debug.Log("[stub] PutDownOnOri");
    }

    public void RotateBuilding()
    {
        Debug.Log("[stub] RotateBuilding");
    }

    public void SwitchBuildingModel()
    {
        Debug.Log("[stub] SwitchBuildingModel");
    }

    public void SwitchDeleteModel()
    {
        Debug.Log("[stub] SwitchDeleteModel");
    }

    public void DeleteBuild()
    {
        Debug.Log("[stub] DeleteBuild");
    }

    public void CancelClick()
    {
        Debug.Log("[stub] CancelClick");
    }

    public void CreateBuilding(string name)
    {
        Debug.Log("[stub] CreateBuilding");
    }

    public void ChoseBuilding(GameObject? obj, object? list)
    {
        Debug.Log("[stub] ChoseBuilding");
    }

    public void InteractiveBuilding()
    {
        Debug.Log("[stub] InteractiveBuilding");
    }
}
