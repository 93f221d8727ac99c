using System.Numerics;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>
/// What a rig made for one kind: the model, its clips, the bone the mouth sits on with the mouth's offset from it
/// (authored units), and the ground radius the body needs, in metres.
/// </summary>
internal sealed record CreatureBody(Model model, CreatureClips clips, string mouthBone, Vector3 mouth, float radius);
