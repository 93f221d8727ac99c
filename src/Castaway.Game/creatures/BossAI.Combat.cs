/*
 * Runs a boss's side of a fight, from starting a bite or skill to being stunned and falling.
 * BossAttack starts a clip, and the event methods then deal the damage, make and release the
 * projectile and choose the next state. Hits arrive through SetHp, which moves the boss to its
 * next phase, passes the hit to StunCount or takes it through a two-step death. Times are measured
 * against fightTime, and throwProp keeps the projectile between ShotBall and ThrowProp.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Player;
using KnapsackModule;

namespace Castaway.Game.Creatures;

// The boss's bites and skills, its clip events, the hits it takes, its stun and its fall.
public partial class BossAI
{
    public const string DeadText = "已死亡...";
    public const float BiteRadius = 2.5f;

    /// <summary>
    /// Reused by each bite and holds at most 16 colliders; entries past the count of the latest
    /// probe are left from earlier bites and must not be read.
    /// </summary>
    private readonly Collider[] probe = new Collider[16];
    private int biteMask;

    private PlayerCtrl? Ctrl => GameScene.instance?.player;

    private void BossAttack()
    {
        StopAgent();
        if (lastState == AIState.Skill)
        {
            PlayClip(BossAnim.Skill);
            // Stays 0 for a kind with no marked skill area, which then only plays the clip.
            float factor = 0f;
            if (IsDragon)
            {
                factor = 10f;
                skillCount++;
            }
            else if (IsScorpion || IsApeKing)
            {
                factor = 5f;
            }
            if (factor > 0f && skillIndicator != null)
            {
                skillIndicator.ShowSkillArea(skillIndicator.GetSkillPos(), factor, 20f, this);
            }
            return;
        }
        isFocusPlayer = false;
        isAttack = true;
        if (!isSkillTime)
        {
            // The second bite needs both the optional clip and a draw of 1; otherwise Atk_1 plays.
            bool two = CheckClipName(Anim.Atk2) && Castaway.Engine.Random.Range(0, 2) == 1;
            PlayClip(two ? Anim.Atk2 : Anim.Atk1);
            SoundManager.instance?.PlayAnimalSound(sound_atk, 1f);
        }
        // Holds the moment of this bite on the boss's clock, not a duration as in
        // BaseAI.AttackTime.
        atkTime = fightTime;
    }

    public override void AttackEvent()
    {
        PlayerCtrl? ctrl = Ctrl;
        if (ctrl == null || bossState == AIState.Die)
        {
            return;
        }
        if (ctrl.optionalEnemys.Count == 0)
        {
            ctrl.optionalEnemys.Add(this);
        }
        Vector3 at = effectPosObj != null ? effectPosObj.transform.position : transform.position;
        int found = Physics.OverlapSphereNonAlloc(at, BiteRadius, probe, biteMask, QueryTriggerInteraction.Ignore);
        // Comes before the check for a miss, so the smoke rises even when the bite touches
        // nothing.
        if (IsApeKing && smokePoint != null)
        {
            AssetsManager.instance?.GetEffect(BossAnim.Smoke, null, Vector3.Zero)?.transform.SetPositionAndRotation(smokePoint.position, Quaternion.Identity);
        }
        if (found == 0)
        {
            return;
        }
        // While the player rides, the mount takes the whole blow, whichever collider was nearest.
        if (ctrl.currentState == PlayerState.Ride && ctrl.currentMount?.GetComponent<MountAI>() is { } ridden)
        {
            ridden.SetHp(-atkValue);
            return;
        }
        GameObject? near = NearestOf(probe, found);
        if (near == null)
        {
            return;
        }
        if (near.CompareTag(Content.GameTags.Player))
        {
            AssetsManager.instance?.GetEffect(PathData.Blood, null, Vector3.Zero)?.transform.SetPositionAndRotation(ctrl.transform.position + new Vector3(0f, 0.9f, 0f), Quaternion.Identity);
            ctrl.SetHp(-atkValue, true);
        }
        else if (near.CompareTag(Content.GameTags.Mount) && near.GetComponentInParent<MountAI>() is { } mount)
        {
            mount.SetHp(-atkValue);
        }
    }

    // The object of the nearest of the first count colliders; a buffer, so a probe allocates nothing.
    public GameObject? NearestOf(Collider[] colliders, int count)
    {
        GameObject? near = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            float d = GetDistanceWithTarget(DisUnit.M, colliders[i].gameObject, false);
            // Strictly nearer, so the first of equally near colliders wins; a count of 0 gives
            // null.
            if (d < best)
            {
                best = d;
                near = colliders[i].gameObject;
            }
        }
        return near;
    }

    public override void AttackOverEvent()
    {
        // Undoes what BossAttack switched off; this and the bite count happen even when the state
        // below is left alone.
        isFocusPlayer = true;
        normalAtkCount++;
        if (bossState == AIState.Dizzy || isSkillTime || bossState == AIState.Die)
        {
            return;
        }
        SetBossState(IsApeKing ? GetRandomState() : AIState.Idle);
    }

    public void Rise() => SetAnimBool(BossAnim.TakeOff, false);

    public void Land()
    {
        if (navMeshAgent != null)
        {
            navMeshAgent.baseOffset = 0f;
        }
    }

    public void LandOver()
    {
        // Idle is set before StunCount runs, so a stun it decides on is not overwritten.
        SetBossState(AIState.Idle);
        SetAnimBool(BossAnim.LandFlag, false);
        StunCount();
    }

    public void Bellow()
    {
        if (!isBellow)
        {
            return;
        }
        StopAgent();
        // Uses up the flag, so a repeated event does nothing until it is set again.
        isBellow = false;
        isSkillTime = true;
        SetBossState(GetRandomState());
    }

    public void ShotBall()
    {
        if (shotPoint == null || bossState == AIState.Die)
        {
            return;
        }
        string? kind = IsApeKing ? BossAnim.RockCubicA : IsDragon ? BossAnim.FireHR : IsScorpion ? BossAnim.Poisonous : null;
        if (kind == null)
        {
            return;
        }
        // Hands back a projectile not yet thrown, since the next line overwrites the only
        // reference kept here.
        ReturnHeldProp();
        throwProp = AssetsManager.instance?.GetEffect(kind, shotPoint.transform, Vector3.Zero);
        if (IsScorpion)
        {
            SoundManager.instance?.PlayAnimalSound(sound_skill, 1f);
            ThrowProp();
        }
    }

    public void ThrowProp()
    {
        if (throwProp != null && skillIndicator != null && throwProp.GetComponent<Creatures.ThrowProp>() is { } thrown)
        {
            thrown.ShotBall(skillIndicator);
        }
        // Once let go, the projectile is out of reach of ReturnHeldProp, so a later DropSkill does
        // not recycle it.
        throwProp = null;
    }

    public override void SetHp(int value)
    {
        // Finished off already: it lies looted and past every blow, stun and flame.
        if (bossState == AIState.Die && !isDying)
        {
            return;
        }
        hp += value;
        hpPanel?.UpdateHeadPanel(this, true);
        // Second step of the fall: any further call, whatever its value, finishes off a boss
        // already dying and closes its collider and taming button.
        if (isDying)
        {
            PlayerCtrl? ctrl = Ctrl;
            if (ctrl != null && ctrl.currentEnemy == this)
            {
                EventListener.Dispatch(PathData.Event_UpdateTameButtonUpActive, false);
            }
            isDying = false;
            if (AICollider != null)
            {
                AICollider.enabled = false;
            }
            SetAnimBool(Anim.IsDying, false);
            if (hpPanel?.state != null)
            {
                hpPanel.state.text = DeadText;
            }
            return;
        }
        // Exactly 0 still stands: with 10 left, a blow of 10 leaves it up and the next one starts
        // the fall.
        if (hp < 0)
        {
            SetAnimBool(Anim.IsDying, true);
            isDying = true;
            SetBossState(AIState.Die);
            return;
        }
        if (value < 0)
        {
            dissolve?.SpecialEffect();
        }
        // The limit is half of maxHp in step 1 and a quarter in step 2: with 1000, 499 leads to
        // step 2 and 249 to step 3. A call advances one step at most, so a blow from 600 to 200
        // reaches only step 2. A hit that changes the step is not counted toward a stun.
        if ((bossStep == 1 || bossStep == 2) && !IsApeKing && hp < maxHp / (2 * bossStep))
        {
            bossStep++;
            if (!canFly)
            {
                SetBossState(AIState.Move);
            }
        }
        else
        {
            StunCount();
        }
    }

    // The fourth counted hit within 15 s stuns a grounded boss outside a skill, at most once every 20 s.
    private void StunCount()
    {
        // The window opens at the first hit and does not slide: hits at 100, 104, 108 and 112 s
        // bring the count to 4 and can stun.
        if (atkCount == 0f)
        {
            lastAtkTime = fightTime;
        }
        if (fightTime - lastAtkTime < 15f)
        {
            atkCount += 1f;
            if (atkCount > 3f && !isSkillTime && HeightOffset == 0f && fightTime - startDizzyTime > 20f)
            {
                SetBossState(AIState.Dizzy);
            }
        }
        else
        {
            // A hit after the window only clears the count; the next one opens a new window.
            atkCount = 0f;
        }
    }

    public override void EnterDizzyState()
    {
        if (bossState == AIState.Die || hp < 0 || isSkillTime || HeightOffset > 0f)
        {
            return;
        }
        // No player or no weapon in hand reads as Null, which matches neither branch below.
        PropID weapon = Ctrl?.currentWeaponProp?.PropID ?? PropID.Null;
        if (weapon == PropID.W_Stun_Gun && bossState != AIState.Dizzy)
        {
            SetBossState(AIState.Dizzy);
            AssetsManager.instance?.GetEffect(StunEffect, transform, Vector3.Zero);
        }
        else if (weapon == PropID.W_Flamethrower)
        {
            base.EnterDizzyState();
        }
    }

    public virtual void SetEffect(Vector3 point)
    {
        if (hurtPoint == null)
        {
            return;
        }
        hurtPoint.position = point;
        AssetsManager.instance?.GetEffect(PathData.Blood, hurtPoint, Vector3.Zero);
    }

    public override void Die()
    {
        StopAgent();
        isFocusPlayer = false;
        // The skill is dropped before the shared death runs, so no held projectile or skill ring
        // outlasts the boss.
        DropSkill();
        base.Die();
    }

    // A skill cut short: the held or flying projectile goes back to the pool and the ring goes out.
    private void DropSkill()
    {
        ReturnHeldProp();
        skillIndicator?.Cancel();
    }

    private void ReturnHeldProp()
    {
        if (throwProp != null)
        {
            AssetsManager.instance?.RecycleEffect(throwProp.name, throwProp);
            // Cleared after recycling, so a second call cannot return the same object twice.
            throwProp = null;
        }
    }
}
