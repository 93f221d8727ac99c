using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Tests.Panels;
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
        Assert.Equal("2026:3:7:9:5:2Z_Velociraptor-0", raptor.soleID);
        Assert.Equal([raptor.soleID], world.Record.CurrentMounts.Select(m => m.soleID));
        Assert.False(DataManager.instance!.saveSystemData.isNewGame);

        MountAI ai = world.Mount(0);
        Assert.Same(world.Pen.GetChild(0), ai.transform.parent);
        Assert.Equal("Mount", ai.gameObject.tag);
        Assert.Equal(Order.Follow, ai.currentOrder);
        Assert.Contains(ai, world.Player.followList);
        Assert.Equal($"LV{ai.lv} {ai.aiName}", ai.hpPanel!.text!.text);

        // The player runs off; the raptor keeps up.
        world.World.Stick(0f, 1f, 240);
        world.World.Release();
        Assert.True(world.Until(() => world.FlatDistance(ai.transform.position, world.Player.transform.position) < 4f, 10f) >= 0f,
            $"the raptor stayed {world.FlatDistance(ai.transform.position, world.Player.transform.position)} m away");
    }
}
