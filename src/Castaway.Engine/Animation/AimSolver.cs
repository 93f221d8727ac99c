using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Turns a chain of bones after the animators have posed them, so that an aimed part (a weapon's muzzle) points at a
/// target: each bone, from the tip back, takes its share of the turn still needed. Switched off, the pose is the
/// animation's own.
/// </summary>
public sealed class AimSolver : Behaviour
{
    private const int Passes = 3;

    /// <summary>The part that must point at the target.</summary>
    public Transform? aimTransform;
    /// <summary>The aimed part's pointing direction in its own axes.</summary>
    public Vector3 axis = Vector3.UnitZ;
    /// <summary>Bones that turn, from the one nearest the body's root to the one nearest the aimed part.</summary>
    public Transform[] bones = Array.Empty<Transform>();
    public Vector3 target;
    /// <summary>When set, aims at this object instead of <see cref="target"/>.</summary>
    public Transform? targetTransform;
    public float weight = 1f;

    protected internal override void OnEnable() => AnimationSystem.Current.AddSolver(this);

    protected internal override void OnDisable() => AnimationSystem.Current.RemoveSolver(this);

    internal void Solve()
    {
        var aim = aimTransform;
        if (aim == null || bones.Length == 0 || weight <= 0f) return;
        var goal = targetTransform != null ? targetTransform.position : target;
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var i = bones.Length - 1; i >= 0; i--)
            {
                var from = aim.TransformDirection(axis);
                var to = goal - aim.position;
                if (to.LengthSquared() < 1e-8f) return;
                var turn = VectorMath.FromToRotation(from, to);
                var share = Mathf.Clamp01(weight) / (i + 1);
                var bone = bones[i];
                bone.rotation = Quaternion.Slerp(Quaternion.Identity, turn, share) * bone.rotation;
            }
        }
    }
}
