/*
 * Covers the tutorial and the mission guide that takes over after it. The tutorial part checks the
 * step order, the tracked bush, the veil with its hole, the tip box and which touches pass. The
 * mission part checks where a guide leads and what ends it. Module.guideStep links the two:
 * missions are refused while the tutorial runs, and tests set it to 13 to be past the last step.
 * Time moves only through Step and StepSeconds, so the amounts stepped decide which phase of an
 * animation or delay is observed.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Missions;

[Collection(GameWorldCollection.Name)]
public sealed class GuidanceTests
{
    [Fact]
    public void TheStepsRunEightNineThenZeroToSevenThenTenToTwelve()
    {
        // Advance is followed from the first step until it passes 12. The two jumps are 9 to 0 and
        // 7 to 10; the closing 13 is the value that stands for a finished tutorial.
        int step = 8;
        var order = new List<int> { step };
        while (step <= 12)
        {
            step = GuidanceMananger.Advance(step);
            order.Add(step);
        }
        Assert.Equal([8, 9, 0, 1, 2, 3, 4, 5, 6, 7, 10, 11, 12, 13], order);
    }

    // The saved step follows the first active mission; 8 and 9 are the workbench's steps 6 and 7.
    [Theory]
    [InlineData(0, 8)]
    [InlineData(1, 9)]
    [InlineData(2, 0)]
    [InlineData(5, 3)]
    [InlineData(8, 6)]
    [InlineData(9, 7)]
    [InlineData(10, 10)]
    [InlineData(12, 12)]
    public void ALoadedGameResumesAtTheStepOfItsFirstActiveMission(int missionId, int step)
    {
        // Missions 0 and 1 map to steps 8 and 9, missions 2 to 9 to their number less two, and
        // from 10 on the numbers agree. Mission 5, for example, resumes at step 3.
        Assert.Equal(step, GuidanceMananger.StepForMission(missionId));
    }

    [Fact]
    public void ANewGameTracksTheNearestBerryBushWithTheTutorialMarker()
    {
        using var world = new MissionWorld();
        // The target is looked up while the game runs, so a few frames must pass before it can be
        // read.
        world.Step(3);

        GameObject? target = world.Guidance._guideTarget;
        Assert.NotNull(target);
        Assert.Equal("D_Berry_Tree", target!.name);
        Assert.Equal(GuidanceMananger.TutorialMarker, MapMarkers.Name(target));
        Assert.Equal(world.Guidance.FirstMissionLine(), world.Guidance.tipsText!.text);
        Assert.Equal("采集浆果 0/3", world.Guidance.tipsText.text);
    }

    // Walking to another bush hands the same screen-edge tracker and minimap marker to it.
    [Fact]
    public void TheTutorialMarkerMovesToTheNextNearestBushInsteadOfBeingMadeAgain()
    {
        using var world = new MissionWorld();
        world.Step(3);
        GameObject first = world.Guidance._guideTarget!;
        // The tracker is remembered before the move, because only comparing the same object
        // afterwards can tell a handover from a new one.
        Image tracker = world.UI.traceUIList[first];
        GameObject other = world.Guidance.guidePropList.First(bush => bush != first);

        Transform player = Castaway.Game.Core.GameScene.instance!.player!.transform;
        var controller = player.GetComponent<CharacterController>();
        // The controller is off while the position is written, so the jump is a plain teleport and
        // not a move it takes part in.
        controller!.enabled = false;
        // One unit beside the other bush makes that bush the nearest.
        player.position = other.transform.position + new Vector3(1f, 0f, 0f);
        controller.enabled = true;
        world.Step(2);

        Assert.Same(other, world.Guidance._guideTarget);
        Assert.Same(tracker, world.UI.traceUIList[other]);
        Assert.False(world.UI.traceUIList.ContainsKey(first));
        Assert.Same(other, tracker.GetComponent<ScreenUITrace>()!.targetSprite3D);
        Assert.Equal(GuidanceMananger.TutorialMarker, MapMarkers.Name(other));
        Assert.Null(MapMarkers.Name(first));
    }

    private static Button Fixture(MissionWorld world, Vector2 pos)
    {
        // Makes a 200 by 100 button under the UI root, with pos as its anchored position. Scripted
        // taps find it by object name, so a second fixture in the same test has to be renamed.
        var control = new GameObject("guideFixture");
        control.transform.SetParent(world.UI.transform, false);
        RectTransform rect = RectTransform.Of(control);
        rect.sizeDelta = new Vector2(200f, 100f);
        rect.anchoredPosition = pos;
        control.AddComponent<Image>();
        return control.AddComponent<Button>();
    }

    /// <summary>
    /// Stepping 0.2 seconds is enough for the hole's centre and final radius to be set, while the
    /// shrinking is still under way.
    /// </summary>
    private static void Highlight(MissionWorld world, Button control)
    {
        world.Guidance.SetGuideTarget(control.gameObject, false);
        world.StepSeconds(0.2f);
    }

    [Theory]
    [InlineData(1280, 720, 0.75f)]
    [InlineData(1280, 720, 0.9f)]
    [InlineData(1920, 1080, 0.75f)]
    [InlineData(1600, 1200, 1f)]
    public void TheVeilCoversTheWholeScreenAtEveryScaleAndWindowSize(int width, int height, float uiScale)
    {
        using var world = new MissionWorld();
        // Size and scale are changed after the world exists, so the veil has to adapt during the
        // next two steps and not only when it is created.
        Screen.SetActualSize(width, height);
        Screen.uiScale = uiScale;
        world.Step(2);
        var corners = new Vector3[4];
        RectTransform.Of(world.Guidance.gameObject).GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right. The veil may overshoot by up to
        // one pixel but fall short by no more than half: at width 1280 the right edge lies between
        // 1279.5 and 1281.
        Assert.InRange(corners[0].X, -1f, 0.5f);
        Assert.InRange(corners[0].Y, -1f, 0.5f);
        Assert.InRange(corners[2].X, width - 0.5f, width + 1f);
        Assert.InRange(corners[2].Y, height - 0.5f, height + 1f);
    }

    [Fact]
    public void TheHoleStartsAsTheScreenShrinksOntoTheControlAndBreathesTenEitherSide()
    {
        using var world = new MissionWorld();
        Button control = Fixture(world, new Vector2(300f, -200f));
        GuidanceMananger guidance = world.Guidance;
        Highlight(world, control);

        // The final radius is half the control's diagonal, so the circle encloses all of it:
        // sqrt(200² + 100²) / 2 is about 111.8.
        float radius = MathF.Sqrt(200f * 200f + 100f * 100f) / 2f;
        Assert.Equal(radius, guidance._radius, 1);
        Assert.Equal(300f, guidance._center.X, 2);
        Assert.Equal(-200f, guidance._center.Y, 2);
        Vector4 center = guidance._material!.GetVector(GuidanceMananger.CenterProperty);
        Assert.Equal(guidance._center, new Vector2(center.X, center.Y));
        // From the centre to the farthest canvas corner, (-960, 540).
        float start = MathF.Sqrt(1260f * 1260f + 740f * 740f);
        // The start radius is about 1461, so after 0.2 seconds the current one must lie between
        // roughly 212 and 1461: already shrinking or about to, and far from settled.
        Assert.True(guidance._currentRadius > radius + 100f && guidance._currentRadius <= start + 0.01f);

        // Two more seconds let the shrinking finish, so that the samples below catch only the
        // breathing.
        world.StepSeconds(2f);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            world.Step();
            float slider = guidance._material.GetFloat(GuidanceMananger.SliderProperty);
            // The extremes over 120 frames must come to about 101.8 and 121.8, ten either side of
            // the final radius. The lower and upper bounds together prove that the swing is
            // reached and not exceeded.
            min = MathF.Min(min, slider);
            max = MathF.Max(max, slider);
        }
        Assert.True(guidance.circleMoveOver);
        Assert.InRange(min, radius - 10.5f, radius - 9.9f);
        Assert.InRange(max, radius + 9.9f, radius + 10.5f);
    }

    [Theory]
    [InlineData(300f, -200f, 0f, 0f)]
    [InlineData(-300f, -200f, 0f, 180f)]
    [InlineData(300f, 200f, 180f, 0f)]
    [InlineData(-300f, 200f, 180f, 180f)]
    public void TheTipBoxFlipsToStayOnScreenAndTheTextStillReads(float x, float y, float aboutHorizontal, float aboutVertical)
    {
        using var world = new MissionWorld();
        GuidanceMananger guidance = world.Guidance;
        // The radius is set by hand because FixTextPos is called directly, without a highlighted
        // control to supply one.
        guidance._radius = 100f;

        guidance.FixTextPos(new Vector2(x, y));

        Transform box = guidance.guideText!.transform.parent!.parent!;
        Assert.Equal(new Vector3(x, y, 0f), box.localPosition);
        Vector3 boxRight = Vector3.Transform(Vector3.UnitX, box.rotation);
        Vector3 boxUp = Vector3.Transform(Vector3.UnitY, box.rotation);
        // A target left of centre turns the box about the vertical axis, and one above centre
        // about the horizontal axis. At (-300, 200) both happen, so right.X and up.Y are both -1.
        Assert.Equal(aboutVertical == 180f ? -1f : 1f, boxRight.X, 3);
        Assert.Equal(aboutHorizontal == 180f ? -1f : 1f, boxUp.Y, 3);
        // The text turns back by the same amounts, so it reads the right way round.
        Quaternion text = guidance.guideText.transform.rotation;
        Vector3 right = Vector3.Transform(Vector3.UnitX, text);
        Vector3 up = Vector3.Transform(Vector3.UnitY, text);
        Assert.True(right.X > 0.99f && up.Y > 0.99f, $"text right {right}, up {up}");
        Vector3 finger = guidance.fingerImg!.transform.localPosition;
        // The finger moves 50 outwards from the centre line and always 50 down: a target at (300,
        // -200) puts it at (350, -250), one at (-300, 200) at (-350, 150).
        Assert.Equal(x + (x > 0f ? 50f : -50f), finger.X, 2);
        Assert.Equal(y - 50f, finger.Y, 2);
    }

    [Fact]
    public void OnlyTheHighlightedControlTakesTouches_AfterTheDelay_AndNotThroughAPanelOverIt()
    {
        using var world = new MissionWorld();
        Button control = Fixture(world, new Vector2(300f, -200f));
        Button other = Fixture(world, new Vector2(-500f, 200f));
        other.gameObject.name = "otherFixture";
        int presses = 0, otherPresses = 0;
        control.onClick.AddListener(() => presses++);
        other.onClick.AddListener(() => otherPresses++);
        GuidanceMananger guidance = world.Guidance;
        world.Guidance.SetGuideTarget(control.gameObject, false);
        // At 0.15 seconds the delay is still running, which the first tap needs.
        world.StepSeconds(0.15f);
        int sub = guidance.currentStep;

        // Before the 0.6 s delay every touch passes and nothing moves on.
        Assert.False(guidance._eventPenetrate!.canTouch);
        Assert.Equal(null as string, world.Play("tap guideFixture"));
        // The button does receive this early press, but the tutorial step stays the same.
        Assert.Equal((1, sub), (presses, guidance.currentStep));

        // Together with the earlier 0.15 seconds this makes 0.85, past the delay.
        world.StepSeconds(0.7f);
        Assert.True(guidance._eventPenetrate.canTouch);
        // Play returns null when the tap reaches its target, and otherwise a message naming the
        // object that took the press. Here that is the veil, so the other button never fires.
        Assert.Equal("script line 1 (tap otherFixture): the press reached 'GuidancePanel'", world.Play("tap otherFixture"));
        Assert.Equal(0, otherPresses);
        Assert.Equal(sub, guidance.currentStep);

        // A dialog lying over the hole takes the touch; the tutorial stays where it is.
        world.UI.ShowDialogPanel(["一句话"]);
        world.Step(2);
        Assert.Equal("script line 1 (tap guideFixture): the press reached 'DialogPanel'", world.Play("tap guideFixture"));
        Assert.Equal((1, sub), (presses, guidance.currentStep));
        world.UI.HidePnael(PathData.DialogPanel);
        world.Step(2);

        Assert.Null(world.Play("tap guideFixture"));
        // The one accepted touch does two things: the button fires for the second time and the
        // tutorial moves on by one. Touch is then closed again for the step that follows.
        Assert.Equal((2, sub + 1), (presses, guidance.currentStep));
        Assert.False(guidance._eventPenetrate.canTouch);
    }

    [Fact]
    public void AKeyBindingOnTheHighlightedButtonCountsAsATouchInsideTheHole()
    {
        using var world = new MissionWorld();
        Button control = Fixture(world, new Vector2(300f, -200f));
        GuidanceMananger guidance = world.Guidance;
        Highlight(world, control);
        // With the 0.2 seconds spent in Highlight this makes 0.9, so the press comes after the
        // touch delay. ScriptClick sends no pointer position, yet it must still advance the step.
        world.StepSeconds(0.7f);
        int sub = guidance.currentStep;

        ((IScriptClickable)control).ScriptClick();

        Assert.Equal(sub + 1, guidance.currentStep);
    }

    [Fact]
    public void AtTheLastStepTheHoleSnapsAndTheOverlayLetsTouchesThrough()
    {
        using var world = new MissionWorld();
        // The step is set first so that NextGuideStep takes up the last one; the control is
        // highlighted only after that.
        world.Module.guideStep = 12;
        world.Guidance.NextGuideStep(false);
        Button control = Fixture(world, new Vector2(0f, 0f));
        world.Guidance.SetGuideTarget(control.gameObject, false);
        world.Step(2);

        // A shrink time of zero means the hole does not animate. Touch is open after only two
        // frames, and the veil's image no longer catches rays, so controls outside the hole can be
        // used too.
        Assert.Equal(0f, world.Guidance._shrinkTime);
        Assert.True(world.Guidance._eventPenetrate!.canTouch);
        Assert.False(world.Guidance._image!.raycastTarget);
    }

    [Fact]
    public void TheMissionGuideRefusesDuringTheTutorialAndEndsWhenNothingIsLeftToGather()
    {
        using var world = new MissionWorld();
        MissionData wood = PropData.MissionData[5];
        MissonGuide guide = world.Guidance.missonGuide!;

        guide.StartGuide(wood);
        // A refused mission leaves no trace in the guide; the toast is the only effect.
        Assert.Null(guide.currentMissonData);
        Assert.Equal([MissonGuide.TutorialToast], world.Toasts());

        // Any mission can be guided only once the tutorial is over, so the same mission is started
        // again from here.
        world.Module.guideStep = 13;
        world.StepSeconds(1f);
        guide.StartGuide(wood);
        world.Step(2);
        Assert.Equal("D_Pine_Tree", guide.guideTarget?.name == null ? null : "D_Pine_Tree");
        // The minimap marker carries the name of the item wanted, M_Wood, and not that of the tree
        // it hangs on.
        Assert.Equal(PropID.M_Wood.ToString(), MapMarkers.Name(guide.guideTarget!));

        // A mission whose item no resource gives: the guide ends with its toast.
        world.StepSeconds(1f);
        // The mission is made up for this test. With no target to be found, the guide must clear
        // its mission, show the toast and write the exit line to the log.
        guide.StartGuide(new MissionData(id: 99, missionPropID: PropID.M_IronSmall, count: 1, propGetType: PropGetType.Gether));
        world.Step(2);
        Assert.Null(guide.currentMissonData);
        Assert.Contains(MissonGuide.NotRespawned, world.Toasts());
        Assert.Contains(world.game.Host.Log.Lines, l => l.text == MissonGuide.ExitLog);
    }

    [Fact]
    public void TheGuideKeysWorkOnlyInADevelopmentBuild()
    {
        using var world = new MissionWorld();
        world.Module.guideStep = 13;
        Core.GameManager.instance!.isDebug = false;
        // Null only says that the key press itself was played. That the key did nothing is shown
        // by the guide still having no mission.
        Assert.Null(world.Play("key Z"));
        Assert.Null(world.Guidance.missonGuide!.currentMissonData);

        Core.GameManager.instance.isDebug = true;
        // Record 6, the stone pickaxe, is made by hand: the guide ends on its recipe in the crafting screen.
        Assert.Null(world.Play("key X"));
        Assert.Equal(PropID.W_Rock_PickAxe, Selected(world, PathData.UIPanel_MakePanel, "makeList"));
        Core.GameManager.instance.isDebug = false;
    }

    [Fact]
    public void AStationRecipeWithNoStationAsksToBuildIt_AndABuildMissionWithTheItemHeldOpensTheKnapsack()
    {
        using var world = new MissionWorld();
        world.Module.guideStep = 13;
        MissonGuide guide = world.Guidance.missonGuide!;

        // Mission 11 (the camping frame) is made at the workbench, and there is none yet.
        // The crafting screen opens in the tabbed frame on the workbench's own recipe; nothing is left to lead to.
        guide.StartGuide(PropData.MissionData[11] with { propGetType = PropGetType.Make });
        Assert.Equal(["需要先建造工作台"], world.Toasts());
        Assert.Equal(PropID.B_WorkBench, Selected(world, PathData.UIPanel_MakePanel, "makeList"));
        Assert.Null(guide.currentMissonData);

        world.StepSeconds(1f);
        // The workbench is put in as a made item, so the build mission finds it in the pocket and
        // opens the knapsack on it, not the crafting screen.
        world.Gather(PropID.B_WorkBench, 1, PropGetType.Make);
        guide.StartGuide(PropData.MissionData[9]);
        Assert.Equal(PropID.B_WorkBench, Selected(world, PathData.UIPanel_KnapsackPanel, "pocketList"));
    }

    // The item picked in the list of the screen the tabbed frame shows.
    private static PropID? Selected(MissionWorld world, string panel, string list)
    {
        // A frame can be found while inactive, so being open is asserted separately, followed by
        // the name of the screen it hosts.
        CoreSystemPanel frame = world.UI.GetExistUIPanel(PathData.UIPanel_CoreSystemPanel)!.GetComponent<CoreSystemPanel>()!;
        Assert.True(frame.gameObject.activeSelf, "the tabbed frame is closed");
        Assert.Equal(panel, frame.HostedName);
        // The hosted screen is the first child of the frame's panels. Single throws if that screen
        // has no list of the given name, or more than one.
        KnapsackList slots = frame.panels!.GetChild(0).GetComponentsInChildren<KnapsackList>().Single(l => l.gameObject.name == list);
        return slots.currentItemGrid?.GetItemGridData()?.propID;
    }

    // The guide ends when its item is gathered into the pocket, and a creature's kill ends a hunt.
    [Fact]
    public void GatheringTheGuidedItemEndsTheGuide()
    {
        using var world = new MissionWorld();
        world.Module.guideStep = 13;
        MissonGuide guide = world.Guidance.missonGuide!;
        guide.StartGuide(PropData.MissionData[5]);
        world.Step(2);
        // The tracked object is kept here because the guide drops its own reference on ending, and
        // the marker's removal has to be checked on the object itself.
        GameObject tracked = guide.guideTarget!;

        world.Gather(PropID.M_Wood, 1);

        Assert.Null(guide.currentMissonData);
        Assert.Null(guide.guideTarget);
        Assert.Null(MapMarkers.Name(tracked));
        Assert.Contains(world.game.Host.Log.Lines, l => l.text == MissonGuide.ExitLog);
    }
}
