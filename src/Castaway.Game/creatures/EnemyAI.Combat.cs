/*
 * Handles both sides of a fight for a creature: the bites it gives and the blows, stuns and burns
 * it takes. Attack starts a clip, whose events land the bite in AttackEvent and resume the chase
 * in AttackOverEvent. SetHp takes all damage, burn ticks included, and leads to the Hurt state, to
 * the dying state, or on a further blow to FinishOff. The flags canShowHurt, dizzy, isHurtting and
 * isDying, together with hp, decide which of these steps may still act, so their order matters.
 */
using System.Collections;
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Player;
using KnapsackModule;

namespace Castaway.Game.Creatures;

// Biting, being hit, stunned and burnt.
public partial class EnemyAI
{
    public const string StunEffect = "Tornado_FX (1)";
    public const string FireEffect = "FireFieldHR 1";
    public const string KnockedOut = "已昏迷...";
    public const float DizzyTime = 1.5f;
    public const int BurnTicks = 3;

    private static readonly WaitForSecondsRealtime BurnInterval = new(1f);
    private static readonly string[] AttackClips = [Anim.Atk1, Anim.Atk2];

    private bool dizzy;

    private PlayerCtrl? Ctrl => GameScene.instance?.player;

    // The weapon in the castaway's hand, which decides what a hit does beyond its damage.
    private PropID HeldWeapon => Ctrl?.currentWeaponProp?.PropID ?? PropID.Null;

    public void Attack()
    {
        PlayerCtrl? ctrl = Ctrl;
        if (isAttack || ctrl == null || ctrl.currentState == PlayerState.Die)
        {
            return;
        }
        // A mount that has died is no longer worth biting, so the creature gives up and patrols;
        // the player's own death was ruled out above.
        if (attackTarget != null && attackTarget != ctrl.gameObject && attackTarget.GetComponent<MountAI>() is { MountAIState: MountAIState.Die })
        {
            SetEnemyState(AIState.Patrol);
            return;
        }
        AttackTime();
        // Until AttackOverEvent sets it again, a hit does not break off the bite with a hurt clip,
        // unless it comes from the stun gun.
        canShowHurt = false;
        // A walker stands still for the bite and is released in AttackOverEvent; a flyer keeps
        // moving.
        if (!canFly && navMeshAgent != null)
        {
            navMeshAgent.velocity = Vector3.Zero;
            navMeshAgent.isStopped = true;
        }
        PlayClip(CheckClipName(Anim.Atk2) ? AttackClips[Castaway.Engine.Random.Range(0, 2)] : Anim.Atk1);
        SoundManager.instance?.PlayAnimalSound(sound_atk, 1f);
    }

    // Raised by the attack clip at the moment of the bite.
    public virtual void AttackEvent()
    {
        GameObject? target = attackTarget;
        PlayerCtrl? ctrl = Ctrl;
        if (target == null || ctrl == null || hp <= 0)
        {
            return;
        }
        float half = BodyHeight(target) * 100f / 2f;
        // Checked again at the moment of the bite, since the target may have moved since the clip
        // began. Half its height extends the reach: a body 1.8 high adds 90, so an atkDis of 400
        // hits up to 490.
        if (atkDis < GetDistanceWithTarget(DisUnit.CM, target, false) - half || !CheckTargetIsForword(target, false))
        {
            return;
        }
        // Only an empty list takes the attacker, so later biters do not join one that is already
        // there. FinishOff removes it.
        if (ctrl.optionalEnemys.Count == 0)
        {
            ctrl.optionalEnemys.Add(this);
        }
        if (effectPosObj != null)
        {
            // Turns the distance into the creature's own scale and measures it from the effect
            // point: a distance of 3 at scale 2 with the point at 0.5 gives 1.
            Vector3 at = canFly ? Vector3.Zero
                : new Vector3(0f, 0f, GetDistanceWithTarget(DisUnit.M, target, true) / scale - effectPosObj.transform.localPosition.Z);
            AssetsManager.instance?.GetEffect(PathData.Blood, effectPosObj.transform, at);
        }
        // A mount takes the damage itself; for any other target the player does, and the indicator
        // is told where the bite came from.
        if (target.GetComponent<MountAI>() is { } mount)
        {
            mount.SetHp(-atkValue);
        }
        else
        {
            ctrl.SetHp(-atkValue, true);
            EventListener.Dispatch(PathData.Event_ShowIndicator, transform.position);
        }
    }

