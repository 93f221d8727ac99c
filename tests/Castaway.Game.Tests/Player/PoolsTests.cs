/*
 * Exercises the pools that AssetsManager keeps for effects, creatures and icons. An object is
 * requested by name, built from a template if the pool has none idle, and put back in a list under
 * that name when recycled. The tests compare object identity to tell reuse from a new build, and
 * inspect the dictionaries to see what is held idle. Creatures also carry their spawn point, which
 * decides whether a reused one is moved.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Player;

[Collection(GameWorldCollection.Name)]
public sealed class PoolsTests
{
    /// <summary>
    /// Read through the static instance on every use, so it is valid once a PlayerWorld has started
    /// the game.
    /// </summary>
    private static AssetsManager Pools => AssetsManager.instance!;

    // Creature kinds come with their own subsystem; these stand in with only what the pool touches.
    private static void RegisterCreature(PropID kind)
    {
        // The pool finds creatures by folder plus kind name, so the key must be built the same way
        // here. The factory makes a new object whenever it is called.
        Resources.RegisterTemplate(AssetsManager.EnemyFolder + kind, () =>
        {
            var creature = new GameObject(kind.ToString());
            creature.AddComponent<EnemyAI>().prop = kind;
            var body = new GameObject("Body");
            body.transform.SetParent(creature.transform, false);
            return creature;
        });
    }

    [Fact]
    public void Effects_are_made_when_the_pool_is_empty_and_reused_once_returned()
    {
        using var world = new PlayerWorld();
        Transform parent = world.Player.transform;
        GameObject first = Pools.GetEffect(PathData.Blood, parent, new Vector3(0, 1, 0))!;
        GameObject second = Pools.GetEffect(PathData.Blood, null, new Vector3(5, 5, 5))!;
        // The first burst is still out, so the second request cannot reuse it and must build
        // another.
        Assert.NotSame(first, second);
        Assert.Equal((PathData.Blood, true, parent), (first.name, first.activeSelf, first.transform.parent));
        Assert.Equal(2f, first.GetComponent<ParticleSystem>()!.main.startSize);
        // A new burst sprays where it was placed, not where its template was made.
        Assert.All(second.GetComponent<ParticleSystem>()!.particles.ToArray(), p => Assert.True(Vector3.Distance(p.position, new Vector3(5, 5, 5)) < 0.5f));

        // Rotation and size are spoiled on purpose before the return, so the checks after reuse
        // show that the pool restores them.
        first.transform.localRotation = VectorMath.Euler(0, 90, 0);
        first.GetComponent<ParticleSystem>()!.main.startSize = 10f;
        Pools.RecycleEffect(PathData.Blood, first);
        // Returned twice: the list must still hold one entry, or two later callers would be given
        // the same object.
        Pools.RecycleEffect(PathData.Blood, first);
        Assert.False(first.activeSelf);
        Assert.Equal(AssetsManager.EffectListName, first.transform.parent!.name);
        Assert.Single(Pools.effectDic[PathData.Blood]);

        GameObject again = Pools.GetEffect(PathData.Blood, parent, new Vector3(0, 2, 0))!;
        Assert.Same(first, again);
        Assert.True(again.activeSelf);
        Assert.Equal(new Vector3(0, 2, 0), again.transform.localPosition);
        Assert.Equal(Quaternion.Identity, again.transform.localRotation);
        Assert.Equal(2f, again.GetComponent<ParticleSystem>()!.main.startSize);
        // Handing an effect out removes it from the list; the list holds idle effects and not
        // those in use.
        Assert.Empty(Pools.effectDic[PathData.Blood]);
        // The double return did not leave a second handle on it.
        Assert.NotSame(again, Pools.GetEffect(PathData.Blood, parent, Vector3.Zero));
    }

    [Fact]
    public void An_effect_returns_itself_after_its_lifetime_and_a_return_without_a_pool_makes_one()
    {
        using var world = new PlayerWorld();
        GameObject blood = Pools.GetEffect(PathData.Blood, null, Vector3.Zero)!;
        float life = blood.GetComponent<EffectCtrl>()!.lifeTime;
        world.Seconds(life * 0.5f);
        Assert.True(blood.activeSelf);
        // Half the lifetime has passed already; the extra 0.1 s carries the clock safely beyond
        // the end.
        world.Seconds(life * 0.5f + 0.1f);
        Assert.False(blood.activeSelf);
        Assert.Equal(new[] { blood }, Pools.effectDic[PathData.Blood]);

        // Destroyed while idle (with the object it was left on): the pool makes a new one instead.
        EngineObject.Destroy(blood);
        world.Host.Step();
        GameObject fresh = Pools.GetEffect(PathData.Blood, null, Vector3.Zero)!;
        Assert.True(fresh.IsAlive && fresh.activeSelf);
        // The destroyed burst was still listed when the request came. The list being empty now
        // shows that its dead entry was dropped and the new burst was not listed.
        Assert.Empty(Pools.effectDic[PathData.Blood]);

        var stray = new GameObject("Spark");
        // No effect named Spark was ever requested, so the return has to create the list itself.
        // Creatures behave differently, as the next test shows.
        Pools.RecycleEffect("Spark", stray);
        Assert.Equal(new[] { stray }, Pools.effectDic["Spark"]);
    }

    [Fact]
    public void A_pooled_creature_stays_where_it_lies_for_its_own_spawn_point_and_moves_for_another()
    {
        using var world = new PlayerWorld();
        RegisterCreature(PropID.Z_Cow);
        EnemyBorn meadow = new GameObject("Meadow").AddComponent<EnemyBorn>();
        EnemyBorn shore = new GameObject("Shore").AddComponent<EnemyBorn>();
        string kind = nameof(PropID.Z_Cow);

        GameObject cow = Pools.GetEnemy(kind, new Vector3(500, 30, 500), meadow)!;
        Assert.Equal((kind, AssetsManager.EnemyListName), (cow.name, cow.transform.parent!.name));
        Assert.Same(meadow, cow.GetComponent<EnemyAI>()!.enemyBornCtr);
        // Moved away from where it was spawned, so staying put can be told from being placed
        // again.
        cow.transform.position = new Vector3(510, 30, 505);
        Pools.RecycleEnemy(kind, cow);
        Pools.RecycleEnemy(kind, cow);
        Assert.Single(Pools.enemyDic[kind]);

        // The requested position is ignored because the same spawn point asks again; the cow
        // reappears where it was left.
        Assert.Same(cow, Pools.GetEnemy(kind, new Vector3(0, 30, 0), meadow));
        Assert.Equal(new Vector3(510, 30, 505), cow.transform.position);
        Pools.RecycleEnemy(kind, cow);
        // A different spawn point takes the cow over, so this time the position is applied and its
        // owner changes.
        Assert.Same(cow, Pools.GetEnemy(kind, new Vector3(520, 30, 520), shore));
        Assert.Equal(new Vector3(520, 30, 520), cow.transform.position);
        Assert.Same(shore, cow.GetComponent<EnemyAI>()!.enemyBornCtr);
        Assert.Empty(Pools.enemyDic[kind]);

        // A kind never handed out has no list, so a return of it is not kept.
        Pools.RecycleEnemy(nameof(PropID.Z_Ankylo), cow);
        Assert.False(Pools.enemyDic.ContainsKey(nameof(PropID.Z_Ankylo)));
    }

    /// <summary>
    /// Both lists are checked for each kind, so a creature in both or in neither fails.
    /// </summary>
    [Theory]
    [InlineData(PropID.Z_Gorilla, true)]
    [InlineData(PropID.Z_FieryDragon, true)]
    [InlineData(PropID.Z_Cow, false)]
    public void A_creature_made_from_a_template_joins_the_boss_list_or_the_island_list(PropID kind, bool boss)
    {
        using var world = new PlayerWorld();
        RegisterCreature(kind);
        GameScene scene = GameScene.instance!;
        GameObject made = Pools.GetEnemy(kind.ToString(), new Vector3(540, 32, 520), null)!;
        Assert.Equal(boss, scene.bossList.Contains(made));
        Assert.Equal(!boss, scene.bigMapEnemyList.Contains(made));
    }

    [Fact]
    public void Scene_templates_are_searched_before_the_folder_and_the_parent_node_is_the_creature_root()
    {
        using var world = new PlayerWorld();
        var own = new GameObject(nameof(PropID.Z_Cow));
        own.AddComponent<EnemyAI>().prop = PropID.Z_Cow;
        var leg = new GameObject("Leg");
        leg.transform.SetParent(own.transform, false);
        // The template is inactive, as a scene template would be kept, so the copy has to be
        // switched on by the pool.
        own.SetActive(false);
        Pools.enemyRes = [own];

        GameObject cow = Pools.GetEnemy(nameof(PropID.Z_Cow), new Vector3(540, 32, 520), null)!;
        // The Leg child marks the copy as coming from this template; the one RegisterCreature
        // builds has a Body instead.
        Assert.Equal("Leg", cow.transform.GetChild(0).name);
        Assert.True(cow.activeSelf);
        // From a body part, the climb stops at the object directly under the creature list. It
        // must also stop under dieList, which is tried next.
        Assert.Same(cow.transform, Pools.GetParentNode(cow.transform.GetChild(0)));
        cow.transform.SetParent(GameScene.instance!.dieList, true);
        Assert.Same(cow.transform, Pools.GetParentNode(cow.transform.GetChild(0)));
        // Outside the creature lists it climbs to the top object.
        Assert.Same(own.transform, Pools.GetParentNode(leg.transform));
    }

    [Fact]
    public void A_missing_icon_is_cached_as_empty_and_one_call_empties_every_cache()
    {
        using var world = new PlayerWorld();
        Assert.Null(Pools.GetIconSprite2D("Icon/none"));
        // The failed lookup is stored too, so the key exists with a null value. Presence of a key
        // does not mean there is an icon.
        Assert.True(Pools.iconDic.ContainsKey("Icon/none"));
        Pools.RecycleEffect(PathData.Blood, Pools.GetEffect(PathData.Blood, null, Vector3.Zero)!);
        RegisterCreature(PropID.Z_Cow);
        // With the icon miss and the blood above, each of the three caches now holds something, so
        // finding them empty later means something.
        Pools.GetEnemy(nameof(PropID.Z_Cow), new Vector3(540, 32, 520), null);

        Pools.ClearCaches();

        Assert.Empty(Pools.iconDic);
        Assert.Empty(Pools.effectDic);
        Assert.Empty(Pools.enemyDic);
    }
}
