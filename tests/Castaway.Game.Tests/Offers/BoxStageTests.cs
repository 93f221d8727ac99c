/*
 * Checks the box props standing in the game scene, the hand that strikes a box, and the turning
 * model picture in the prize list. The box tests start from Open, press the panel's buttons, and
 * look at which props are active and which animator states run. The prize list tests build an
 * OffersWorld themselves and read the preview's camera, model groups and angle. Time passes for
 * the animations as the host is stepped, so the lengths of those steps are part of what the timing
 * checks prove.
 */
using System.Globalization;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Content;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Rewards;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Player;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Offers;

// The box stage's props and hand, and the prize list's model picture, on the real game scene.
[Collection(GameWorldCollection.Name)]
public sealed class BoxStageTests
{
    private static readonly DateTime Moment = new(2026, 12, 5, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The caller owns the returned world and has to dispose it. The closing step gives the panel
    /// one frame before anything is checked.
    /// </summary>
    private static (OffersWorld offers, MysteryBoxPanel box) Open()
    {
        var offers = new OffersWorld();
        // The clock gets its answer first, because the times below are reckoned back from its
        // seconds.
        offers.Answer(Moment);
        // Both box times go 5000 seconds into the past before the panel is shown, so that the free
        // draw can be pressed.
        string longAgo = (offers.Clock.currentTimeToSeconds - 5000).ToString(CultureInfo.InvariantCulture);
        offers.World.Data.saveSystemData.weaponMySteryBoxSecond = longAgo;
        offers.World.Data.saveSystemData.equipmentMySteryBoxSecond = longAgo;
        MysteryBoxPanel box = offers.World.UI.ShowUIPanel<MysteryBoxPanel>(PathData.UIPanel_MysteryBoxPanel)!;
        offers.World.Host.Step();
        return (offers, box);
    }

    private static GameObject? Prop(string name) => GameScene.instance!.transform.Find(name)?.gameObject;

    /// <summary>
    /// False for a prop that was never loaded as well as for one that is loaded but inactive.
    /// </summary>
    private static bool Shown(string name) => Prop(name) is { activeSelf: true };

    private static string Held(GameObject single)
    {
        Transform hand = single.transform.Find(MysteryBoxHand.HandName)!;
        // Joins the names of the active boxes. Both active would give two names with a comma and
        // none an empty text, so comparing with one name also proves that the other box is hidden.
        return string.Join(",", new[] { MysteryBoxHand.WeaponBoxName, MysteryBoxHand.EquipmentBoxName }.Where(b => hand.Find(b)!.gameObject.activeSelf));
    }

    private static bool Playing(Animator animator, string state) => animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Theory]
    [InlineData("weaponBox_bt", MysteryBoxHand.WeaponBoxName)]
    [InlineData("equipmentBox_bt", MysteryBoxHand.EquipmentBoxName)]
    public void The_stage_shows_both_boxes_then_the_hand_with_the_chosen_one_and_leaving_steps_back(string button, string held)
    {
        (OffersWorld offers, MysteryBoxPanel box) = Open();
        using (offers)
        {
            var controls = GameScene.instance!.player!.cameraContrlos!;
            // While the stage is open the game panel is hidden and the camera controls are off;
            // both must come back on leaving.
            Assert.True(Shown(MysteryBoxPanel.DoubleBox));
            Assert.False(Shown(MysteryBoxPanel.SingleBox));
            Assert.False(box.gamePanel!.activeSelf);
            Assert.False(controls.enabled);

            offers.World.Click(PathData.UIPanel_MysteryBoxPanel, button);
            Assert.False(Shown(MysteryBoxPanel.DoubleBox));
            Assert.True(Shown(MysteryBoxPanel.SingleBox));
            Assert.Equal(held, Held(Prop(MysteryBoxPanel.SingleBox)!));

            // Leaving takes two presses: the first goes from the hand back to both boxes, the
            // second closes the stage.
            offers.World.Click(PathData.UIPanel_MysteryBoxPanel, "close_bt");
            Assert.True(Shown(MysteryBoxPanel.DoubleBox));
            Assert.False(Shown(MysteryBoxPanel.SingleBox));

            offers.World.Click(PathData.UIPanel_MysteryBoxPanel, "close_bt");
            Assert.False(Shown(MysteryBoxPanel.DoubleBox));
            Assert.False(Shown(MysteryBoxPanel.SingleBox));
            Assert.True(box.gamePanel.activeSelf);
            Assert.True(controls.enabled);

            // Opening again reuses the props, with the other box in the hand once it is chosen.
            offers.World.UI.ShowUIPanel<MysteryBoxPanel>(PathData.UIPanel_MysteryBoxPanel);
            offers.World.Click(PathData.UIPanel_MysteryBoxPanel, button == "weaponBox_bt" ? "equipmentBox_bt" : "weaponBox_bt");
            Assert.NotEqual(held, Held(Prop(MysteryBoxPanel.SingleBox)!));
            // Counts the scene's children by name: a second copy loaded on reopening would make
            // two and fail.
            Assert.Single(Enumerable.Range(0, GameScene.instance.transform.childCount), i => GameScene.instance.transform.GetChild(i).name == MysteryBoxPanel.SingleBox);
        }
    }

