using System.Numerics;

namespace Castaway.Game.Content.Icons;

/// <summary>
/// Which way a pictogram's model is turned before it is flattened onto its picture, in degrees: first about its
/// upright (yaw), then tipped towards the viewer so its top shows (pitch), then turned in the picture (roll).
/// </summary>
internal readonly record struct IconView(float yaw, float pitch, float roll = 0f)
{
    /// <summary>Three-quarter view from a little above: the usual look of an item.</summary>
    public static readonly IconView Item = new(-35f, 25f);

    /// <summary>Straight from the side, the creature facing right.</summary>
    public static readonly IconView Side = new(0f, 4f);

    public Matrix4x4 rotation
    {
        get
        {
            const float deg = MathF.PI / 180f;
            return Matrix4x4.CreateRotationY(yaw * deg) * Matrix4x4.CreateRotationX(-pitch * deg) * Matrix4x4.CreateRotationZ(roll * deg);
        }
    }
}
