/*
 * Gathers the names that the boss code passes to the animator and to the effect loader, so that
 * they are spelled in one place.
 */
namespace Castaway.Game.Creatures;

// The boss's own animator states, flags and effects, beyond those every creature has.
public static class BossAnim
{
    public const string Skill = "Skill";
    public const string Bellow = "Bellow";
    public const string TakeOffState = "TakeOff";
    public const string LandState = "Land";
    public const string IsWalk = "isWalk";
    /// <summary>
    /// A flag, told from the state name in TakeOffState only by its first letter's case.
    /// </summary>
    public const string TakeOff = "takeOff";
    public const string LandFlag = "land";
    public const string DizzyEffect = "Dizzy";
    /// <summary>
    /// Equal in text to DizzyEffect, but this one goes to PlayClip and the other to GetEffect.
    /// </summary>
    public const string DizzyState = "Dizzy";
    public const string Smoke = "Smoke";
    public const string FireHR = "FireHR";
    public const string RockCubicA = "RockCubicA";
    public const string Poisonous = "Poisonous";
    public const string FireExplosion = "FireExplosionDirectionalHR";
    public const string FireField = "FireFieldHR";
    public const string PoisonousFog = "PoisonousFog";
}
