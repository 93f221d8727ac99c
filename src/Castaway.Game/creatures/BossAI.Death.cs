using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.Creatures;

// A boss stands again where it first stood: it has no spawn point, and the creature's rebirth would rescale it.
// The wait is counted on its clock, which runs on while its area is left, so a boss due while hidden stands the
// moment it is shown again.
public partial class BossAI
{
    private bool rebirthDue;
    private float rebirthTime;

    public bool RebirthDue => rebirthDue;
    public float RebirthLeft => rebirthDue ? MathF.Max(0f, rebirthTime - fightTime) : 0f;

    public override void Reborn()
    {
        Debug.Log(RebornLog);
        rebirthDue = true;
        rebirthTime = fightTime + resetTime;
    }

    protected override void OnEnable()
    {
        if (rebirthDue && fightTime >= rebirthTime && placed)
        {
            StandAgain();
        }
        else if (rebirthDue && hpPanel != null)
        {
            // Shown before it is due: the bar counts down what is left.
            hpPanel.currentEnemyAI = this;
            hpPanel.ShowResetTimeCount();
            dieTime = (int)MathF.Ceiling(RebirthLeft);
            if (hpPanel.timeText != null)
            {
                hpPanel.timeText.text = dieTime + Player.HeadHPPanel.ResetSuffix;
            }
        }
    }

    private void StandAgain()
    {
        rebirthDue = false;
        RestoreBody();
        RestoreColliderCentre();
        if (GameScene.instance?.enemyList is { } list)
        {
            transform.SetParent(list, true);
        }
        hp = maxHp;
        assetsKnapsackData = null;
        isDying = false;
        isAttack = false;
        PutBack();
        SetAnimBool(Anim.IsDying, false);
        PlayClip(canFly ? Anim.Fly : Anim.Idle, Anim.Idle);
        hpPanel?.ResetPanel();
        dissolve?.FadeIn();
    }

    // Leaving the area mid-fight: the skill is dropped and the boss waits at its first place as it was made,
    // keeping its hit points and its phase.
    public void LeaveFight()
    {
        if (bossState == AIState.Die)
        {
            return;
        }
        DropSkill();
        PutBack();
        PlayClip(canFly ? Anim.Fly : Anim.Idle, Anim.Idle);
    }

    private void PutBack()
    {
        bossState = lastState = AIState.Idle;
        AIState = AIState.Idle;
        isFirst = true;
        isFocusPlayer = isSkillTime = isBellow = isWalk = false;
        atkCount = 0f;
        normalAtkCount = 0;
        ang = startAng = 0f;
        skillCount = 0;
        theNum = -1;
        startDizzyTime = -20f;
        atkTime = 0f;
        chaseTarget = player;
        if (anim != null && anim.isInitialized)
        {
            anim.SetBool(Anim.IsDizzy, false);
            anim.SetBool(BossAnim.IsWalk, false);
            anim.SetBool(BossAnim.TakeOff, false);
            anim.SetBool(BossAnim.LandFlag, false);
        }
        if (navMeshAgent != null)
        {
            navMeshAgent.enabled = true;
            navMeshAgent.baseOffset = 0f;
            navMeshAgent.radius = agentRadius;
            navMeshAgent.speed = ChaseSpeed;
            navMeshAgent.ResetPath();
            if (!navMeshAgent.Warp(firstPosition))
            {
                transform.position = firstPosition;
            }
        }
        else
        {
            transform.position = firstPosition;
        }
        transform.rotation = firstRotation;
    }
}
