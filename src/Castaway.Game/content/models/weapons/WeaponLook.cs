using System.Numerics;

namespace Castaway.Game.Content.Models;

/// <summary>
/// A weapon's body and where its special points sit on it: the muzzle (or beam origin, or nozzle) at the end of the
/// barrel, and for a launcher the pose its rocket leaves from. Melee weapons have neither.
/// </summary>
internal sealed record WeaponLook(Model body, Vector3? muzzle = null, Vector3? rocket = null);
