/*
 * Clicks the HUD's buttons one by one and checks what they do to the screens, the player, the
 * equipment column and the building manager. Most tests click a button in a fresh HUD world and
 * read the result from UIManager, the world's record or the log. Where a button may be hidden or
 * blocked, the test calls rows.OnButtonClick and reaches the same action without it. Changes made
 * directly to the equipment data appear on the HUD only after the main-button update event is
 * dispatched, so that event comes between setup and checks.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Hud;

[Collection(GameWorldCollection.Name)]
public sealed class HudButtonTests
{
    // The main screens open on their own tab of the tabbed frame, the others on their own, each with one click sound.
    [Theory]
    [InlineData("make_bt", "MakePanel", true)]
    [InlineData("knapsack_bt", "KnapsackPanel", true)]
    [InlineData("zooItemBook_bt", "ZooItemBookPanel", true)]
    [InlineData("mail_bt", "MailPanel", true)]
    [InlineData("shop_bt", "ShopPanel", true)]
    [InlineData("task_bt", "TaskPanel", false)]
    [InlineData("map_bt", "MapPanel", false)]
    [InlineData("signin_bt", "SigninPanel", false)]
    [InlineData("lottery_bt", "MysteryBoxPanel", false)]
    [InlineData("setting_bt", "SettingPanel", false)]
    public void A_menu_button_opens_its_screen(string button, string panel, bool core)
    {
        using var world = new HudWorld();
        // Taken as a baseline before the click, so sounds played while the world was built do not
        // count.
        int clicks = world.World.Audio.Count(SoundName.button);
        world.Click(button);
        // This log line reports a missing panel template, so its absence shows that the screen
        // could be built.
        Assert.False(world.Logged("缺少面板模板：UIPanel/" + panel));
        // Checked for both kinds of row: a screen that opens on its own must also leave the tabbed
        // frame closed.
        Assert.Equal(core, world.PanelOpen(PathData.UIPanel_CoreSystemPanel));
        if (core)
        {
            CoreSystemPanel frame = UIManager.instance!.GetExistUIPanel(PathData.UIPanel_CoreSystemPanel)!.GetComponent<CoreSystemPanel>()!;
            Assert.Equal(panel, frame.HostedName);
            // activeInHierarchy needs the screen and its parents to be active, so a screen hosted
            // in a hidden frame would fail.
            Assert.True(frame.panels!.GetChild(0).gameObject.activeInHierarchy);
            Assert.True(frame.transform.Find("selection_game/tabs/" + panel)!.GetComponent<Castaway.Engine.UI.Toggle>()!.isOn);
        }
        else
        {
            Assert.True(world.PanelOpen(panel));
        }
        Assert.Equal(clicks + 1, world.World.Audio.Count(SoundName.button));
    }

    [Fact]
    public void The_mount_button_opens_the_roster_in_the_frame()
    {
        using var world = new HudWorld();
        world.Click("mount_bt");
        Assert.True(world.PanelOpen(PathData.UIPanel_CoreSystemPanel));
        Assert.Equal(PathData.UIPanel_MountPanel, UIManager.instance!.GetExistUIPanel(PathData.UIPanel_CoreSystemPanel)!.GetComponent<CoreSystemPanel>()!.HostedName);
    }

    [Fact]
    public void The_other_rows_do_what_they_say()
    {
        using var world = new HudWorld();
        int clicks = world.World.Audio.Count(SoundName.button);
        world.Click("atk_bt");
        // Attack is the exception among these buttons and plays no click sound.
        Assert.Equal(clicks, world.World.Audio.Count(SoundName.button));

        world.Click("material_bt");
        Assert.True(world.PanelOpen(PathData.GiftBagPanel));
        world.World.Game.Host.Step();
        // The gift bag would stay over the HUD, so it is hidden before the next button is clicked.
        UIManager.instance!.HidePnael(PathData.GiftBagPanel);

        // The fold button shrinks the lines to its own size and mirrors itself, then opens them again.
        world.Click("m_list_bt");
        Assert.False(world.Hud.isMissionListOpen);
        Assert.Equal(new Vector2(92f, 50f), world.Node("missionLines").GetComponent<Castaway.Engine.UI.RectTransform>()!.sizeDelta);
        Assert.Equal(-1f, world.Button("m_list_bt").transform.localScale.X);
        world.Click("m_list_bt");
        Assert.True(world.Hud.isMissionListOpen);
        Assert.Equal(1f, world.Button("m_list_bt").transform.localScale.X);

        // Brings the fly buttons up first, since they are clicked without a mount here; the log
        // lines are the visible sign that their rows ran.
        EventListener.Dispatch(PathData.Event_UpdateFlyButtonUpActive, true);
        world.Click("flyRise_bt");
        world.Click("flyFall_bt");
        Assert.True(world.Logged("上升") && world.Logged("下落"));

        ((Castaway.Engine.UI.IButtonHandler)world.Hud).OnButtonClick("noSuchButton");
        Assert.True(world.Logged("未知按钮名称：noSuchButton"));
        // Not in a player's build.
        world.Hud.rows.OnButtonClick(world.Hud, "debug_bt");
        Assert.False(world.Logged("缺少面板模板：UIPanel/DebugPanel"));
    }

    [Fact]
    public void The_vice_weapon_swaps_on_foot_and_refuses_while_riding()
    {
        using var world = new HudWorld();
        List<ItemGridData> column = KnapsackManager.instance!.Knapsack_EquipmentColumn!.propDataList;
        // Slot 2 of the column holds the spare weapon and slot 0 the one in use, so a swap shows
        // up as the axe moving from 2 to 0.
        column[2].propID = PropID.W_Rock_Axe;
        column[2].count = 1;
        column[2].hp = KnapsackManager.GetPropData(PropID.W_Rock_Axe)!.Hp;
        // The slot was written directly, and the HUD shows the button only once this event tells
        // it to look again.
        EventListener.Dispatch(PathData.Event_UpdateGameCtrlMainButton);
        Assert.True(world.Shown("viceWeapon_bt"));

        world.World.Player.currentState = PlayerState.Ride;
        world.Click("viceWeapon_bt");
        Assert.Contains("骑乘状态下，无法切换武器", world.World.Toasts());
        // The refusal must leave the column untouched, not only show the toast.
        Assert.Equal(PropID.W_Rock_Axe, column[2].propID);

        world.World.Player.currentState = PlayerState.Idle;
        world.Click("viceWeapon_bt");
        Assert.Equal(PropID.W_Rock_Axe, column[0].propID);
        Assert.False(world.Shown("viceWeapon_bt"));
    }

    [Fact]
    public void The_view_switch_leaves_the_building_view_alone()
    {
        using var world = new HudWorld();
        // Switched on by hand so that the click has a visible button whatever the player's state.
        world.Button("switchView_bt").gameObject.SetActive(true);
        world.World.Player.currentViewState = ViewState.BulidingHalf;
        world.Click("switchView_bt");
        Assert.Equal(ViewState.BulidingHalf, world.World.Player.currentViewState);

        world.World.Player.currentViewState = ViewState.Overall;
        world.Click("switchView_bt");
        // The switch is given half a second of game time before the resulting view is read.
        world.World.Seconds(0.5f);
        Assert.Equal(ViewState.AtkHalf, world.World.Player.currentViewState);
    }

    [Fact]
    public void The_consumable_feeds_the_meters_and_takes_one()
    {
        using var world = new HudWorld();
        List<ItemGridData> column = KnapsackManager.instance!.Knapsack_EquipmentColumn!.propDataList;
        // A known starting value below the expected result, so that any gain from the berry is
        // visible.
        world.Record.foodFullValue = 50;
        // Slot 4 feeds the consumable button, and its count of 2 becomes the label x2, then x1
        // after one use.
        column[4].propID = PropID.C_Berry;
        column[4].count = 2;
        EventListener.Dispatch(PathData.Event_UpdateGameCtrlMainButton);
        Assert.Equal("x2", world.Text("consumable_bt/count"));
        world.Click("consumable_bt");
        Assert.True(world.Record.foodFullValue > 50);
        Assert.Equal("x1", world.Text("consumable_bt/count"));
    }

    // In the building view the knapsack button leaves free construction, or else puts the carried building back
    // where it came from, and returns to the overall view.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_knapsack_button_leaves_the_building_view(bool diy)
    {
        using var world = new HudWorld();
        Castaway.Game.Building.BuildMananger build = Castaway.Game.Building.BuildMananger.instance!;
        if (diy)
        {
            // The building view is entered in two ways. This button starts free construction,
            // while the other branch creates a building that is then being carried.
            world.Click("buildingModel_bt");
            Assert.True(build.isDIY);
            // Free construction hides the knapsack button; a key or the pad still reaches its row.
            world.Hud.rows.OnButtonClick(world.Hud, "knapsack_bt");
        }
        else
        {
            build.CreateBuilding("Roof_Metal");
            Assert.True(build.isPickUp);
            // Creating the building by code bypasses the HUD, so the view that goes with carrying
            // it is set by hand.
            world.World.Player.currentViewState = ViewState.BulidingHalf;
            world.Hud.rows.OnButtonClick(world.Hud, "knapsack_bt");
        }
        world.World.Seconds(0.5f);
        Assert.False(build.isDIY);
        Assert.False(build.isPickUp);
        // No building may remain in hand in either case, so both ways in must end in the same
        // clean state.
        Assert.Null(build.currentObj);
        Assert.Equal(ViewState.Overall, world.World.Player.currentViewState);
    }
}