    [Fact]
    public void The_props_are_drawn_only_by_their_own_cameras_over_the_island_view()
    {
        (OffersWorld offers, MysteryBoxPanel _) = Open();
        using (offers)
        {
            offers.World.Click(PathData.UIPanel_MysteryBoxPanel, "weaponBox_bt");
            Camera main = Camera.main!;
            int stage = LayerMask.NameToLayer("BoxStage");
            foreach (string name in new[] { MysteryBoxPanel.SingleBox, MysteryBoxPanel.DoubleBox })
            {
                GameObject prop = GameScene.instance!.LoadSceneObject(name, true)!;
                // The true argument takes in inactive children, so parts hidden at this moment are
                // checked too.
                Assert.All(prop.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(stage, r.gameObject.layer));
                Camera own = prop.GetComponentsInChildren<Camera>(true).Single();
                // The mask has the stage's bit and no other: layer 3, for example, would give 8.
                // The camera therefore draws nothing of the island.
                Assert.Equal(1 << stage, own.cullingMask);
                // Cameras of greater depth draw later, so the props appear over the main view.
                // With no target texture they go straight to the screen.
                Assert.True(own.depth > main.depth);
                Assert.Null(own.targetTexture);
                Assert.Contains(prop.GetComponentsInChildren<Light>(true), l => l.type == LightType.Point);
            }
            // No bit in common, so the main camera does not draw these layers a second time.
            Assert.Equal(0, main.cullingMask & GameLayers.OwnViews);
        }
    }

    [Fact]
    public void A_draw_strikes_the_box_sounding_and_opening_it_at_the_blow_and_rests_again_after()
    {
        var audio = new RecordingAudio();
        // The output is static and outlives the test; the finally block puts the old one back even
        // when a check fails.
        IAudioOutput previous = AudioOutput.Current;
        AudioOutput.Current = audio;
        try
        {
            (OffersWorld offers, MysteryBoxPanel box) = Open();
            using (offers)
            {
                offers.World.Click(PathData.UIPanel_MysteryBoxPanel, "weaponBox_bt");
                MysteryBoxHand hand = box.boxHand!;
                offers.World.Host.StepSeconds(0.5f);
                Assert.True(Playing(hand.hand!, MysteryBoxHand.IdleState));
                Assert.True(Playing(hand.weaponBox!, MysteryBoxHand.IdleState));

                offers.World.Click(PathData.UIPanel_MysteryBoxPanel, "freeLootery_bt");
                // The blow is bracketed: at 0.25 s the hand is already striking but there is no
                // sound and the box is closed, and at 0.55 s both have happened.
                offers.World.Host.StepSeconds(0.25f);
                Assert.True(Playing(hand.hand!, MysteryBoxHand.StrikeState));
                Assert.Equal(0, audio.Count(MysteryBoxHand.StrikeSound));
                Assert.False(Playing(hand.weaponBox!, MysteryBoxHand.OpenState));

                offers.World.Host.StepSeconds(0.3f);
                Assert.Equal(1, audio.Count(MysteryBoxHand.StrikeSound));
                Assert.True(Playing(hand.weaponBox!, MysteryBoxHand.OpenState));
                Assert.True(hand.weaponBox!.transform.Find("Lid")!.localEulerAngles.X > 60f);

                // Prizes at 2 s, the rest 1.1 s later: the lid stays open until then.
                offers.World.Host.StepSeconds(2.4f);
                Assert.True(box.isOpenUnderway);
                Assert.True(Playing(hand.weaponBox!, MysteryBoxHand.OpenState));
                offers.World.Host.StepSeconds(0.3f);
                Assert.False(box.isOpenUnderway);
                Assert.True(Playing(hand.hand!, MysteryBoxHand.IdleState));
                Assert.True(Playing(hand.weaponBox!, MysteryBoxHand.IdleState));
                // Still one: the sound belongs to the blow and is not repeated when the hand goes
                // back to rest.
                Assert.Equal(1, audio.Count(MysteryBoxHand.StrikeSound));
            }
        }
        finally
        {
            AudioOutput.Current = previous;
        }
    }

    private static JackpotPreview Preview(JackpotPanel list) => list.transform.Find("scaleImg/msg/preview/model")!.GetComponent<JackpotPreview>()!;

    private static string[] ShownModels(GameObject? group)
    {
        // A missing or hidden group shows nothing, whatever its children are set to. This check
        // comes first because activeSelf on a child says nothing about its parent.
        if (group == null || !group.activeSelf)
        {
            return [];
        }
        var shown = new List<string>();
        for (int i = 0; i < group.transform.childCount; i++)
        {
            if (group.transform.GetChild(i).gameObject.activeSelf)
            {
                shown.Add(group.transform.GetChild(i).name);
            }
        }
        return [.. shown];
    }

