using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Tests.Front;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;

namespace Castaway.Game.Tests.Hud;

// The in-game screen after the island was left for the menu and continued: the new HUD's own buttons
// answer the keys and its own values show, never those of the destroyed HUD before.
[Collection(GameWorldCollection.Name)]
public sealed class HudKeysAfterMenuTests
{
    [Fact]
    public void Back_to_the_menu_and_continued_the_hud_shows_its_own_gold_and_its_keys_press_its_buttons()
    {
        using var game = new FrontDoor();
        GameManager.instance!.isDebug = true;
        Assert.Null(game.Play("click newGameBt\nwaitfor BigScene 120\nwait 1\nclick setting_bt\nclick backHome_bt\nwaitfor continueBt 60\nclick continueBt\nwaitfor BigScene 120\nwait 1\n", 20000));
        PlayerCtrl player = GameScene.instance!.player!;
        Assert.Equal(KnapsackModule.PropID.W_Rifle_Gun, player.currentWeaponProp?.PropID);
        // The gold count is this HUD's own, not left at its template's text by the HUD before.
        Assert.Equal("100000", UIManager.instance!.GetExistUIPanel(PathData.UIPanel_GamePanel)!.GetComponent<GamePanel>()!.goldText!.text);

        // 1 swaps in the vice weapon, J takes the gun's aim.
        Assert.Null(game.Play("key 1\nwait 0.3\nkey J\nwait 0.3\n"));
        Assert.Equal(KnapsackModule.PropID.W_Stun_Gun, player.currentWeaponProp?.PropID);
        Assert.Equal(ViewState.AtkHalf, player.currentViewState);
    }
}
