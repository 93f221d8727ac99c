/*
 * Follows production slots from start to collection, on the workbench through ForgePanel and on
 * the water device through its own panel. A slot is an AutoYieldDataArr entry in the building's
 * record: propID names the product, time is the seconds left, and isUnlock says whether it may be
 * used. Tests press buttons or write the record directly, step game time so the clock and the
 * panel catch up, then check both record and screen. Video rewards are answered by sending the
 * native callback after the click that asks for one.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Building;

// The production slots of the workbench and the water device, run by the survival clock.
[Collection(GameWorldCollection.Name)]
public sealed class ProductionTests
{
    private const string Forge = PathData.UIPanel_ForgePanel;
    /// <summary>
    /// Path prefix inside the panel for the first slot's widgets; the tests append names such as
    /// done_bt or time to it.
    /// </summary>
    private const string Slot0 = "scaleImg/slots/slot0/";

    /// <summary>
    /// Stands the player at a placed workbench with its panel open and 10 rock in stock. The caller
    /// owns the returned world and must dispose it.
    /// </summary>
    private static CampWorld Workbench()
    {
        var camp = new CampWorld();
        camp.Stock(PropID.M_Rock, 10);
        camp.PlaceAndStand(PropID.B_WorkBench);
        camp.Click("interactive_bt");
        camp.Host.Step(2);
        Assert.True(camp.PanelShown(Forge));
        return camp;
    }

    [Fact]
    public void A_workbench_slot_counts_down_closed_finishes_by_video_and_waits_to_be_taken()
    {
        using var camp = Workbench();
        BuildData bench = camp.Records("B_WorkBench").Single();
        Assert.Equal(PropID.B_CampingFrame, camp.Panel(Forge).GetComponent<ForgePanel>()!.forgeList!.SelectedPropID);
        Assert.True(camp.Game.FindButton("okBtn")!.interactable);
        camp.Click("okBtn");
        // Starting fills the slot and charges the materials at once: 3 of the 10 rock are gone,
        // leaving 7, and the countdown starts from 10 seconds.
        Assert.Equal(PropID.B_CampingFrame, bench.AutoYieldDataArr[0].propID);
        Assert.Equal(10, bench.AutoYieldDataArr[0].time);
        Assert.Equal(55, camp.Count(PropID.M_Wood));
        Assert.Equal(7, camp.Count(PropID.M_Rock));

        // Other screens kept under the canvas have their own close buttons: this is the workbench's.
        camp.ClickIn(Forge, "scaleImg/close_bt");
        camp.Host.StepSeconds(4.2f);
        Assert.False(camp.PanelShown(Forge));
        // The panel is closed, yet the count goes on. Over 4.2 seconds either 4 or 5 one-second
        // ticks can fall, depending on where in a second the clock stood, so 10 becomes 6 or 5.
        Assert.InRange(bench.AutoYieldDataArr[0].time, 5, 6);

        camp.Click("interactive_bt");
        camp.Host.Step(2);
        Text caption = camp.Panel(Forge).Find(Slot0 + "done_bt/Text")!.GetComponent<Text>()!;
        Assert.Equal(ForgePanel.FinishText, caption.text);
        Assert.Equal(ForgePanel.FinishFont, caption.fontSize);
        Assert.True(camp.ShownIn(Forge, Slot0 + "done_bt/video"));
        Assert.Matches("^0分0[56]秒$", camp.TextIn(Forge, Slot0 + "time"));

        camp.ClickIn(Forge, Slot0 + "done_bt");
        // A failed video must leave the countdown alone and still allow another try; only the
        // completed one brings the time to 0. The product stays in the slot, since finishing and
        // taking are separate steps.
        NativeCallbacks.Send("onVideoFailed");
        Assert.InRange(bench.AutoYieldDataArr[0].time, 5, 6);
        camp.ClickIn(Forge, Slot0 + "done_bt");
        NativeCallbacks.Send("onVideoComplete");
        Assert.Equal(0, bench.AutoYieldDataArr[0].time);
        Assert.Equal(PropID.B_CampingFrame, bench.AutoYieldDataArr[0].propID);

        // The record is already finished, but the panel needs some game time to redraw the
        // caption, the video icon and the time.
        camp.Host.StepSeconds(2.2f);
        Assert.Equal(ForgePanel.TakeText, caption.text);
        Assert.Equal(ForgePanel.TakeFont, caption.fontSize);
        Assert.False(camp.ShownIn(Forge, Slot0 + "done_bt/video"));
        Assert.False(camp.ShownIn(Forge, Slot0 + "time"));
        camp.ClickIn(Forge, Slot0 + "done_bt");
        Assert.Equal(PropID.Null, bench.AutoYieldDataArr[0].propID);
        camp.Click("okButton");
        Assert.Equal(1, camp.Count(PropID.B_CampingFrame));
        Assert.Equal(1, KnapsackManager.instance!.GetPropTypeSumCount(PropID.B_CampingFrame, PropGetType.Make));
    }

    [Fact]
    public void A_full_pocket_offers_more_room_and_keeps_the_product()
    {
        using var camp = Workbench();
        BuildData bench = camp.Records("B_WorkBench").Single();
        // A product with time 0 is a finished slot, written straight into the record so the test
        // need not wait for production. Each empty pocket slot is then filled with one item,
        // leaving no place for the product.
        bench.AutoYieldDataArr[0].propID = PropID.B_CampingFrame;
        bench.AutoYieldDataArr[0].time = 0;
        foreach (ItemGridData slot in camp.Pocket.propDataList)
        {
            if (slot.propID == PropID.Null)
            {
                slot.propID = PropID.M_GoldOrg;
                slot.count = 1;
            }
        }
        camp.Host.StepSeconds(2.2f);
        camp.ClickIn(Forge, Slot0 + "done_bt");
        Assert.True(camp.PanelShown(PathData.GiftBagPanel));
        // The product must still be in the slot, or being refused for lack of room would cost the
        // player the item.
        Assert.Equal(PropID.B_CampingFrame, bench.AutoYieldDataArr[0].propID);
    }

    [Fact]
    public void No_free_slot_and_missing_materials_are_refused()
    {
        using var camp = Workbench();
        BuildData bench = camp.Records("B_WorkBench").Single();
        // Any product in the slot makes it occupied, so the start is refused before a second job
        // can replace the first.
        bench.AutoYieldDataArr[0].propID = PropID.M_WoodPlank;
        camp.Click("okBtn");
        Assert.Contains("没有更多的工作位置了", camp.Toasts());

        bench.AutoYieldDataArr[0].propID = PropID.Null;
        KnapsackManager.instance!.DeductKnapsackProp([PropID.M_Rock], [10]);
        camp.Host.StepSeconds(3f);
        // Called directly rather than through okBtn, which is not interactable once the rock is
        // gone. The method must refuse by itself and leave the slot empty.
        camp.Panel(Forge).GetComponent<ForgePanel>()!.StartProduction();
        Assert.Contains("材料不足！", camp.Toasts());
        Assert.Equal(PropID.Null, bench.AutoYieldDataArr[0].propID);
        Assert.False(camp.Game.FindButton("okBtn")!.interactable);
    }

    [Fact]
    public void The_water_device_fills_every_three_minutes_and_opens_more_slots_by_video()
    {
        using var camp = new CampWorld();
        camp.PlaceAndStand(PropID.B_WaterDevice);
        BuildData device = camp.Records("B_WaterDevice").Single();
        const string Panel = PathData.UIPanel_AutoYieldPanel;
        camp.Click("interactive_bt");
        camp.Host.Step(2);
        Assert.True(camp.ShownIn(Panel, "scaleImg/slots/slot1/add"));
        Assert.False(camp.ShownIn(Panel, "scaleImg/slots/slot0/get_bt"));
        // Both 3分00秒 and 2分59秒 are accepted, because the clock may have ticked once while the
        // panel opened.
        Assert.Matches("^[23]分[0-5][0-9]秒$", camp.TextIn(Panel, "scaleImg/slots/slot0/time"));

        camp.Host.StepSeconds(182f);
        Assert.True(camp.ShownIn(Panel, "scaleImg/slots/slot0/get_bt"));
        int water = camp.Count(PropID.C_Water);
        camp.ClickIn(Panel, "scaleImg/slots/slot0/get_bt");
        Assert.Equal(water + 1, camp.Count(PropID.C_Water));
        // Taking the water restarts the slot: the time is back at the full WaterSeconds and propID
        // stays C_Water, unlike a workbench slot, which becomes Null when emptied.
        Assert.Equal(BuildMananger.WaterSeconds, device.AutoYieldDataArr[0].time);
        Assert.Equal(PropID.C_Water, device.AutoYieldDataArr[0].propID);
        camp.Click("okButton");

        // The second slot is locked until a video completes. A failed video changes nothing, and
        // the add button stays for the next try.
        camp.ClickIn(Panel, "scaleImg/slots/slot1/add");
        NativeCallbacks.Send("onVideoFailed");
        Assert.False(device.AutoYieldDataArr[1].isUnlock);
        camp.ClickIn(Panel, "scaleImg/slots/slot1/add");
        NativeCallbacks.Send("onVideoComplete");
        Assert.True(device.AutoYieldDataArr[1].isUnlock);
        Assert.False(camp.ShownIn(Panel, "scaleImg/slots/slot1/add"));
    }
}
