/*
 * Plays boss fights from first roar to rebirth, and checks that a kill survives quitting and
 * continuing. The first test runs in one AreaWorld and leans on simulated time: it shortens the
 * boss's reset time, kills it, then leaves and returns twice, once before that time is up and once
 * after. The second runs two game sessions one after the other on the same folder, so what the
 * second one knows of the kill must have been written there by the first.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Tests.Panels;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Areas;

// One fight per boss from a new game: the player walks up (kept alive), the boss opens and throws a skill at it,
// is felled with its loot in the table's ranges, and stands again in place only once its time is up.
[Collection(GameWorldCollection.Name)]
public sealed class BossFightTests
{
    /// <summary>
    /// Area, boss, loot, then the least and most of that loot, both included. The boss's enum name
    /// is also the name of its scene object, which is how the test finds it.
    /// </summary>
    public static TheoryData<string, PropID, PropID, int, int> Bosses => new()
    {
        { GameScene.VolcanoScene, PropID.Z_FieryDragon, PropID.M_Bone, 19, 20 },
        { GameScene.DesertScene, PropID.Z_Scorpion, PropID.M_CopperSmall, 14, 15 },
        { GameScene.ForestScene, PropID.Z_Gorilla, PropID.M_Fur, 19, 20 },
    };

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_boss_opens_throws_at_the_player_falls_with_its_loot_and_stands_again_after_its_time(
        string area, PropID kind, PropID loot, int least, int most)
    {
        using var w = new AreaWorld();
        w.Enter(area);
        BossAI boss = w.Boss(kind.ToString());
        w.Host.Step(2);
        Assert.Equal(boss.maxHp, boss.hp);
        w.Player.isReborn = true;
        // Puts the player 15 units from the boss's starting place; the roar then has 30 frames,
        // about half a second, to come.
        w.Player.SetPlayerPosition(boss.FirstPosition + new Vector3(0f, 0f, -15f), Vector3.Zero);
        Assert.True(w.Host.StepUntil(() => w.World.Audio.Count(boss.sound_bellow) > 0, 30));

        // Within 40 s a skill marks its ring under the player.
        bool ringUnderPlayer = false;
        // At 60 frames a second this is 2400 frames, cut short as soon as a ring lands.
        for (int i = 0; i < 60 * 40 && !ringUnderPlayer; i++)
        {
            // Renewed before each frame to keep the player alive through the attacks until a skill
            // is aimed at him.
            w.Player.isReborn = true;
            w.Host.Step();
            SkillIndicator ring = boss.skillIndicator!;
            ringUnderPlayer = ring.gameObject.activeSelf && VectorMath.FlatDistance(ring.transform.position, w.Player.transform.position) < 1f;
        }
        Assert.True(ringUnderPlayer, $"no ring under the player, the boss {boss.bossState}");

        int hunted = KnapsackManager.instance!.GetPropTypeSumCount(kind, PropGetType.Hunting);
        // Set before the kill, so the rest that starts there lasts 30 s; the waits further down
        // are measured against it.
        boss.resetTime = 30;
        boss.SetHp(-boss.hp - 1);
        Assert.Equal(AIState.Die, boss.bossState);
        // Checked without a step in between, so the held prop and the ring must be cleared by the
        // killing call itself.
        Assert.Null(boss.HeldProp);
        Assert.False(boss.skillIndicator!.gameObject.activeSelf);
        // Adds up all entries of the loot, which may be split over several stacks.
        int count = boss.assetsKnapsackData!.propDataList.Where(g => g.propID == loot).Sum(g => g.count);
        Assert.InRange(count, least, most);
        Assert.Equal(hunted + 1, KnapsackManager.instance.GetPropTypeSumCount(kind, PropGetType.Hunting));
        w.World.Seconds(3.5f);
        // The row of the boss in the zoo table is also its index in the record's book list.
        int page = PropData.MapAssetsZooData.ToList().FindIndex(r => r.prop == kind);
        Assert.NotEqual(0, w.World.Record.zooItemBookList[page]);

        // Back early it still lies fallen, the rest counting on its bar; back after its time it stands fresh.
        w.Scene.SwitchGameSceneArea(GameScene.BigSceneName, null);
        w.World.Seconds(5f);
        w.Scene.SwitchGameSceneArea(area, null);
        w.World.Seconds(5.5f);
        Assert.Equal(AIState.Die, boss.bossState);
        Assert.True(boss.RebirthDue);
        // About 3.5 + 5 + 5.5 = 14 s have passed since the kill, leaving roughly 16 of the 30.
        Assert.InRange(boss.RebirthLeft, 1f, 25f);
        w.Scene.SwitchGameSceneArea(GameScene.BigSceneName, null);
        w.World.Seconds(30f);
        w.Scene.SwitchGameSceneArea(area, null);
        // By now about 49.5 s have passed since the kill, well beyond the 30.
        w.World.Seconds(5.5f);
        Assert.Equal(boss.maxHp, boss.hp);
        Assert.NotEqual(AIState.Die, boss.bossState);
        Assert.True(VectorMath.FlatDistance(boss.FirstPosition, boss.transform.position) < 0.5f);
        w.Player.SetPlayerPosition(boss.FirstPosition + new Vector3(0f, 0f, -15f), Vector3.Zero);
        // The first fight's roars are still counted, so a new one has to raise the number.
        int roars = w.World.Audio.Count(boss.sound_bellow);
        Assert.True(w.Host.StepUntil(() => w.World.Audio.Count(boss.sound_bellow) > roars, 30));
    }

    [Fact]
    public void After_a_kill_a_continue_keeps_the_hunt_and_the_book_and_the_boss_stands_fresh()
    {
        // Outlives both sessions, since the second one reads what the first one left in it.
        using var folder = new Castaway.Game.Tests.Spine.TempFolder();
        int page = PropData.MapAssetsZooData.ToList().FindIndex(r => r.prop == PropID.Z_Gorilla);
        using (var game = new Castaway.Game.Tests.Front.FrontDoor(folder.Path))
        {
            game.PlayInto("newGameBt");
            GameScene scene = GameScene.instance!;
            scene.SwitchGameSceneArea(GameScene.ForestScene, null);
            Assert.True(game.Host.StepUntil(() =>
            {
                // Gives the worker thread that reads the bundle some real time between frames.
                Thread.Sleep(1);
                return scene.transform.Find(GameScene.ForestScene) != null;
            }, 600));
            BossAI ape = scene.bossList.First(b => b.name == "Z_Gorilla").GetComponent<BossAI>()!;
            ape.SetHp(-ape.hp - 1);
            // Lets the fall play on before quitting. The test asks for no save, so the kill has to
            // reach the folder through the running game or its quit.
            game.Host.StepSeconds(3.5f);
            game.Host.Loop.Quit();
        }
        using (var game = new Castaway.Game.Tests.Front.FrontDoor(folder.Path))
        {
            game.PlayInto("continueBt");
            Assert.Equal(1, KnapsackManager.instance!.GetPropTypeSumCount(PropID.Z_Gorilla, PropGetType.Hunting));
            Assert.NotEqual(0, game.Data.saveModuleData.zooItemBookList[page]);
            GameScene scene = GameScene.instance!;
            // A continue starts on the island with the area not yet built, so the boss met below
            // comes from a new load.
            Assert.Null(scene.transform.Find(GameScene.ForestScene));
            Assert.True(scene.bigScene!.activeSelf);
            scene.SwitchGameSceneArea(GameScene.ForestScene, null);
            Assert.True(game.Host.StepUntil(() =>
            {
                Thread.Sleep(1);
                return scene.transform.Find(GameScene.ForestScene) != null;
            }, 600));
            BossAI ape = scene.bossList.First(b => b.name == "Z_Gorilla").GetComponent<BossAI>()!;
            // The kill is remembered in the hunt count and the book, but not in the boss, which
            // has full health and is idle.
            Assert.Equal(ape.maxHp, ape.hp);
            Assert.Equal(AIState.Idle, ape.bossState);
        }
    }
}