    private static float BodyHeight(GameObject target)
    {
        Transform t = target.transform;
        SkinnedMeshRenderer? skin = t.childCount > 1 ? t.GetChild(1).GetComponent<SkinnedMeshRenderer>() : null;
        // Without a body mesh the height is 0, and the reach in AttackEvent is atkDis alone.
        return skin?.localBounds.size.Y ?? 0f;
    }

    /// <summary>
    /// Undoes what Attack set up: hurt clips are allowed again and the agent is released before the
    /// chase resumes.
    /// </summary>
    public virtual void AttackOverEvent()
    {
        canShowHurt = true;
        if (canFly)
        {
            PlayClip(Anim.Fly);
        }
        else
        {
            PlayClip(Anim.Idle2, Anim.Idle);
        }
        if (navMeshAgent != null && navMeshAgent.enabled)
        {
            navMeshAgent.isStopped = false;
        }
        SetEnemyState(AIState.Chase);
    }

    public override void SetHp(int value)
    {
        // Finished off already: it lies fallen and looted, and a further blow neither kills nor counts it again.
        if (hp <= 0 && !isDying)
        {
            return;
        }
        // Death takes two blows. With hp 30, a blow of 40 leaves -10 and the creature lies dying;
        // the next one reaches FinishOff, which clears isDying; after that the test above turns
        // every call away.
        hp += value;
        if (value < 0)
        {
            ShowOwnBlood();
        }
        if (isDying)
        {
            FinishOff();
            return;
        }
        hpPanel?.UpdateHeadPanel(this, true);
        if (hp > 0)
        {
            if (value < 0)
            {
                dissolve?.HurtFade();
                // With the ice gun, HurtFade goes on to the freeze, which settles the creature's
                // state itself; entering Hurt would override that.
                if (HeldWeapon != PropID.W_Ice_Gun)
                {
                    SetEnemyState(AIState.Hurt);
                }
            }
            return;
        }
        if (anim != null && anim.isInitialized)
        {
            anim.SetBool(Anim.IsDying, true);
        }
        isDying = true;
        SetEnemyState(AIState.Die);
        Mounts.MountProximity.Fallen(Ctrl, this);
    }

    private void ShowOwnBlood()
    {
        // The effect hangs on the second child from the end, so there must be at least two.
        if (transform.childCount < 2)
        {
            return;
        }
        GameObject? blood = AssetsManager.instance?.GetEffect(PathData.Blood, transform.GetChild(transform.childCount - 2), Vector3.Zero);
        ParticleSystem? particles = blood?.GetComponent<ParticleSystem>();
        if (particles != null && boundSizeY < 10f)
        {
            // Bodies under 2 high get size 2 and those from 2 to under 10 get size 5; larger ones
            // keep the effect's own size.
            particles.main.startSize = boundSizeY < 2f ? 2f : 5f;
        }
    }

    // The blow on a creature lying in its dying state: it stays fallen and lootable, but can no longer be tamed.
    private void FinishOff()
    {
        PlayerCtrl? ctrl = Ctrl;
        // The tame button and the guidance cue concern only the creature the player is dealing
        // with now.
        if (ctrl != null && ctrl.currentEnemy == this)
        {
            EventListener.Dispatch(PathData.Event_UpdateTameButtonUpActive, false);
            GameHooks.instance.guidance.cue.call(GuideCue.CreatureFinished, prop, gameObject);
        }
        // With hp at or below 0, clearing this is what makes SetHp ignore further blows.
        isDying = false;
        if (AICollider != null)
        {
            AICollider.enabled = false;
        }
        if (anim != null && anim.isInitialized)
        {
            anim.SetBool(Anim.IsDying, false);
        }
        if (hpPanel?.state != null)
        {
            hpPanel.state.text = KnockedOut;
        }
        ctrl?.optionalEnemys.Remove(this);
    }

