/*
 * Checks how the in-game screen reacts to messages sent through the static EventListener. Each
 * test builds its own HudWorld, dispatches events by their PathData names and reads the result
 * back through the world: button visibility, node state, bar widths and counters. The tests do not
 * call the screen's handlers directly, so a listener's registration and its argument types are
 * under test too. The world must exist before the first dispatch, and its using declaration
 * disposes it when the test ends.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;

namespace Castaway.Game.Tests.Hud;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because
/// EventListener and BuildMananger.instance are reached through static members.
/// </summary>
[Collection(GameWorldCollection.Name)]
public sealed class HudEventTests
{
    // Each one-bool event and the buttons it shows or hides.
    public static TheoryData<string, string[]> OneBoolEvents => new()
    {
        { PathData.Event_UpdateTameButtonUpActive, ["tame_bt"] },
        { PathData.Event_UpdateMoveButtonUpActive, ["moveBuilding_bt"] },
        { PathData.Event_UpdateInteractiveButtonUpActive, ["interactive_bt"] },
        { PathData.Event_UpdateRotateButtonUpActive, ["rotateBuilding_bt"] },
        { PathData.Event_UpdateFlyButtonUpActive, ["flyRise_bt", "flyFall_bt"] },
        { PathData.Event_UpdateFollowButtonUpActive, ["follow_bt"] },
        { PathData.Event_UpdateExitFollowButtonUpActive, ["exitFollow_bt"] },
        { PathData.Event_UpdateMountProgressPanel, ["mountProperty"] },
    };

    [Fact]
    public void Every_event_of_the_hud_gives_its_reaction()
    {
        using var world = new HudWorld();
        // The rows run in one shared world, not as separate theory cases. Each row ends with false
        // and so leaves its own buttons hidden for the next.
        foreach (var row in OneBoolEvents)
        {
            string name = (string)row[0];
            string[] buttons = (string[])row[1];
            EventListener.Dispatch(name, true);
            Assert.All(buttons, b => Assert.True(world.Shown(b), name + " shows " + b));
            EventListener.Dispatch(name, false);
            Assert.All(buttons, b => Assert.False(world.Shown(b), name + " hides " + b));
        }

        // The ride button's last child is the dismount mark, shown by the second bool.
        Transform ride = world.Button("ride_bt").transform;
        EventListener.Dispatch(PathData.Event_UpdateRideButtonUpActive, true, false);
        Assert.True(world.Shown("ride_bt"));
        Assert.False(ride.GetChild(ride.childCount - 1).gameObject.activeSelf);
        EventListener.Dispatch(PathData.Event_UpdateRideButtonUpActive, true, true);
        Assert.True(ride.GetChild(ride.childCount - 1).gameObject.activeSelf);

        // The mount bar: max(h, 0) / m × 134.
        RectTransform fill = world.Node("mountProperty/mountProgress").transform.GetChild(0).GetComponent<RectTransform>()!;
        // A negative first value is clamped to an empty bar; 50 of 200 then gives 0.25 × 134 =
        // 33.5.
        EventListener.Dispatch(PathData.Event_UpdateMountProgress, -5f, 200f);
        Assert.Equal(0f, fill.sizeDelta.X);
        EventListener.Dispatch(PathData.Event_UpdateMountProgress, 50f, 200f);
        Assert.Equal(33.5f, fill.sizeDelta.X, 3);

        // Heard with no effect, with the argument lists their senders use: the bus raises nothing.
        EventListener.Dispatch(PathData.Event_ShowZooHpProgress, (EnemyAI)null!);
        EventListener.Dispatch(PathData.Event_HideZooHpProgress);
        EventListener.Dispatch(PathData.Event_GuideStateHideBtn, true);

        // One redraw of the main buttons per dispatch.
        int before = world.Hud.mainButtonRedraws;
        // The count is compared with a snapshot because the HUD may already have redrawn while it
        // was built.
        EventListener.Dispatch(PathData.Event_UpdateGameCtrlMainButton);
        Assert.Equal(before + 1, world.Hud.mainButtonRedraws);

        EventListener.Dispatch(PathData.Event_ShowHintImageAnim);
        Assert.True(world.Node("hitAnim").GetComponent<Castaway.Engine.UI.UIClipPlayer>()!.IsPlaying(Castaway.Game.UI.GamePanel.HitClip));
        // The log is read last so that it covers the dispatches above, including those with no
        // visible effect.
        Assert.Empty(world.Host.Log.Errors);
    }

    [Fact]
    public void The_pick_up_button_stays_hidden_while_riding()
    {
        using var world = new HudWorld();
        EventListener.Dispatch(PathData.Event_UpdatePickButtonUpActive, true);
        Assert.True(world.Shown("pickup_bt"));
        // The button is already visible and the next dispatch asks to show it again, so true is a
        // request that the riding state overrules.
        world.World.Player.currentState = PlayerState.Ride;
        EventListener.Dispatch(PathData.Event_UpdatePickButtonUpActive, true);
        Assert.False(world.Shown("pickup_bt"));
    }

    [Fact]
    public void Free_construction_and_delete_mode_swap_the_build_controls()
    {
        using var world = new HudWorld();
        GameObject diy = world.Button("buildingModel_bt").gameObject;
        GameObject delete = world.Button("deleteModel_bt").gameObject;

        // One event drives the whole swap: the panel, the mark on the mode button, the isDIY flag
        // and both sets of buttons.
        EventListener.Dispatch(PathData.Event_SwitchBuildingModel, true);
        Assert.True(world.Node("BuildingPanel").activeSelf);
        Assert.True(diy.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(BuildMananger.instance!.isDIY);
        Assert.True(world.Shown("deleteModel_bt") && world.Shown("exitBuild_bt") && world.Shown("put_bt"));
        Assert.False(world.Shown("atk_bt") || world.Shown("knapsack_bt"));

        // Rotate is requested first so that delete mode has something to hide; otherwise its
        // absence below would prove nothing.
        EventListener.Dispatch(PathData.Event_UpdateRotateButtonUpActive, true);
        EventListener.Dispatch(PathData.Event_SwitchDeleteModel, true);
        Assert.True(delete.transform.GetChild(2).gameObject.activeSelf);
        Assert.True(world.Shown("deleteBuilding_bt"));
        Assert.False(world.Shown("rotateBuilding_bt"));
        EventListener.Dispatch(PathData.Event_SwitchDeleteModel, false);
        Assert.False(delete.transform.GetChild(2).gameObject.activeSelf);
        Assert.False(world.Shown("deleteBuilding_bt"));

        EventListener.Dispatch(PathData.Event_SwitchBuildingModel, false);
        Assert.False(world.Node("BuildingPanel").activeSelf);
        Assert.False(diy.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(world.Shown("atk_bt") && world.Shown("knapsack_bt"));
        Assert.False(world.Shown("put_bt") || world.Shown("exitBuild_bt") || world.Shown("deleteModel_bt"));

        // With building mode already off, this event swaps the same attack and knapsack buttons
        // for put and exit, so it is a second way into the build controls.
        EventListener.Dispatch(PathData.Event_UpdateBuilddingBtn, true);
        Assert.True(world.Shown("put_bt") && world.Shown("exitBuild_bt"));
        Assert.False(world.Shown("atk_bt") || world.Shown("knapsack_bt"));
        EventListener.Dispatch(PathData.Event_UpdateBuilddingBtn, false);
        Assert.True(world.Shown("atk_bt") && world.Shown("knapsack_bt"));
    }
}
