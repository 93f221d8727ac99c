using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>
/// One kind's declaration: its item id, the scale its behaviour gives it at birth (the model is authored at
/// 1/scale), the optional clips it has, and the rig call that makes its body.
/// </summary>
internal sealed record CreatureKind(PropID prop, float scale, CreatureExtras extras, Func<float, Material, CreatureBody> build);
