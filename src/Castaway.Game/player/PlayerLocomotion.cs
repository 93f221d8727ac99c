using Castaway.Engine;

namespace Castaway.Game.Player;

// Turns the stick into the walk, run and idle states each frame and keeps the locomotion blend fed.
public sealed class PlayerLocomotion
{
    public const float RunDeflection = 0.5f;

    private readonly PlayerCtrl player;
    // The holding pose last applied; 0 so the first weapon always sets its layer weights.
    private int currentAnimIndex;

    public PlayerLocomotion(PlayerCtrl player) => this.player = player;

    public void Step()
    {
        float deflection = player.Deflection;
        Animator? animator = player.animator;
        if (animator != null && !animator.GetBool(PlayerAnimation.IdleFlag) && deflection > 0f && player.IsMeleeWeapon
            && player.currentViewState == ViewState.Overall)
        {
            animator.SetBool(PlayerAnimation.IdleFlag, true);
        }
        // Runs every frame, also when the state stays: Idle re-enters and restarts its holding pose.
        if (deflection >= RunDeflection)
        {
            player.SwitchState(PlayerState.Run);
        }
        else if (deflection > 0f)
        {
            player.SwitchState(PlayerState.Walk);
        }
        else
        {
            player.SwitchState(PlayerState.Idle);
        }
        UpdateParameters(animator, deflection);
    }

    private void UpdateParameters(Animator? animator, float deflection)
    {
        if (animator == null)
        {
            return;
        }
        int poseId = player.currentWeaponProp?.AnimMoveID ?? 1;
        if (poseId != currentAnimIndex)
        {
            currentAnimIndex = poseId;
            if (poseId is >= 1 and <= 5)
            {
                float oneHand = poseId is 2 or 3 ? 0.8f : 0f;
                float bothHands = poseId is 4 or 5 ? 1f : 0f;
                animator.SetLayerWeight((int)AnimLayer.Anim_RHand, oneHand);
                animator.SetLayerWeight((int)AnimLayer.Anim_BothHands, bothHands);
            }
        }
        TouchJoystick? stick = player.joystick;
        if (player.currentViewState != ViewState.Overall)
        {
            Transform? pivot = player.cameraContrlos?.transform.parent;
            if (pivot != null)
            {
                var euler = player.transform.eulerAngles;
                player.transform.eulerAngles = new System.Numerics.Vector3(euler.X, pivot.localEulerAngles.Y, euler.Z);
            }
            animator.SetFloat(PlayerAnimation.MoveX, stick != null ? stick.deflection.X : 0f);
            animator.SetFloat(PlayerAnimation.MoveY, stick != null ? stick.deflection.Y : 0f);
            return;
        }
        animator.SetFloat(PlayerAnimation.Speed, stick != null && stick.moveEnabled ? MathF.Abs(deflection) : 0f);
    }
}
