/*
 * Plays one pterosaur ride through two text scripts: the first reaches and mounts the animal, the
 * second climbs and then tries to dismount. The height read between them is the baseline for the
 * climb, so it has to be taken after mounting and before Space is held.
 */
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Player;
using Castaway.Game.Tests.Front;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Mounts;

// Riding played as a script plays it: the free pterosaur walked up to, mounted with R, flown up with Space.
[Collection(GameWorldCollection.Name)]
public sealed class ScriptTests
{
    [Fact]
    public void A_script_walks_to_the_free_pterosaur_rides_it_up_and_cannot_land_in_the_air()
    {
        using var game = new FrontDoor();
        game.PlayInto("newGameBt");
        Assert.Null(game.Play("wait 1\nclick freeMount_bt\nwait 2\nwalkto Z_Pterosaur 20\nkey R\nwait 0.5\n"));
        PlayerCtrl player = GameScene.instance!.player!;
        MountCtrl? ptero = player.currentMount;
        Assert.Equal(PropID.Z_Pterosaur, ptero?.mountAI?.prop);
        Assert.True(ptero!.IsRidden, $"not riding; the player is {player.currentState}");
        float y = ptero.transform.position.Y;

        Assert.Null(game.Play("hold Space 2\nkey R\nwait 0.2\n"));
        // Two seconds of Space must gain about 5 units, roughly 2.5 a second.
        Assert.InRange(ptero.transform.position.Y - y, 4.5f, 5.5f);
        Assert.True(ptero.IsRidden);
        Assert.Contains(MountCtrl.TooHighToast, game.Toasts());
        Assert.Equal(2, game.Data.saveModuleData.CurrentMounts.Count);
    }
}
