using System.Numerics;

namespace Castaway.Game.Content.Models;

/// <summary>
/// Where the worn pieces sit on a castaway about 1.8 m tall, standing on the origin and facing +Z: each piece hangs its
/// parts on bones of these names at these rest places, so the player's rig can make each bone follow its body part.
/// </summary>
public static class ArmourBody
{
    public const string Head = "Head", Body = "Body", Hips = "Hips";
    public const string HandL = "HandL", HandR = "HandR", LegL = "LegL", LegR = "LegR", FootL = "FootL", FootR = "FootR";

    /// <summary>The rest place of each bone: the centre of the head, chest, hips, hands and legs, the heel of each foot.</summary>
    public static readonly IReadOnlyDictionary<string, Vector3> Rest = new Dictionary<string, Vector3>
    {
        [Head] = new(0f, 1.56f, 0f),
        [Body] = new(0f, 1.08f, 0f),
        [Hips] = new(0f, 0.8f, 0f),
        [HandL] = new(-0.38f, 0.73f, 0f),
        [HandR] = new(0.38f, 0.73f, 0f),
        [LegL] = new(-0.13f, 0.4f, 0f),
        [LegR] = new(0.13f, 0.4f, 0f),
        [FootL] = new(-0.13f, 0f, 0f),
        [FootR] = new(0.13f, 0f, 0f),
    };

    /// <summary>Head radius, torso size, hand radius, leg radius and length the pieces are cut to.</summary>
    public const float HeadRadius = 0.17f, HandRadius = 0.06f, LegRadius = 0.1f, LegLength = 0.8f;
    public static readonly Vector3 Torso = new(0.52f, 0.62f, 0.3f);
}
