/*
 * Assembles the castaway's animator controller in one call: parameters first, then the layers,
 * whose positions come from the order in which they are added. Layers above the first go through
 * Layer, which gives them zero weight and an Empty default state. The attack clips are built once
 * and put on both the whole-body and the upper-body layer. Finishing and Lower then wire the ways
 * out, where the idle flag picks between Empty and the raised guard.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Player;

namespace Castaway.Game.Content.Player;

// The castaway's animator: locomotion trees on layer 0, holding poses on the hand layers, attacks,
// gathering, hit and death on the whole-body and upper-body layers (layer values are AnimLayer indices).
internal static class CastawayAnimator
{
    public const string Empty = "Empty";
    public const string Hold = "AtkHold";
    /// <summary>
    /// The arms and head are bones below this path while the legs hang from Hips, so the legs stay
    /// with the other layers.
    /// </summary>
    private static readonly string[] UpperBody = ["Hips/Spine"];

    /// <summary>
    /// Build doesn't read this list but makes its own clips and names the states after them, so a
    /// new attack needs an entry in both places.
    /// </summary>
    public static readonly string[] AttackClips =
        ["Atk_01_A", "Atk_01_B", "Atk_02_A", "Atk_02_B", "Atk_03_A", "Atk_04_A", "Atk_05_A", "Atk_05_B", "Rpg_Atk_01"];

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Castaway")
            .AddBool(PlayerAnimation.IdleFlag, true)
            .AddFloat(PlayerAnimation.Speed)
            .AddFloat(PlayerAnimation.MoveX)
            .AddFloat(PlayerAnimation.MoveY);

        AnimationClip idle = CastawayClips.Idle("idle", 3f);
        AnimationClip walk = CastawayClips.Walk();
        AnimationClip run = CastawayClips.Run();
        AnimatorControllerLayer move = controller.AddLayer(nameof(AnimLayer.Anim_Move));
        move.iKPass = true;
        // Speed 0.45 is a pure walk and 1 a full run; 0.725 lies halfway, so walk and run weigh
        // the same there.
        move.AddState(PlayerAnimation.FreeTree, new BlendTree(PlayerAnimation.Speed).AddChild(idle, 0f).AddChild(walk, 0.45f).AddChild(run, 1f));
        // One forward walk clip serves all four directions, so stepping back or sideways plays the
        // same stride.
        move.AddState(PlayerAnimation.AimTree, new BlendTree(PlayerAnimation.MoveX, PlayerAnimation.MoveY)
            .AddChild(idle, Vector2.Zero).AddChild(walk, new Vector2(0f, 1f)).AddChild(walk, new Vector2(0f, -1f))
            .AddChild(walk, new Vector2(1f, 0f)).AddChild(walk, new Vector2(-1f, 0f)));
        move.AddState("Ride", HumanoidRig.Ride("Ride"));
        move.AddState("IdleC", CastawayClips.Idle("IdleC", 4.5f));

        AnimatorControllerLayer oneHand = Layer(controller, AnimLayer.Anim_RHand, UpperBody);
        oneHand.AddState("Idle_02", CastawayClips.Pose("Idle_02", new Vector3(-15f, 0f, 8f), new Vector3(-55f, 0f, 0f), new Vector3(0f, 0f, -6f), new Vector3(-8f, 0f, 0f)));
        oneHand.AddState("Idle_03", CastawayClips.Pose("Idle_03", new Vector3(-25f, 0f, 12f), new Vector3(-70f, 0f, 0f), new Vector3(0f, 0f, -6f), new Vector3(-8f, 0f, 0f)));

        AnimatorControllerLayer bothHands = Layer(controller, AnimLayer.Anim_BothHands, UpperBody);
        bothHands.AddState("Idle_04", CastawayClips.Pose("Idle_04", new Vector3(-35f, 0f, 5f), new Vector3(-55f, 0f, 0f), new Vector3(-50f, 0f, -5f), new Vector3(-45f, 0f, 0f)));
        // The right upper arm has the same angles as the aim of Rpg_Atk_01, so the shot kicks up
        // from where the weapon is held; change both together.
        bothHands.AddState("Rpg_Idle01", CastawayClips.Pose("Rpg_Idle01", new Vector3(-150f, 0f, 25f), new Vector3(-60f, 0f, 0f), new Vector3(-70f, 0f, -10f), new Vector3(-60f, 0f, 0f)));

        // A shot's last number is its kick in degrees, reached a quarter of the way in: Atk_04_A
        // goes from -88 to -106 at 0.1 s, then settles until 0.4 s.
        AnimationClip[] attacks =
        [
            CastawayClips.Punch("Atk_01_A", right: true),
            CastawayClips.Punch("Atk_01_B", right: false),
            CastawayClips.Chop("Atk_02_A", 0f),
            CastawayClips.Chop("Atk_02_B", 35f),
            CastawayClips.Thrust("Atk_03_A"),
            CastawayClips.Shot("Atk_04_A", 0.4f, new Vector3(-88f, 0f, 0f), 18f),
            CastawayClips.Swing("Atk_05_A", 1f),
            CastawayClips.Swing("Atk_05_B", -1f),
            CastawayClips.Shot("Rpg_Atk_01", 0.6f, new Vector3(-150f, 0f, 25f), 12f),
        ];
        AnimationClip guard = CastawayClips.Guard();

        AnimatorControllerLayer allBody = Layer(controller, AnimLayer.Anim_AllBody, null);
        // Layer adds Empty before anything else, which is why the default state exists here and is
        // the empty one.
        AnimatorState allEmpty = allBody.defaultState!;
        AnimatorState allHold = allBody.AddState(Hold, guard);
        Lower(allHold, allEmpty);
        foreach (AnimationClip clip in attacks)
        {
            Finishing(allBody.AddState(clip.name, clip), allEmpty, allHold);
        }
        // With no hold state, gathering and hits end in Empty whatever the idle flag says.
        Finishing(allBody.AddState("Gether_1", CastawayClips.Gather("Gether_1", 1f)), allEmpty, null);
        Finishing(allBody.AddState("Gether_2", CastawayClips.Gather("Gether_2", 0.9f)), allEmpty, null);
        Finishing(allBody.AddState("Gether_3", CastawayClips.Fell("Gether_3")), allEmpty, null);
        Finishing(allBody.AddState("Hit", HumanoidRig.Hit("Hit", 0.45f)), allEmpty, null);
        // Death holds its last pose until a revival turns the layer off.
        allBody.AddState("Die", HumanoidRig.Die("Die", CastawayModel.Height));

        // The same attacks under the upper-body mask, for striking while the legs keep their own
        // motion.
        AnimatorControllerLayer upper = Layer(controller, AnimLayer.Anim_UpperBody, UpperBody);
        AnimatorState upperEmpty = upper.defaultState!;
        AnimatorState upperHold = upper.AddState(Hold, guard);
        Lower(upperHold, upperEmpty);
        foreach (AnimationClip clip in attacks)
        {
            Finishing(upper.AddState(clip.name, clip), upperEmpty, upperHold);
        }

        // The right arm and forearm match the start of Atk_04_A, so firing from the aim doesn't
        // make the gun jump.
        AnimatorControllerLayer gun = Layer(controller, AnimLayer.Anim_UpperBody_Gun, UpperBody);
        gun.AddState("Gun_Aim", CastawayClips.Pose("Gun_Aim", new Vector3(-88f, 0f, 0f), new Vector3(-5f, 0f, 0f), new Vector3(-80f, 0f, -25f), new Vector3(-20f, 0f, 0f)));
        return controller;
    }

    // Every layer above the first starts off and plays nothing until a state is asked for.
    private static AnimatorControllerLayer Layer(AnimatorController controller, AnimLayer index, string[]? mask)
    {
        AnimatorControllerLayer layer = controller.AddLayer(index.ToString(), 0f);
        layer.mask = mask == null ? null : [.. mask];
        // This must stay the first state added, because Build takes the layer's default state as
        // its empty one.
        layer.AddState(Empty);
        return layer;
    }

    // Attack, gathering and hit states tell the player when they are left, and leave when played out:
    // with "idle" down an attack ends in the raised guard instead of lowering the arms.
    private static void Finishing(AnimatorState state, AnimatorState empty, AnimatorState? hold)
    {
        state.AddStateMachineBehaviour<AnimtorClipState>();
        if (hold == null)
        {
            state.AddTransition(empty).ExitAt(1f).Blend(0.15f);
            return;
        }
        // The two conditions are opposites, so exactly one way out is open when the clip ends.
        state.AddTransition(empty).When(PlayerAnimation.IdleFlag).ExitAt(1f).Blend(0.15f);
        state.AddTransition(hold).When(PlayerAnimation.IdleFlag, false).ExitAt(1f).Blend(0.1f);
    }

    /// <summary>
    /// There is no exit time, because the guard is a still pose with no end to wait for; raising
    /// the flag is enough to lower the arms.
    /// </summary>
    private static void Lower(AnimatorState hold, AnimatorState empty) => hold.AddTransition(empty).When(PlayerAnimation.IdleFlag).Blend(0.25f);
}
