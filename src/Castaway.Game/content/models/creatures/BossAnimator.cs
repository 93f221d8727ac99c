using Castaway.Engine;
using Castaway.Game.Creatures;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>
/// The boss states on top of a creature's controller: "Skill" (3 s, taking the projectile at "ShotBall" and, for
/// the dragon and the ape king, letting it go at "ThrowProp"), "Bellow" (its event at the end), the dragon's take-off
/// ("Rise" at the end) and landing ("Land" at touch-down, "LandOver" at the end), and walking while "isWalk" is set.
/// The clip times make each projectile land 3.0 to 3.6 s after its ring appears, when the ring is at full strength.
/// </summary>
internal static class BossAnimator
{
    public const float SkillSeconds = 3f;
    private const float End = 0.96f;

    public static bool IsBoss(string name) => name is "Z_FieryDragon" or "Z_Scorpion" or "Z_Gorilla";

    public static void Add(AnimatorController controller, AnimatorControllerLayer layer, string name, CreatureClips clips, AnimatorState home)
    {
        controller.AddBool(BossAnim.IsWalk).AddBool(BossAnim.TakeOff).AddBool(BossAnim.LandFlag);
        bool dragon = name == "Z_FieryDragon";
        AnimationClip skill = Copy(clips.attack, BossAnim.Skill).Event(dragon ? 0.3f : name == "Z_Scorpion" ? 0.64f : 0.35f, nameof(BossAI.ShotBall));
        if (name != "Z_Scorpion")
        {
            skill.Event(dragon ? 0.72f : 0.66f, nameof(BossAI.ThrowProp));
        }
        AnimatorState skillState = layer.AddState(BossAnim.Skill, skill);
        skillState.speed = clips.attack.length / SkillSeconds;
        skillState.AddTransition(home).ExitAt(1f).Blend(0.2f);

        AnimatorState bellow = layer.AddState(BossAnim.Bellow, Copy(clips.idle2, BossAnim.Bellow).Event(End, nameof(BossAI.Bellow)));
        bellow.speed = clips.idle2.length / 1.6f;
        bellow.AddTransition(home).ExitAt(1f).Blend(0.2f);

        AnimatorState walk = layer.FindState(Anim.Walk)!;
        home.AddTransition(walk).When(BossAnim.IsWalk).Blend(0.2f);
        walk.AddTransition(home).When(BossAnim.IsWalk, false).Blend(0.2f);

        if (dragon && clips.fly != null)
        {
            AnimatorState rise = layer.AddState(BossAnim.TakeOffState, Copy(clips.fly, BossAnim.TakeOffState).Event(End, nameof(BossAI.Rise)));
            home.AddTransition(rise).When(BossAnim.TakeOff).Blend(0.2f);
            walk.AddTransition(rise).When(BossAnim.TakeOff).Blend(0.2f);
            rise.AddTransition(home).ExitAt(1f).Blend(0.2f);
            AnimatorState land = layer.AddState(BossAnim.LandState, Copy(clips.walk, BossAnim.LandState)
                .Event(0.5f, nameof(BossAI.Land)).Event(End, nameof(BossAI.LandOver)));
            land.speed = clips.walk.length / 1.2f;
            home.AddTransition(land).When(BossAnim.LandFlag).Blend(0.2f);
            walk.AddTransition(land).When(BossAnim.LandFlag).Blend(0.2f);
            land.AddTransition(home).ExitAt(1f).When(BossAnim.LandFlag, false).Blend(0.2f);
        }
    }

    // The same bone motion under the boss state's name, without the source clip's events.
    private static AnimationClip Copy(AnimationClip source, string name)
    {
        var clip = new AnimationClip(name, source.length, false);
        clip.curves.AddRange(source.curves);
        return clip;
    }
}
