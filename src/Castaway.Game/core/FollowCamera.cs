using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Core;

// Keeps the camera behind and above its target, looking at it; stands in until the player's camera rig.
public class FollowCamera : Behaviour
{
    public Transform? target;
    public float distance = 9f;
    public float height = 4.2f;
    public float lookHeight = 1.4f;

    protected override void LateUpdate()
    {
        Place();
    }

    public void Place()
    {
        if (target == null)
        {
            return;
        }
        Vector3 focus = target.position + new Vector3(0f, lookHeight, 0f);
        transform.position = target.position - target.forward * distance + new Vector3(0f, height, 0f);
        transform.LookAt(focus);
    }
}
