namespace Castaway.Game.Creatures;

// What a boss's projectile does where it lands.
public enum SkillType
{
    Fire = 0,
    Poisonous = 1,
    Stone = 2,
}
