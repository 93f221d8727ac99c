using System.Collections;
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Mounts;
using Castaway.Game.Player;
using KnapsackModule;

namespace Castaway.Game.Creatures;

// What every creature and mount shares: its kind, figures, body parts and the questions about its target.
public class BaseAI : Behaviour
{
    // Dot of the forward axis and the flat way to the target above which the target counts as ahead.
    public const float ForwardDot = 0.98f;
    public const float TurnStep = 0.1f;
    public const float FlyerAimHeight = 1.2f;

    public string aiName = "";
    public PropID prop;
    public int hp;
    public int maxHp;
    public int atkValue;
    public float atkDis;
    public float walkSpeed;
    public int runSpeed;
    public float atkTime = 1f;
    public bool canFly;
    public bool isAttack;
    public int lv;
    public GameObject? player;
    public NavMeshAgent? navMeshAgent;
    public Animator? anim;
    public string sound_atk = "";
    public string sound_bellow = "";
    public string sound_die = "";
    public string sound_walk = "";
    public string sound_skill = "";
    public GameObject? effectPosObj;
    public HeadHPPanel? hpPanel;
    public AIState AIState = AIState.Idle;

    // Puts the creature back to its first state at a position; the zero vector keeps it where it stands.
    public virtual void InitData(Vector3 pos)
    {
        if (pos != Vector3.Zero)
        {
            transform.position = pos;
        }
    }

    // A blow (negative) or healing; the creature and the mount AIs add their reactions.
    public virtual void SetHp(int value) => hp += value;

    public float GetDistanceWithTarget(DisUnit unit, GameObject target, bool isFly)
    {
        Vector3 delta = target.transform.position - transform.position;
        if (isFly)
        {
            delta.Y = 0f;
        }
        float metres = delta.Length();
        return unit == DisUnit.CM ? metres * 100f : metres;
    }

    // The player, unless a following ground mount still standing is strictly nearer.
    public GameObject? GetNearTarget()
    {
        PlayerCtrl? ctrl = Core.GameScene.instance?.player;
        GameObject? near = player ?? ctrl?.gameObject;
        if (near == null)
        {
            return null;
        }
        float best = GetDistanceWithTarget(DisUnit.M, near, false);
        if (ctrl == null)
        {
            return near;
        }
        List<MountAI> follow = ctrl.followList;
        for (int i = 0; i < follow.Count; i++)
        {
            MountAI mount = follow[i];
            if (mount == null || mount.MountAIState == MountAIState.Die || mount.canFly)
            {
                continue;
            }
            float d = GetDistanceWithTarget(DisUnit.M, mount.gameObject, false);
            if (d < best)
            {
                best = d;
                near = mount.gameObject;
            }
        }
        return near;
    }

    // The object of the nearest collider; the first of equally near ones wins.
    public GameObject? GetNearTarget(IReadOnlyList<Collider> colliders)
    {
        GameObject? near = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c == null)
            {
                continue;
            }
            float d = GetDistanceWithTarget(DisUnit.M, c.gameObject, false);
            if (d < best)
            {
                best = d;
                near = c.gameObject;
            }
        }
        return near;
    }

    // Whether the target is ahead on the flat; with isLookAt a step of turning toward it when it is not.
    public bool CheckTargetIsForword(GameObject target, bool isLookAt)
    {
        Vector3 way = target.transform.position - transform.position;
        way.Y = 0f;
        way = way.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(way);
        if (Vector3.Dot(transform.forward, way) > ForwardDot)
        {
            return true;
        }
        if (isLookAt)
        {
            Vector3 look = target.transform.position - transform.position;
            look.Y = target.transform.position.Y - transform.position.Y + (canFly ? FlyerAimHeight : 0f);
            if (look.LengthSquared() > 1e-10f)
            {
                Quaternion current = transform.localRotation;
                Quaternion turned = Quaternion.Slerp(current, VectorMath.LookRotation(look), TurnStep);
                turned.X = current.X;
                transform.localRotation = Quaternion.Normalize(turned);
            }
        }
        return false;
    }

    public bool CheckClipName(string name) => anim?.runtimeAnimatorController?.HasClip(name) ?? false;


    // The attack lock is a timer on the creature, not a routine, so a stun or a fall never leaves it set.
    public void AttackTime()
    {
        isAttack = true;
        CancelInvoke(nameof(AttackTimeOver));
        Invoke(nameof(AttackTimeOver), 2f * atkTime);
    }

    public void AttackTimeOver() => isAttack = false;

    // Plays a clip when the animator has it; a kind without the optional clip plays the stand-in.
    protected void PlayClip(string name, string fallback)
    {
        if (anim != null && anim.isInitialized)
        {
            anim.Play(CheckClipName(name) ? name : fallback);
        }
    }

    protected void PlayClip(string name)
    {
        if (anim != null && anim.isInitialized && CheckClipName(name))
        {
            anim.Play(name);
        }
    }
}
