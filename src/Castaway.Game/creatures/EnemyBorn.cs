using System.Collections;
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Core;

namespace Castaway.Game.Creatures;

// A spawn point: fills its kinds up to their counts, one creature a frame, when the player walks into its area,
// gives far creatures back to the pool when the player walks out, and supplies the creature of a rebirth.
public class EnemyBorn : Behaviour
{
    public const float GiveBackDistance = 120f;
    public const int PointTries = 30;
    public const float GridReach = 1f;

    public float radius;
    public List<EnemyCount> enemyBorn = [];
    private BoxCollider? areaTrigger;
    private float cameraDis = GiveBackDistance;
    private Coroutine? inits;
    // The entry whose count the fill raised for the creature it places after its one-frame wait.
    private EnemyCount? raised;
    // Colliders of the player inside the area: its body and its trigger volume both report.
    private int playerInside;

    public bool IsFilling => inits is { IsDone: false };

    protected override void OnEnable()
    {
        areaTrigger = GetComponent<BoxCollider>() ?? gameObject.AddComponent<BoxCollider>();
        areaTrigger.isTrigger = true;
        areaTrigger.size = new Vector3(2f * radius);
        cameraDis = GiveBackDistance;
    }

    protected override void OnDisable()
    {
        playerInside = 0;
        StopFill();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other) && playerInside++ == 0)
        {
            InitEnemy();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other) && playerInside > 0 && --playerInside == 0)
        {
            Leave();
        }
    }

    private static bool IsPlayer(Collider other) =>
        other.gameObject.CompareTag(GameTags.Player) || (other.transform.parent?.gameObject.CompareTag(GameTags.Player) ?? false);

    // A fill already running is left to finish, so two reports of one entry never place twice.
    public void InitEnemy()
    {
        if (!IsFilling)
        {
            inits = StartCoroutine(Fill());
        }
    }

    private IEnumerator Fill()
    {
        for (int e = 0; e < enemyBorn.Count; e++)
        {
            EnemyCount entry = enemyBorn[e];
            int n = entry.maxCount - entry.count;
            for (int i = 0; i < n; i++)
            {
                if (!RandomPoint(transform.position, radius, out Vector3 at, EnemyAI.AreasOf(entry.propID)))
                {
                    continue;
                }
                entry.count++;
                raised = entry;
                yield return null;
                raised = null;
                if (AssetsManager.instance?.GetEnemy(entry.propID.ToString(), at, this) == null)
                {
                    // No creature of this kind can be made (its model is missing): the rest of it would fail alike.
                    entry.count--;
                    break;
                }
            }
        }
    }

    private void StopFill()
    {
        if (IsFilling)
        {
            StopCoroutine(inits);
        }
        inits = null;
        // The creature the count was raised for was never placed.
        if (raised != null)
        {
            raised.count--;
            raised = null;
        }
    }

    // The player walked out: far creatures go back to the pool and their spawn points count them out.
    public void Leave()
    {
        StopFill();
        Transform? list = GameScene.instance?.enemyList;
        GameObject? player = GameScene.instance?.player?.gameObject;
        AssetsManager? pools = AssetsManager.instance;
        if (list == null || player == null || pools == null)
        {
            return;
        }
        Vector3 from = player.transform.position;
        for (int i = 0; i < list.childCount; i++)
        {
            GameObject creature = list.GetChild(i).gameObject;
            if (Vector3.Distance(creature.transform.position, from) <= cameraDis || pools.IsPooled(creature))
            {
                continue;
            }
            pools.RecycleEnemy(creature.name, creature);
            EnemyAI? ai = creature.GetComponent<EnemyAI>();
            EnemyBorn? home = ai?.enemyBornCtr;
            // A creature of no spawn point has no count to lower; the creatures after it still go back.
            if (ai == null || home == null)
            {
                continue;
            }
            foreach (EnemyCount entry in home.enemyBorn)
            {
                if (entry.count > 0 && entry.propID == ai.prop)
                {
                    entry.count--;
                }
            }
        }
    }

    public void ReBorn(KnapsackModule.PropID propID)
    {
        if (!RandomPoint(transform.position, radius, out Vector3 at, EnemyAI.AreasOf(propID)))
        {
            at = transform.position;
        }
        AssetsManager.instance?.GetEnemy(propID.ToString(), at, this);
    }

    // A random point of the walkable grid near the centre; over open sea it gives up rather than try for ever.
    // The point of the sphere is first dropped onto the ground below it: only a thin layer of a wide sphere lies
    // within a metre of the ground, and a capped number of tries would too often miss it.
    public bool RandomPoint(Vector3 center, float range, out Vector3 point, int areaMask = NavMesh.AllAreas)
    {
        int terrain = LayerMask.GetMask("Terrain");
        for (int i = 0; i < PointTries; i++)
        {
            Vector3 candidate = center + Castaway.Engine.Random.insideUnitSphere * range;
            if (Physics.Raycast(candidate + new Vector3(0f, range + 50f, 0f), -Vector3.UnitY, out RaycastHit ground, 2f * range + 100f, terrain))
            {
                candidate = ground.point;
            }
            if (NavMesh.SamplePosition(candidate, out NavMeshHit hit, GridReach, areaMask))
            {
                point = hit.position;
                return true;
            }
        }
        Debug.LogWarning("刷怪点找不到可走的地面：" + name);
        point = center;
        return false;
    }
}
