using Castaway.Engine;

namespace Castaway.Game.Missions;

// The screen-edge tracker of a world object; its following of the target comes with the missions.
public class ScreenUITrace : Behaviour
{
    public GameObject? target;
    public Camera? mainCamera;
    public int traceType;

    public void Init(GameObject target, Camera? camera, int type)
    {
        this.target = target;
        mainCamera = camera;
        traceType = type;
    }
}
