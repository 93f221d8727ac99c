using System.Numerics;

namespace Castaway.Engine;

/// <summary>A steady push on the object's rigid body every physics step while enabled (a toppling tree crown).</summary>
public sealed class ConstantForce : Behaviour
{
    /// <summary>World-space force.</summary>
    public Vector3 force;
    /// <summary>Force in the object's own axes.</summary>
    public Vector3 relativeForce;
    /// <summary>World-space turning force.</summary>
    public Vector3 torque;
}
