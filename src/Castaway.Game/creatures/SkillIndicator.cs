using System.Collections;
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Mounts;
using Castaway.Game.Player;

namespace Castaway.Game.Creatures;

// The ring a boss marks on the ground before its projectile lands: a disc whose first child projects a red ring
// straight down, strengthening over 3 s; whatever stands inside when the projectile lands is hurt.
public class SkillIndicator : Behaviour
{
    public const string MissLog = "不在技能范围";
    public const float SlowSeconds = 3f;
    private static readonly WaitForSeconds ChargeStep = new(0.1f);

    public int readyTime = 30;
    public float oriRadius;
    public float oriSpeed;
    public Material? material;
    public float radius = 10f;
    public BossAI? targetAI;
    public GameObject? nearObj;
    public Projector? projector;

    private readonly Collider[] probe = new Collider[16];
    private int terrainMask;
    private int victimMask;
    private bool ready;
    private float slowedSpeed = -1f;
    // The projectile on its way here, so a fight cut short can take it back.
    internal ThrowProp? incoming;

    public float Alpha => material?.color.a ?? 0f;

    private void Prepare()
    {
        if (ready)
        {
            return;
        }
        ready = true;
        terrainMask = LayerMask.GetMask("Terrain");
        victimMask = LayerMask.GetMask("Mount", "Player");
        if (transform.childCount > 0)
        {
            projector = transform.GetChild(0).GetComponent<Projector>();
            material = projector?.material;
        }
        Mesh? mesh = GetComponent<MeshFilter>()?.sharedMesh;
        oriRadius = (mesh?.bounds.size.X ?? 1f) / 2f;
        nearObj = GameObject.FindWithTag(Content.GameTags.Player);
    }

    protected override void Awake() => Prepare();

    protected override void OnEnable()
    {
        Prepare();
        nearObj = GameObject.FindWithTag(Content.GameTags.Player);
        if (Physics.Raycast(transform.position + Vector3.UnitY, -Vector3.UnitY, out RaycastHit hit, 2f, terrainMask))
        {
            transform.rotation = VectorMath.FromToRotation(Vector3.UnitY, hit.normal);
        }
    }

    // The ground under the player; off the ground (over a pit, in a jump too high) the player's own position.
    public Vector3 GetSkillPos()
    {
        Prepare();
        GameObject? player = GameObject.FindWithTag(Content.GameTags.Player);
        if (player == null)
        {
            return transform.position;
        }
        Vector3 at = player.transform.position;
        return Physics.Raycast(at + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f, terrainMask) ? hit.point : at;
    }

    public void ShowSkillArea(Vector3 pos, float dis, float time, BossAI boss)
    {
        Prepare();
        targetAI = boss;
        // Placed first: its ground alignment on enabling looks where it will stand.
        transform.position = pos;
        gameObject.SetActive(true);
        radius = oriRadius * dis;
        transform.localScale = new Vector3(dis, transform.localScale.Y, dis);
        if (projector != null)
        {
            projector.orthographicSize = dis * 0.6f;
        }
        StopAllCoroutines();
        StartCoroutine(Charge());
    }

    private IEnumerator Charge()
    {
        SetAlpha(0.1f);
        for (int i = 0; i < readyTime; i++)
        {
            yield return ChargeStep;
            SetAlpha(Alpha + 0.02f);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (material == null)
        {
            return;
        }
        Color c = material.color;
        c.a = alpha;
        material.color = c;
        if (projector != null)
        {
            projector.material = material;
        }
    }

    // The fight was cut short: the ring goes out and a projectile on its way is taken back.
    public void Cancel()
    {
        incoming?.Recall();
        incoming = null;
        gameObject.SetActive(false);
    }

    public void CheckDamage(int value)
    {
        incoming = null;
        gameObject.SetActive(false);
        BossAI? boss = targetAI;
        if (boss == null)
        {
            return;
        }
        int found = Physics.OverlapSphereNonAlloc(transform.position, radius, probe, victimMask, QueryTriggerInteraction.Ignore);
        if (!boss.IsScorpion)
        {
            SoundManager.instance?.PlayAnimalSound(boss.sound_skill, 1f);
        }
        if (found > 0)
        {
            nearObj = boss.NearestOf(probe, found);
            PlayerCtrl? player = GameScene.instance?.player;
            for (int i = 0; i < found; i++)
            {
                Collider c = probe[i];
                if (c.CompareTag(Content.GameTags.Mount))
                {
                    c.GetComponentInParent<MountAI>()?.SetHp(-boss.atkValue);
                }
                else
                {
                    player?.SetHp(-boss.atkValue, true);
                }
            }
            if (boss.IsScorpion)
            {
                Slow(player);
                boss.ang = 0f;
                boss.SetBossState(AIState.Chase);
                return;
            }
        }
        else
        {
            Debug.Log(MissLog);
            if (boss.IsScorpion)
            {
                boss.SetBossState(AIState.Move);
            }
        }
        if (boss.IsDragon)
        {
            boss.SetBossState(AIState.FlyIdle);
        }
        else if (boss.IsApeKing)
        {
            boss.SetBossState(AIState.Chase);
        }
    }

    // The poison slows the player to a quarter for 3 s. A second hit in that time keeps the speed saved by the first,
    // and the speed is given back only while the stick still has the slowed value (mounting sets its own).
    private void Slow(PlayerCtrl? player)
    {
        TouchJoystick? stick = player?.joystick;
        if (stick == null)
        {
            return;
        }
        if (slowedSpeed < 0f || stick.speed != slowedSpeed)
        {
            oriSpeed = stick.speed;
            slowedSpeed = oriSpeed / 4f;
            stick.speed = slowedSpeed;
        }
        CancelInvoke(nameof(EndSlow));
        Invoke(nameof(EndSlow), SlowSeconds);
    }

    public void EndSlow()
    {
        TouchJoystick? stick = GameScene.instance?.player?.joystick;
        if (stick != null && stick.speed == slowedSpeed)
        {
            stick.speed = oriSpeed;
        }
        slowedSpeed = -1f;
    }
}
