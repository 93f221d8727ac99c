/*
 * Moves its own transform along a level circle around target, in LateUpdate, and turns it to face
 * the target.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Demo;

/// <summary>Circles the island slowly, looking at its middle.</summary>
internal sealed class DemoOrbitCamera : Behaviour
{
    public float radius = 78f;
    public float height = 30f;
    public float degreesPerSecond = 6f;
    public Vector3 target = new(0f, 4f, 0f);
    private float _angle = 200f;

    protected override void LateUpdate()
    {
        // Scaled by frame time, so a turn takes 60 seconds at 6 degrees per second whatever the
        // frame rate.
        _angle = (_angle + degreesPerSecond * Time.deltaTime) % 360f;
        var a = _angle * Mathf.Deg2Rad;
        transform.position = target + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
        transform.LookAt(target);
    }
}
