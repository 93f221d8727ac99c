/*
 * Runs the game without a display and checks what its main scene holds, which creatures the view
 * hides and what quitting writes to disk. Most tests go through SpineGame, which starts at the
 * menu and enters the scene on NewGame. One test starts a HeadlessHost by itself instead, so it
 * must clear the shared singletons and register the boot code on its own.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Tests.Spine;

public class GameSceneTests
{
    [Fact]
    public void GameSceneHoldsOnlyTheIslandAndThePenSlotsUntilAnAreaIsEntered()
    {
        using var game = new SpineGame();
        game.NewGame();
        Transform root = game.Scene.transform;

        string[] children = Enumerable.Range(0, root.childCount).Select(i => root.GetChild(i).name).ToArray();
        Assert.Equal(["BigScene", "MountPointList"], children);
        Assert.Equal(12, game.Scene.mountPointList!.childCount);
        Assert.Equal(6, game.Scene.croplands!.childCount);
        Assert.NotNull(game.Scene.nativeBuildings!.Find("BossScenes/VolcanoScene"));
        Assert.NotNull(GameObject.Find("Player"));
        Assert.NotNull(game.Scene.mainCamera);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("{\"gold\":55}", 55)]
    public void AGameSceneOpenedWithoutTheMenuPlaysTheSaveOrANewWorld(string? save, int gold)
    {
        // Singletons are static and outlive a test, so they are dropped before the host starts and
        // again at the end, or one world would leak into the next test.
        SpineGame.ForgetSingletons();
        using var host = new Castaway.Engine.Testing.HeadlessHost();
        // With no file the gold must be 0, not the 1000 of an untouched SaveModuleData, which
        // shows that a new world was set up.
        if (save != null)
        {
            File.WriteAllText(Path.Combine(host.DataPath, PathData.json_saveModuleData + ".json"), save);
        }
        GameBoot.Register();
        host.LoadScene(GameManager.GameSceneName);
        host.Step(2);

        SaveModuleData record = DataManager.instance!.saveModuleData;
        Assert.Equal(gold, record.gold);
        // Flushes pending writes, so that the file read next holds the current record.
        SavedFile.FlushAll();
        Assert.Equal(gold, (int)System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(host.DataPath, PathData.json_saveModuleData + ".json")))!["gold"]!);
        SpineGame.ForgetSingletons();
        Debug.logEnabled = true;
    }

    // Only a patrolling creature is culled by the view.
    private static GameObject Patrolling(string name, Vector3 at)
    {
        var creature = new GameObject(name);
        creature.transform.position = at;
        creature.AddComponent<Castaway.Game.Creatures.EnemyAI>().AIState = Castaway.Game.Creatures.AIState.Patrol;
        return creature;
    }

    [Fact]
    public void CreaturesOutsideTheWidenedViewAreHidden()
    {
        using var game = new SpineGame();
        game.NewGame();
        GameScene scene = game.Scene;
        Transform camera = scene.mainCamera!.transform;
        // The first two differ only in direction and the first and third only in distance, so each
        // hidden creature tests one reason for hiding.
        GameObject ahead = Patrolling("ahead", camera.position + camera.forward * 20f);
        GameObject behind = Patrolling("behind", camera.position - camera.forward * 20f);
        GameObject far = Patrolling("far", camera.position + camera.forward * 5000f);
        scene.bigMapEnemyList.AddRange([ahead, behind, far]);

        scene.HideEnemy();

        Assert.True(ahead.activeSelf);
        Assert.False(behind.activeSelf);
        Assert.False(far.activeSelf);
    }

    [Fact]
    public void QuittingFromTheGameSceneSavesBothRecords()
    {
        using var game = new SpineGame();
        game.NewGame();
        game.Ticks(4);
        // Both files go away first, so whatever is found afterwards was written by Quit.
        game.DeleteSaved(game.SavePath);
        game.DeleteSaved(game.SystemPath);

        game.Host.Loop.Quit();

        // On disk when quitting returns, not at some later frame.
        Assert.True(JsonNode.Parse(File.ReadAllText(game.SavePath))!["survivalTime"]!.GetValue<int>() >= 3);
        Assert.True(File.Exists(game.SystemPath));
    }

    [Fact]
    public void QuittingFromTheMenuSavesOnlyTheSystemRecord()
    {
        // Without NewGame the game is still at the menu and has no world to save.
        using var game = new SpineGame();
        game.Host.Loop.Quit();
        Assert.False(File.Exists(game.SavePath));
        Assert.True(File.Exists(game.SystemPath));
    }
}
