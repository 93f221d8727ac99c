/*
 * Turns the player's state, held weapon and gathering tool into animator calls. PlayerCtrl calls
 * Play after each state change; it picks the clip and the layer weights, and Fade starts the clip
 * with a length taken from ClipLength. The animator is read from the player at each call, so
 * without one nothing is played. Two things are remembered between calls: the last attack clip,
 * which decides the next one of a pair, and the table of clip lengths. PlaceFeet stands apart from
 * the states' clips and pins the rider's feet during the animator's IK pass.
 */
using Castaway.Engine;
using Castaway.Game.Mounts;
using KnapsackModule;

namespace Castaway.Game.Player;

// Plays what each state looks like on the castaway's animator. Cross-fade lengths are fractions of the
// target clip's length and every fade starts the target clip from its beginning, so a repeated clip
// restarts instead of being ignored as "already playing".
public sealed class PlayerAnimation
{
    public const string IdleFlag = "idle";
    public const string Speed = "speed";
    public const string MoveX = "moveX";
    public const string MoveY = "moveY";
    public const string FreeTree = "ActionkitTree_1";
    public const string AimTree = "ActionkitTree_2";
    // A locomotion tree has no single clip; its fades count it as one second, about what its clips last.
    private const float TreeLength = 1f;

    private readonly PlayerCtrl player;
    // The last attack clip, so paired clips alternate.
    private string atkFistType = "";
    /// <summary>
    /// Null until the first ClipLength call, which fills it from the animator's controller; later
    /// calls only look up.
    /// </summary>
    private Dictionary<string, float>? clipLengths;

    public PlayerAnimation(PlayerCtrl player) => this.player = player;

    public string LastAttackClip => atkFistType;

    /// <summary>
    /// Expects the new state to be set already. A state without a case, such as Ride, leaves the
    /// animator as it is.
    /// </summary>
    public void Play(PlayerState state)
    {
        Animator? animator = player.animator;
        if (animator == null)
        {
            return;
        }
        switch (state)
        {
            case PlayerState.Idle:
                PlayHoldingPose();
                break;
            case PlayerState.Atk:
                PlayAttack(animator);
                break;
            case PlayerState.Pickup:
                PlayGather(animator);
                break;
            case PlayerState.Hit:
                animator.SetLayerWeight((int)AnimLayer.Anim_AllBody, 1f);
                Fade("Hit", 0.1f, AnimLayer.Anim_AllBody);
                break;
            case PlayerState.Die:
                animator.SetLayerWeight((int)AnimLayer.Anim_AllBody, 1f);
                Fade("Die", 0.06f, AnimLayer.Anim_AllBody);
                break;
        }
    }

    private void PlayHoldingPose()
    {
        // No weapon counts as id 1. That id has no case, so nothing is faded and the pose already
        // playing goes on.
        switch (player.currentWeaponProp?.AnimMoveID ?? 1)
        {
            case 2:
                Fade("Idle_02", 0.1f, AnimLayer.Anim_RHand);
                break;
            case 3:
                Fade("Idle_03", 0.1f, AnimLayer.Anim_RHand);
                break;
            case 4:
                Fade("Idle_04", 0.1f, AnimLayer.Anim_BothHands);
                break;
            case 5:
                Fade("Rpg_Idle01", 0.1f, AnimLayer.Anim_BothHands);
                break;
        }
    }

    private void PlayAttack(Animator animator)
    {
        string? clip = (player.currentWeaponProp?.AnimAtkID ?? 0) switch
        {
            0 => Alternate("Atk_01_A", "Atk_01_B"),
            1 => Alternate("Atk_02_A", "Atk_02_B"),
            2 => "Atk_03_A",
            3 => "Atk_04_A",
            4 => Alternate("Atk_05_A", "Atk_05_B"),
            5 => "Rpg_Atk_01",
            _ => null,
        };
        if (clip == null)
        {
            Debug.LogError("未知攻击状态：" + PlayerState.Atk);
            // An unknown id repeats the last attack clip. Before any attack that is the empty
            // string, and the check below then ends the call with nothing played.
            clip = atkFistType;
        }
        if (clip.Length == 0)
        {
            return;
        }
        atkFistType = clip;
        // A melee blow with the stick near rest takes the whole body and stops movement, which
        // PlayerCtrl.StateExit allows again when the attack is left. Otherwise only the upper body
        // strikes, so the legs can keep their locomotion.
        if (player.Deflection < PlayerLocomotion.RunDeflection && player.IsMeleeWeapon)
        {
            animator.SetLayerWeight((int)AnimLayer.Anim_AllBody, 1f);
            animator.SetLayerWeight((int)AnimLayer.Anim_UpperBody, 0f);
            Fade(clip, 0.1f, AnimLayer.Anim_AllBody);
            player.SetMoveEnabled(false);
            return;
        }
        animator.SetLayerWeight((int)AnimLayer.Anim_AllBody, 0f);
        animator.SetLayerWeight((int)AnimLayer.Anim_UpperBody, 1f);
        animator.SetLayerWeight((int)AnimLayer.Anim_UpperBody_Gun, 0f);
        Fade(clip, 0.1f, AnimLayer.Anim_UpperBody);
    }

