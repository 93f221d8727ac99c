namespace Castaway.Game.Creatures;

// The clip and flag names every creature's animator is built with; "Idle_02", "Run_1" and "Atk_2" are optional.
public static class Anim
{
    public const string Idle = "Idle_1";
    public const string Idle2 = "Idle_02";
    public const string Walk = "Walk_1";
    public const string Run = "Run_1";
    public const string Fly = "Fly_01";
    public const string Atk1 = "Atk_1";
    public const string Atk2 = "Atk_2";
    public const string AtkPrefix = "Atk_";
    public const string Hurt = "Hurt";
    public const string Die = "Die";
    public const string IsDying = "isDying";
    public const string IsDizzy = "isDizzy";
}
