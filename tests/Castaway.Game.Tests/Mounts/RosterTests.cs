/*
 * Tests the roster itself: which mounts the record holds, which of them are deployed, how many the
 * pen takes, and what survives a save and a reload. MountSaveDataList holds every owned mount and
 * CurrentMounts the deployed ones, matched by soleID, while the mounts in the scene sit under the
 * pen's slots in roster order. Most tests run in a MountWorld and call MountManager directly; the
 * reload test instead runs two games in turn on one save folder. Toast checks go through Toasted,
 * which leaves time for earlier toasts to pass.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Platform;
using Castaway.Game.Tests.Front;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Spine;
using KnapsackModule;

namespace Castaway.Game.Tests.Mounts;

[Collection(GameWorldCollection.Name)]
public sealed class RosterTests
{
    [Fact]
    public void A_new_game_deploys_its_velociraptor_from_the_first_pen_slot_and_it_runs_after_the_player()
    {
        using var world = new MountWorld();
        MountSaveData raptor = Assert.Single(world.Record.MountSaveDataList);
        Assert.Equal(PropID.Z_Velociraptor, raptor.propID);
        // Built from the fixed clock, 09:05:02 on 7 March 2026, with no leading zeros, then the
        // kind and a number. This is why MountWorld sets the clock before the game starts.
        Assert.Equal("2026:3:7:9:5:2Z_Velociraptor-0", raptor.soleID);
        Assert.Equal([raptor.soleID], world.Record.CurrentMounts.Select(m => m.soleID));
        Assert.False(DataManager.instance!.saveSystemData.isNewGame);

        MountAI ai = world.Mount(0);
        // A mount stays a child of its pen slot even while it is out following the player, and
        // FindMount relies on no other parent here.
        Assert.Same(world.Pen.GetChild(0), ai.transform.parent);
        Assert.Equal("Mount", ai.gameObject.tag);
        Assert.Equal(Order.Follow, ai.currentOrder);
        Assert.Contains(ai, world.Player.followList);
        Assert.Equal($"LV{ai.lv} {ai.aiName}", ai.hpPanel!.text!.text);

        // The player runs off; the raptor keeps up.
        world.World.Stick(0f, 1f, 240);
        world.World.Release();
        // Until gives a negative result when the time runs out, so zero or more means that the
        // raptor came within 4 m inside the 10 s.
        Assert.True(world.Until(() => world.FlatDistance(ai.transform.position, world.Player.transform.position) < 4f, 10f) >= 0f,
            $"the raptor stayed {world.FlatDistance(ai.transform.position, world.Player.transform.position)} m away");
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 6)]
    [InlineData(3, 9)]
    public void The_pen_holds_three_mounts_a_level(int level, int capacity)
    {
        using var world = new MountWorld();
        // The pen's level is the count of the first native build entry. Changing it alone does not
        // move the capacity; the call below works it out as three places a level and saves it.
        world.Record.nativeBuildList[0] = new PropTable(PropID.B_Rail, level);
        world.Roster.AddSaveMountListCount();
        Assert.Equal(capacity, world.Record.mountListCount);
        Assert.Equal(capacity, (int)world.World.Game.SavedProgress()["mountListCount"]!);
    }

    [Fact]
    public void Free_mounts_come_as_pterosaur_triceratops_and_t_rex_after_a_video_and_a_failed_video_changes_nothing()
    {
        using var world = new MountWorld();
        Assert.True(world.Shown("freeMount_bt"));
        world.Click("freeMount_bt");
        // A failed video must leave both the roster and freeMountLevel alone, so that the loop
        // below still starts with the first gift.
        ADManager._instance!.onVideoFailed("");
        world.Host.Step();
        Assert.Single(world.Record.MountSaveDataList);
        Assert.Equal(0, world.Record.freeMountLevel);

        var kinds = new List<PropID>();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(world.Shown("freeMount_bt"));
            List<string> toasts = world.Toasted(() =>
            {
                world.Click("freeMount_bt");
                ADManager._instance!.onVideoComplete("");
            });
            // New mounts are added at the end of the list, so the last record is the one just
            // granted.
            MountSaveData granted = world.Record.MountSaveDataList[^1];
            kinds.Add(granted.propID);
            Assert.Contains(MountManager.FreeMountToast + world.Roster.GetMountData(granted.propID)!.name, toasts);
            Assert.Contains(world.Record.CurrentMounts, m => m.soleID == granted.soleID);
        }
        Assert.Equal([PropID.Z_Pterosaur, PropID.Z_Triceratops, PropID.Z_T_Rex], kinds);
        Assert.Equal(3, world.Record.freeMountLevel);
        // The third gift is the last, and the button goes away with it.
        Assert.False(world.Shown("freeMount_bt"));
        // Free mounts may go past the pen's three places.
        Assert.Equal(4, world.Record.MountSaveDataList.Count);
    }

    [Fact]
    public void A_mount_at_exactly_30_percent_cannot_follow_and_the_ridden_one_cannot_rest()
    {
        using var world = new MountWorld();
        MountAI raptor = world.Mount(0);
        // The raptor starts out deployed and has to rest first, or there would be no following to
        // refuse.
        world.Roster.MountRest(raptor.soloID);
        Assert.Empty(world.Record.CurrentMounts);
        Assert.DoesNotContain(raptor, world.Player.followList);
        // SetHp takes a change: with 100 of 100 this is -(100 - 30) = -70. The check after it
        // allows for a maximum that does not divide evenly by ten.
        raptor.SetHp(-(raptor.hp - raptor.maxHp * 3 / 10));
        Assert.Equal(0.3f, (float)raptor.hp / raptor.maxHp, 3);

        Assert.Contains(MountManager.LowFollowToast, world.Toasted(() => world.Roster.FollowMount(raptor)));
        Assert.Empty(world.Record.CurrentMounts);

        // Ten points lift it over the limit, so the same call that was just refused now succeeds.
        raptor.SetHp(10);
        Assert.True(world.Roster.FollowMount(raptor));
        Assert.Single(world.Record.CurrentMounts);
        // Seats the player without the trigger or the R key: InitRideState is called only after
        // currentMount has been set by hand.
        world.Player.currentMount = raptor.Ctrl;
        raptor.Ctrl!.InitRideState();
        Assert.True(raptor.isRide);
        Assert.Contains(MountManager.RidingRestToast, world.Toasted(() => world.Roster.MountRest(raptor.soloID)));
        Assert.Single(world.Record.CurrentMounts);
    }

    [Fact]
    public void Release_destroys_the_mount_and_asks_for_a_full_redraw()
    {
        using var world = new MountWorld();
        MountAI cow = world.Tame(PropID.Z_Cow);
        var redraws = new List<bool>();
        // Kept in a variable so that Off is given the same delegate as On. The listener is static,
        // and a handler left on it would go on being called in later tests.
        EventCallBack<bool> onRedraw = redraws.Add;
        EventListener.On(PathData.Event_UpdateMountPanel, onRedraw);
        world.Roster.RemoveMount(world.Record.MountSaveDataList[^1]);
        world.Host.Step();
        EventListener.Off(PathData.Event_UpdateMountPanel, onRedraw);

        // The variable still holds a reference, so Assert.Null would fail; the engine's == counts
        // a destroyed object as null.
        Assert.True(cow == null);
        // Exactly one event, carrying true for a full redraw.
        Assert.Equal([true], redraws);
        Assert.Single(world.Record.MountSaveDataList);
        Assert.Equal(0, world.Pen.GetChild(1).childCount);
    }

    [Fact]
    public void A_rested_mount_stays_in_the_pen_next_time_a_low_one_leaves_the_current_list_and_a_hit_reaches_both_records()
    {
        using var folder = new TempFolder();
        string raptorId, cowId;
        using (var game = new FrontDoor(folder.Path))
        {
            game.PlayInto("newGameBt");
            game.Host.Step(3);
            raptorId = game.Data.saveModuleData.MountSaveDataList[0].soleID;
            // Three fates are set up for the reload: the raptor rests, the cow stays deployed and
            // healthy, and the sheep is deployed but low.
            MountManager.Instance.MountRest(raptorId);
            MountManager.Instance.AddMount(PropID.Z_Cow, false);
            MountManager.Instance.AddMount(PropID.Z_Sheep, false);
            cowId = game.Data.saveModuleData.MountSaveDataList[1].soleID;
            // The sheep falls low before the game is left.
            MountSaveData sheep = game.Data.saveModuleData.MountSaveDataList[2];
            // Brings the sheep down to 5 health, whatever its maximum is.
            MountManager.Instance.AddMountHP(sheep.soleID, -(sheep.hp - 5));
            game.Host.Step();
            game.Host.Loop.Quit();
        }

        using var again = new FrontDoor(folder.Path);
        again.Play("click continueBt\nwait 10\n");
        SaveModuleData record = again.Data.saveModuleData;
        // Only the cow is left: the raptor was rested before the save, and the sheep was dropped
        // from the current list for its low health.
        Assert.Equal([cowId], record.CurrentMounts.Select(m => m.soleID));
        MountAI raptor = MountManager.Instance.FindMount(raptorId)!;
        Assert.Equal(Order.Stay, raptor.currentOrder);
        Assert.DoesNotContain(raptor, GameScene.instance!.player!.followList);
        // Resting changes the order and the follow list but not the place: record 0 still belongs
        // to pen slot 0.
        Assert.Same(GameScene.instance.mountPointList!.GetChild(0), raptor.transform.parent);

        // After the reload the two lists hold separate copies; a hit reaches both.
        Assert.NotSame(record.MountSaveDataList[1], record.CurrentMounts[0]);
        MountManager.Instance.AddMountHP(cowId, -20);
        Assert.Equal(record.MountSaveDataList[1].hp, record.CurrentMounts[0].hp);
        // The cow was at its maximum, so the deployed copy must read exactly 20 less, and the line
        // above ties the owned record to the same figure.
        Assert.Equal(MountManager.Instance.GetMountData(PropID.Z_Cow)!.hp - 20, record.CurrentMounts[0].hp);
    }
}