    /// <summary>
    /// Gives a unless a was the last clip: Atk_01_A, then Atk_01_B, then Atk_01_A again. After
    /// another weapon's clip a pair starts at its first.
    /// </summary>
    private string Alternate(string a, string b) => atkFistType == a ? b : a;

    private void PlayGather(Animator animator)
    {
        animator.SetLayerWeight((int)AnimLayer.Anim_AllBody, 1f);
        animator.SetLayerWeight((int)AnimLayer.Anim_UpperBody, 0f);
        System.Collections.Immutable.ImmutableArray<PropID>? tools = player.currentProp3D?.GetMapAssetsGoData()?.getTool;
        // Only the first listed tool decides the clip. With no resource at hand, or an empty list,
        // the work counts as bare-handed.
        PropID tool = tools is { Length: > 0 } found ? found[0] : PropID.W_Fist;
        if (tool is PropID.W_Rock_Axe or PropID.W_Iron_Axe)
        {
            // Started at once from time 0, with no cross-fade, unlike the other gathering clips.
            animator.Play("Gether_3", (int)AnimLayer.Anim_AllBody, 0f);
            return;
        }
        Fade(tool == PropID.W_Fist ? "Gether_1" : "Gether_2", 0.03f, AnimLayer.Anim_AllBody);
    }

    public void SwitchLocomotionTree(bool aiming) => Fade(aiming ? AimTree : FreeTree, 0.1f, AnimLayer.Anim_Move);

    public void RaiseIdle()
    {
        Animator? animator = player.animator;
        if (animator != null && !animator.GetBool(IdleFlag))
        {
            animator.SetBool(IdleFlag, true);
        }
    }

    /// <summary>
    /// Needs the root's children 3 and 4, which serve as the left and right foot targets.
    /// Reordering the root's children would move the wrong objects.
    /// </summary>
    public void PlaceFeet(MountCtrl? mount)
    {
        Animator? animator = player.animator;
        Transform root = player.transform;
        if (player.currentState != PlayerState.Ride || mount == null || animator == null || root.childCount < 5)
        {
            return;
        }
        Transform left = root.GetChild(3);
        Transform right = root.GetChild(4);
        // The local poses are written before Goal is called, because Goal reads the world position
        // and rotation that follow from them.
        left.localPosition = mount.lPos;
        left.localEulerAngles = mount.lRot;
        right.localPosition = mount.rPos;
        right.localEulerAngles = mount.rRot;
        Goal(animator, AvatarIKGoal.LeftFoot, left);
        Goal(animator, AvatarIKGoal.RightFoot, right);
    }

    private static void Goal(Animator animator, AvatarIKGoal goal, Transform target)
    {
        animator.SetIKPosition(goal, target.position);
        animator.SetIKRotation(goal, target.rotation);
        animator.SetIKPositionWeight(goal, 1f);
        animator.SetIKRotationWeight(goal, 1f);
    }

    private void Fade(string state, float fraction, AnimLayer layer)
    {
        Animator? animator = player.animator;
        if (animator == null)
        {
            return;
        }
        // Turns the fraction into seconds: 0.1 of a clip 0.8 s long fades in 0.08 s, and a tree,
        // counted as 1 s, in 0.1 s.
        animator.CrossFadeInFixedTime(state, fraction * ClipLength(animator, state), (int)layer, 0f);
    }

    public float ClipLength(Animator animator, string state)
    {
        if (clipLengths == null)
        {
            clipLengths = [];
            AnimatorController? controller = animator.runtimeAnimatorController;
            if (controller != null)
            {
                foreach (AnimatorControllerLayer layer in controller.layers)
                {
                    foreach (AnimatorState s in layer.states)
                    {
                        // Keyed by state name alone, across all layers, so a name used on two
                        // layers keeps the length read last.
                        clipLengths[s.name] = s.motion is AnimationClip clip ? clip.length : TreeLength;
                    }
                }
            }
        }
        return clipLengths.TryGetValue(state, out float length) ? length : TreeLength;
    }
}
