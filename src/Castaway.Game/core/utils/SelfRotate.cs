using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Core;

// A spinning decoration: turns by speed × (x, y, z) degrees every frame.
public class SelfRotate : Behaviour
{
    public float speed;
    public float x;
    public float y;
    public float z;

    protected override void Update()
    {
        transform.Rotate(new Vector3(speed * x, speed * y, speed * z));
    }
}