    private void HurtReaction()
    {
        // In the middle of a bite the hurt clip is skipped and the creature decides at once: with
        // a nonzero atkType it chases, otherwise it flees.
        if (!canShowHurt && HeldWeapon != PropID.W_Stun_Gun)
        {
            SetEnemyState(atkType != 0 ? AIState.Chase : AIState.Escape);
            return;
        }
        PlayClip(Anim.Hurt);
        if (anim == null || !anim.isInitialized || !CheckClipName(Anim.Hurt))
        {
            // Without a hurt clip there is no clip end to turn on the attacker.
            HurtAnimOverEvent();
        }
    }

    public void HurtAnimEvent()
    {
        if (canFly)
        {
            return;
        }
        // Holds a walker in place during the hurt clip; HurtAnimOverEvent has to follow to release
        // it.
        isHurtting = true;
        if (navMeshAgent != null && navMeshAgent.enabled)
        {
            navMeshAgent.isStopped = true;
            navMeshAgent.velocity = Vector3.Zero;
        }
    }

    public void HurtAnimOverEvent()
    {
        // The end of a hurt clip must not free a creature that is still stunned; DizzyLifeTime
        // calls this again when the stun is over.
        if (dizzy || hp <= 0)
        {
            return;
        }
        if (!canFly && navMeshAgent != null && navMeshAgent.enabled)
        {
            navMeshAgent.isStopped = false;
        }
        isHurtting = false;
        SetEnemyState(atkType != 0 ? AIState.Chase : AIState.Escape);
    }

    public virtual void EnterDizzyState()
    {
        // A fallen creature is past stunning and burning; stopping its routines would cancel its rebirth.
        if (hp <= 0)
        {
            return;
        }
        PropID weapon = HeldWeapon;
        if (weapon == PropID.W_Stun_Gun && !IsDizzy)
        {
            // Routines are stopped before the end of the stun is scheduled, so that the new timer
            // is not among what gets stopped.
            StopRoutines();
            AssetsManager.instance?.GetEffect(StunEffect, transform, Vector3.Zero);
            anim?.SetBool(Anim.IsDizzy, true);
            dizzy = true;
            CancelInvoke(nameof(DizzyLifeTime));
            Invoke(nameof(DizzyLifeTime), DizzyTime);
        }
        else if (weapon == PropID.W_Flamethrower && !isBorn)
        {
            isBorn = true;
            fireEffectObj = AssetsManager.instance?.GetEffect(FireEffect, transform, Vector3.Zero);
            if (fireEffectObj != null)
            {
                fireEffectObj.transform.localRotation = VectorMath.Euler(-90f, 0f, 0f);
            }
            StartCoroutine(BurningBuckle());
        }
    }

    // Mirrors the animator's "isDizzy" flag, so a creature without an animator is stunned all the same.
    public bool IsDizzy => dizzy;

    public void DizzyLifeTime()
    {
        // Cleared before HurtAnimOverEvent, which would otherwise return at once and leave the
        // creature held.
        dizzy = false;
        if (anim != null && anim.isInitialized)
        {
            anim.SetBool(Anim.IsDizzy, false);
        }
        HurtAnimOverEvent();
    }

    // Three ticks of the flamethrower's damage, a second of real time apart.
    public IEnumerator BurningBuckle()
    {
        int damage = new WeaponProp(PropID.W_Flamethrower).AtkValue;
        for (int tick = 0; tick < BurnTicks; tick++)
        {
            // The first tick falls at once and the others after 1 s and 2 s, so an AtkValue of 10
            // costs 30 in two seconds. Each goes through SetHp and can kill.
            if (tick > 0)
            {
                yield return BurnInterval;
            }
            SetHp(-damage);
        }
        isBorn = false;
    }

    // A frozen creature lets go of its attack and its pending decisions.
    internal void OnFrozen()
    {
        // Attack refuses to start while this is set, so it is cleared along with the routines.
        // Dissolve settles the pending states before it calls this.
        isAttack = false;
        StopRoutines();
    }
}
