/*
 * Bends limbs toward goals after the animated pose has been applied. Animator.Update calls Clear,
 * lets OnAnimatorIK handlers fill the goal arrays, then calls Solve. The four arrays and the bones
 * share one index, the goal's integer value.
 */
using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Limb goals set during <c>OnAnimatorIK</c>: the limb's two upper joints are turned so its end reaches the goal
/// position, then the end takes the goal rotation, each by its weight. Goals last one step.
/// </summary>
internal sealed class AnimatorIK
{
    private const int Passes = 3;
    /// <summary>
    /// The order has to match the integer values of AvatarIKGoal, which index these arrays.
    /// </summary>
    private static readonly string[] BoneNames = { "LeftFoot", "RightFoot", "LeftHand", "RightHand" };

    private readonly Transform?[] _ends = new Transform?[4];
    public readonly Vector3[] position = new Vector3[4];
    public readonly Quaternion[] rotation = new Quaternion[4];
    public readonly float[] positionWeight = new float[4];
    public readonly float[] rotationWeight = new float[4];

    public AnimatorIK(Transform root)
    {
        for (var i = 0; i < 4; i++) _ends[i] = FindDeep(root, BoneNames[i]);
    }

    public Transform? End(AvatarIKGoal goal) => _ends[(int)goal];

    public void Clear()
    {
        Array.Clear(positionWeight);
        Array.Clear(rotationWeight);
    }

    public void Solve()
    {
        for (var i = 0; i < 4; i++)
        {
            var end = _ends[i];
            // A rig without a bone of that name leaves a null end, and that limb is skipped.
            if (end == null) continue;
            if (positionWeight[i] > 0f) Reach(end, Vector3.Lerp(end.position, position[i], Math.Clamp(positionWeight[i], 0f, 1f)));
            // Rotation comes after Reach, since turning the parent joints also turns the end.
            if (rotationWeight[i] > 0f) end.rotation = Quaternion.Slerp(end.rotation, rotation[i], Math.Clamp(rotationWeight[i], 0f, 1f));
        }
    }

    private static void Reach(Transform end, Vector3 goal)
    {
        for (var pass = 0; pass < Passes; pass++)
        {
            // Visits the end's parent, then its grandparent, and stops at the next ancestor. Each
            // turn points the joint-to-end line at the goal, and repeated passes close the
            // remaining gap.
            for (var joint = end.parent; joint != null && joint != end.parent?.parent?.parent; joint = joint.parent)
            {
                var from = end.position - joint.position;
                var to = goal - joint.position;
                // Too short a vector has no usable direction to turn from or to.
                if (from.LengthSquared() < 1e-8f || to.LengthSquared() < 1e-8f) continue;
                joint.rotation = VectorMath.FromToRotation(from, to) * joint.rotation;
            }
        }
    }

    private static Transform? FindDeep(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.name == name) return c;
            var found = FindDeep(c, name);
            if (found != null) return found;
        }
        return null;
    }
}