    [Fact]
    public void The_prize_list_shows_only_the_chosen_prize_in_a_group_loaded_once()
    {
        using var offers = new OffersWorld();
        MysteryBoxPanel box = offers.World.UI.ShowUIPanel<MysteryBoxPanel>(PathData.UIPanel_MysteryBoxPanel)!;
        offers.World.Host.Step();
        // Index 0 asks for the weapon prizes and 1 for the equipment prizes.
        box.OnExamineJackpot(0);
        offers.World.Host.StepSeconds(0.2f);
        JackpotPanel list = offers.World.UI.GetExistUIPanel(PathData.UIPanel_JackpotPanel)!.GetComponent<JackpotPanel>()!;
        JackpotPreview preview = Preview(list);
        Camera camera = GameObject.Find(JackpotPreview.CameraName)!.GetComponent<Camera>()!;

        LotteryData[] weapons = [.. PropData.LotteryWeaponData];
        Assert.True(camera.enabled);
        Assert.NotNull(camera.targetTexture);
        // The camera draws into a texture and the picture must show that very object; an equal but
        // separate texture would stay blank.
        Assert.Same(camera.targetTexture, preview.GetComponent<RawImage>()!.texture);
        Assert.Equal(GameLayers.PreviewModels, camera.cullingMask);
        Assert.Equal([weapons[0].propID.ToString()], ShownModels(preview.weaponList));
        // The equipment group is loaded only once its list is asked for.
        Assert.Null(preview.equipmentList);
        Assert.All(preview.weaponList!.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(camera.gameObject.layer, r.gameObject.layer));

        // The entry's name is its index, so "3" selects the fourth prize.
        offers.World.Click(PathData.UIPanel_JackpotPanel, "3");
        Assert.Equal([weapons[3].propID.ToString()], ShownModels(preview.weaponList));
        // Kept so that the reopened list can be compared with it by reference.
        GameObject weaponList = preview.weaponList;

        list.CloseClick();
        // A second is allowed for the list to close, after which its camera must stop drawing.
        offers.World.Host.StepSeconds(1f);
        Assert.False(camera.enabled);
        box.OnExamineJackpot(1);
        offers.World.Host.StepSeconds(0.2f);
        Assert.Equal([PropData.LotteryEquipmentData[0].propID.ToString()], ShownModels(preview.equipmentList));
        Assert.Empty(ShownModels(weaponList));

        list.CloseClick();
        offers.World.Host.StepSeconds(1f);
        box.OnExamineJackpot(0);
        offers.World.Host.StepSeconds(0.2f);
        Assert.Same(weaponList, preview.weaponList);
        Assert.Equal([weapons[0].propID.ToString()], ShownModels(preview.weaponList));
        // The same reference alone would not rule out a second copy beside it, so the groups under
        // the camera are counted as well.
        Assert.Single(camera.GetComponentsInChildren<Transform>(true), t => t.name == JackpotPreview.WeaponGroup);
    }

    [Fact]
    public void A_drag_turns_the_model_only_after_a_press_on_the_picture_and_until_the_pointer_leaves_and_a_tap_turns_it_a_step()
    {
        using var offers = new OffersWorld();
        offers.World.UI.ShowJackpotPanel([.. PropData.LotteryWeaponData]);
        offers.World.Host.StepSeconds(0.2f);
        JackpotPreview preview = Preview(offers.World.UI.GetExistUIPanel(PathData.UIPanel_JackpotPanel)!.GetComponent<JackpotPanel>()!);
        Transform group = preview.turning!;
        // Read afresh at each call, since every gesture below may change it.
        float Yaw() => group.localEulerAngles.Y;
        var drag = new PointerEventData { delta = new Vector2(-50f, 0f) };
        float start = Yaw();

        // No press has come yet, so this drag must leave the model where it is.
        preview.OnDrag(drag);
        Assert.Equal(start, Yaw(), 3);
        preview.OnPointerDown(drag);
        preview.OnDrag(drag);
        // Dragging 50 pixels to the left turns the model the positive way. The remainder is needed
        // because the angle is read within one turn: 350 plus 20 comes back as 10.
        Assert.Equal((start + 50f * JackpotPreview.DegreesPerPixel) % 360f, Yaw(), 2);
        // Leaving the picture ends the drag, so the same movement again adds nothing to the angle.
        preview.OnPointerExit(drag);
        preview.OnDrag(drag);
        Assert.Equal((start + 50f * JackpotPreview.DegreesPerPixel) % 360f, Yaw(), 2);

        // A tap on the picture itself, through the event system.
        float beforeTap = Yaw();
        Assert.Null(offers.World.Play("tap model\nwait 0.1\n"));
        Assert.Equal((beforeTap + JackpotPreview.TapTurn) % 360f, Yaw(), 2);
    }
}
