using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.UI;

namespace Castaway.Game.Mounts;

// The ridden mount's physics step: its clip by the stick, the flyer's climb and sink, the ground mount kept on
// the ground, the flyer's forward flight and pitch.
public partial class MountCtrl
{
    // With no ground within reach below, the flyer is too high to land.
    private float HeightAboveGround() =>
        Physics.Raycast(transform.position + Vector3.UnitY * 0.5f, -Vector3.UnitY, out RaycastHit ground, TerrainRay, terrainMask)
            ? transform.position.Y - ground.point.Y
            : float.PositiveInfinity;

    // A development key: while held, the mount loses 10 hit points a frame.
    protected override void Update()
    {
        if (IsRidden && GameManager.instance is { isDebug: true } && Input.bindings.Get(InputActions.DebugHurtMount))
        {
            mountAI?.SetHp(-10);
        }
    }

    protected override void FixedUpdate()
    {
        MountAI? ai = mountAI;
        if (ai == null || !ai.isRide || isAttack || isHurt || ai.MountAIState == MountAIState.Die)
        {
            return;
        }
        TouchJoystick? stick = Stick;
        float d = stick?.magnitude ?? 0f;
        PlayMove(d);
        if (isChangeHeight)
        {
            ChangeHeightStep();
        }
        if (body == null)
        {
            return;
        }
        if (!isCanFly)
        {
            body.Move(new Vector3(0f, -GroundPush, 0f));
            return;
        }
        Vector2 deflection = stick?.deflection ?? Vector2.Zero;
        float yaw = transform.eulerAngles.Y;
        if (deflection.LengthSquared() > 0f)
        {
            float view = Camera.main != null ? Camera.main.transform.eulerAngles.Y : 0f;
            yaw = MathF.Atan2(deflection.X, deflection.Y) * 180f / MathF.PI + (stick?.additionalRotation ?? 0f) + view;
        }
        transform.rotation = VectorMath.Euler(headAngle, yaw, 0f);
        if (deflection.LengthSquared() > 0f)
        {
            Vector3 forward = transform.forward;
            forward.Y = 0f;
            if (forward.LengthSquared() > 1e-8f)
            {
                body.Move(Vector3.Normalize(forward) * FlyForward);
            }
        }
    }

    private void PlayMove(float d)
    {
        if (animator == null || !animator.isInitialized)
        {
            return;
        }
        string? clip = isCanFly ? Anim.Fly : d == 0f ? Anim.Idle : d < 0.5f ? Anim.Walk : d > 0.5f ? Anim.Run : null;
        if (clip == null || animator.GetCurrentAnimatorStateInfo(0).IsName(clip) || animator.IsInTransition(0))
        {
            return;
        }
        if (mountAI != null && !mountAI.CheckClipName(clip))
        {
            clip = Anim.Walk;
        }
        if (!animator.GetCurrentAnimatorStateInfo(0).IsName(clip))
        {
            animator.Play(clip);
        }
    }

    private void ChangeHeightStep()
    {
        if (changeValue > 0f && transform.position.Y > Ceiling)
        {
            UIManager.instance?.ShowToast(ThinAirToast);
            isChangeHeight = false;
            changeValue = 0f;
            return;
        }
        // Ground just below stops only sinking, so a flyer resting on the ground can climb again.
        if (changeValue < 0f && Physics.Raycast(transform.position, -transform.up, 1f, terrainMask))
        {
            changeValue = 0f;
        }
        Vector3 at = transform.position;
        transform.position = new Vector3(at.X, at.Y + changeValue, at.Z);
    }
}
