using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using KnapsackModule;

namespace Castaway.Game.Core;

// Item icons cached by name, and pools of effects and creatures, so that a burst of blood or a reborn
// creature reuses an idle object instead of building a new one.
public class AssetsManager : Behaviour
{
    public const string EffectFolder = "Effect/";
    public const string EnemyFolder = "Enemy/";
    public const string EffectListName = "EffectList";
    public const string EnemyListName = "EnemyList";
    public const string DieEnemysName = "DieEnemys";

    // One game thread; per thread so that test worlds running side by side keep their own.
    [ThreadStatic]
    public static AssetsManager? instance;

    public Dictionary<string, Sprite?> iconDic = [];
    public Dictionary<string, List<GameObject>> effectDic = [];
    public Dictionary<string, List<GameObject>> enemyDic = [];
    public GameObject[] enemyRes = [];

    // Which objects sit in a pool now, so a return can be checked without walking a long list (a pool of
    // hundreds of bursts would make every return cost as much as the whole pool).
    private readonly HashSet<GameObject> idle = new(ReferenceEqualityComparer.Instance);
    private Transform? effectList;
    private Transform? enemyList;

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // A missing picture is cached too, so an item without an icon is looked up once and then shown empty.
    public Sprite? GetIconSprite2D(string path)
    {
        if (iconDic.TryGetValue(path, out Sprite? cached))
        {
            return cached;
        }
        Sprite? sprite = Resources.Load<Sprite>(path);
        iconDic[path] = sprite;
        return sprite;
    }

    public GameObject? GetEffect(string path, Transform? parent, Vector3 pos)
    {
        List<GameObject> pool = Pool(effectDic, path);
        DropDestroyed(pool);
        GameObject? effect;
        if (pool.Count > 0)
        {
            effect = pool[0];
            pool.RemoveAt(0);
            idle.Remove(effect);
            if (parent != null)
            {
                effect.transform.SetParent(parent, false);
            }
            effect.transform.localPosition = pos;
            effect.SetActive(true);
            effect.transform.localRotation = Quaternion.Identity;
        }
        else
        {
            GameObject? template = Resources.Load<GameObject>(EffectFolder + path);
            if (template == null)
            {
                Debug.LogError("缺少特效模板：" + EffectFolder + path);
                return null;
            }
            effect = Instantiate(template);
            if (parent != null)
            {
                effect.transform.SetParent(parent, false);
            }
            effect.transform.localPosition = pos;
            effect.transform.localRotation = Quaternion.Identity;
            effect.name = path;
            effect.SetActive(true);
        }
        if (path == PathData.Blood)
        {
            ParticleSystem? particles = effect.GetComponent<ParticleSystem>();
            if (particles != null)
            {
                particles.main.startSize = 2f;
            }
        }
        return effect;
    }

    // An effect already idle is not appended again: two entries of one object would hand it to two users.
    public void RecycleEffect(string path, GameObject obj)
    {
        List<GameObject> pool = Pool(effectDic, path);
        Transform? list = EffectList();
        if (list != null)
        {
            obj.transform.SetParent(list, true);
        }
        obj.SetActive(false);
        if (idle.Add(obj))
        {
            pool.Add(obj);
        }
    }

    public GameObject? GetEnemy(string path, Vector3 pos, EnemyBorn? enemyBorn)
    {
        List<GameObject> pool = Pool(enemyDic, path);
        DropDestroyed(pool);
        Transform? list = EnemyList();
        if (pool.Count > 0)
        {
            GameObject pooled = pool[0];
            EnemyAI? pooledAI = pooled.GetComponent<EnemyAI>();
            NavMeshAgent? agent = pooled.GetComponent<NavMeshAgent>();
            if (agent != null)
            {
                agent.enabled = false;
            }
            if (list != null)
            {
                pooled.transform.SetParent(list, true);
            }
            if (pooledAI != null)
            {
                // The zero vector keeps a creature reborn by its own spawn point where it fell, unless it lies
                // off the walkable grid (a tamed creature's parked object), which would leave it there for good.
                pooledAI.InitData(pooledAI.enemyBornCtr == enemyBorn && pooledAI.StandsOnGrid ? Vector3.Zero : pos);
                pooledAI.enemyBornCtr = enemyBorn;
            }
            pool.RemoveAt(0);
            idle.Remove(pooled);
            return pooled;
        }

        GameObject? template = EnemyTemplate(path);
        if (template == null)
        {
            Debug.LogError("缺少动物模板：" + EnemyFolder + path);
            return null;
        }
        GameObject creature = Instantiate(template, pos, Quaternion.Identity);
        CreatureDress.Dress(creature, path);
        if (list != null)
        {
            creature.transform.SetParent(list, true);
        }
        creature.SetActive(true);
        EnemyAI? ai = creature.GetComponent<EnemyAI>();
        ai?.InitData(pos);
        if (ai != null)
        {
            ai.enemyBornCtr = enemyBorn;
        }
        creature.name = path;
        GameScene? scene = GameScene.instance;
        if (scene != null)
        {
            bool isBoss = ai != null && ai.prop is PropID.Z_FieryDragon or PropID.Z_Scorpion or PropID.Z_Gorilla;
            (isBoss ? scene.bossList : scene.bigMapEnemyList).Add(creature);
        }
        return creature;
    }

    // The creature stays where it lies, unchanged, until it is handed out again.
    public void RecycleEnemy(string path, GameObject obj)
    {
        if (enemyDic.TryGetValue(path, out List<GameObject>? pool) && idle.Add(obj))
        {
            pool.Add(obj);
        }
    }

    // Whether a creature waits on the pool's list to be handed out.
    public bool IsPooled(GameObject obj) => idle.Contains(obj);

    // The creature root above a struck collider: the object directly under a creature list, or the top object.
    public Transform GetParentNode(Transform node)
    {
        Transform current = node;
        while (current.parent != null && current.parent.name != EnemyListName && current.parent.name != DieEnemysName)
        {
            current = current.parent;
        }
        return current;
    }

    // On the way back to the menu: the pooled objects belong to the scene being left.
    public void ClearCaches()
    {
        iconDic.Clear();
        effectDic.Clear();
        enemyDic.Clear();
        idle.Clear();
    }

    private GameObject? EnemyTemplate(string path)
    {
        foreach (GameObject template in enemyRes)
        {
            if (template != null && template.name == path)
            {
                return template;
            }
        }
        return Resources.Load<GameObject>(EnemyFolder + path);
    }

    // An idle object destroyed with its parent (a burst left on a creature that was removed) is skipped, not handed out.
    private void DropDestroyed(List<GameObject> pool)
    {
        while (pool.Count > 0 && pool[0] == null)
        {
            idle.Remove(pool[0]);
            pool.RemoveAt(0);
        }
    }

    private static List<GameObject> Pool(Dictionary<string, List<GameObject>> pools, string path)
    {
        if (!pools.TryGetValue(path, out List<GameObject>? pool))
        {
            pool = [];
            pools[path] = pool;
        }
        return pool;
    }

    private Transform? EffectList()
    {
        if (effectList == null)
        {
            effectList = GameObject.Find(EffectListName)?.transform;
        }
        return effectList;
    }

    private Transform? EnemyList()
    {
        if (enemyList == null)
        {
            enemyList = GameScene.instance?.enemyList ?? GameObject.Find(EnemyListName)?.transform;
        }
        return enemyList;
    }
}
