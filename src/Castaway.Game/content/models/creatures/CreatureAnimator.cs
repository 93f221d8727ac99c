using Castaway.Engine;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>
/// A creature's animation controller: one state per clip, named as the clip, which the creature's behaviour plays
/// by name. The clips carry the events the behaviour answers; attacks and the hurt reaction fall back to standing
/// when they end, and a stunned creature sways in "Dizzy" until the flag "isDizzy" drops.
/// </summary>
internal static class CreatureAnimator
{
    public const string Idle = "Idle_1", Idle2 = "Idle_02", Walk = "Walk_1", Run = "Run_1", Fly = "Fly_01";
    public const string Attack = "Atk_1", Attack2 = "Atk_2", Hurt = "Hurt", Die = "Die", Dizzy = "Dizzy";
    public const string IsDying = "isDying", IsDizzy = "isDizzy";
    public const string AttackEvent = "AttackEvent", AttackOverEvent = "AttackOverEvent";
    public const string HurtAnimEvent = "HurtAnimEvent", HurtAnimOverEvent = "HurtAnimOverEvent", PlayRunSound = "PlayRunSound";

    // Late enough to be the end of the clip, early enough that it fires before the state leaves.
    private const float End = 0.96f;

    public static AnimatorController Build(string name, CreatureClips clips, CreatureExtras extras)
    {
        var controller = new AnimatorController(name).AddBool(IsDying).AddBool(IsDizzy);
        var layer = controller.AddLayer("Base Layer");
        var stand = layer.AddState(Idle, clips.idle);
        if (clips.fly != null) layer.AddState(Fly, clips.fly);
        var home = clips.fly != null ? layer.FindState(Fly)! : stand;
        layer.AddState(Walk, clips.walk);
        if ((extras & CreatureExtras.Idle2) != 0) layer.AddState(Idle2, clips.idle2);
        var run = (extras & CreatureExtras.Run) != 0 ? clips.run : clips.walk;
        run.Event(0.5f, PlayRunSound);
        if (run != clips.walk) layer.AddState(Run, run);

        Strike(layer, clips.attack.Event(clips.bite, AttackEvent).Event(End, AttackOverEvent), home);
        if ((extras & CreatureExtras.Attack2) != 0)
        {
            var second = clips.attack2 ?? throw new ArgumentException($"creature '{name}' asks for a second attack its rig does not make");
            Strike(layer, second.Event(clips.bite2, AttackEvent).Event(End, AttackOverEvent), home);
        }

        var hurt = layer.AddState(Hurt, clips.hurt.Event(0.1f, HurtAnimEvent).Event(End, HurtAnimOverEvent));
        var dizzy = layer.AddState(Dizzy, clips.dizzy);
        hurt.AddTransition(dizzy).ExitAt(1f).When(IsDizzy).Blend(0.15f);
        hurt.AddTransition(home).ExitAt(1f).When(IsDizzy, false).Blend(0.15f);
        dizzy.AddTransition(home).When(IsDizzy, false).Blend(0.2f);
        // "Die" topples the body over and holds the pose until the creature is played back to life.
        layer.AddState(Die, clips.die);
        if (BossAnimator.IsBoss(name)) BossAnimator.Add(controller, layer, name, clips, home);
        return controller;
    }

    private static void Strike(AnimatorControllerLayer layer, AnimationClip clip, AnimatorState home)
        => layer.AddState(clip.name, clip).AddTransition(home).ExitAt(1f).Blend(0.15f);
}
