/*
 * Exercises the tabbed frame that hosts the main screens: switching by click and key, returning a
 * screen to the canvas, moving the tutorial and showing counts on tabs. World() builds a HUD world
 * and registers plain templates for three screens, so those tests see the frame's behaviour and
 * not the screens' own. Frame and Tab look up the live objects through UIManager, which means a
 * HUD button has to open the frame before either is used. Tutorial effects are counted by
 * providing guidance hooks with the world as owner, and withdrawing that owner at the end.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Hud;

[Collection(GameWorldCollection.Name)]
public sealed class CoreSystemPanelTests
{
    // The screens the frame hosts come with their own subsystems; plain stand-ins show the frame's part.
    private sealed class StandInScreen : UI_Ctrl
    {
    }

    /// <summary>
    /// Templates are registered before a test clicks anything, because the screens are built when
    /// the frame first asks for them.
    /// </summary>
    private static HudWorld World()
    {
        var world = new HudWorld();
        foreach (string name in new[] { "KnapsackPanel", "MakePanel", "MailPanel" })
        {
            // The factory runs later than this loop. The foreach variable is fresh in each pass,
            // so each factory keeps its own name.
            Resources.RegisterTemplate("UIPanel/" + name, () =>
            {
                GameObject screen = Castaway.Engine.UI.Builder.UINode.Create(name).Size(1600f, 800f).Build();
                screen.AddComponent<StandInScreen>();
                return screen;
            });
        }
        return world;
    }

    /// <summary>
    /// Looked up anew on each use and not cached. Before the frame has been opened there is no
    /// panel to find, and the access throws. A closed frame is still found, which lets tests read
    /// its activeSelf.
    /// </summary>
    private static CoreSystemPanel Frame => UIManager.instance!.GetExistUIPanel(PathData.UIPanel_CoreSystemPanel)!.GetComponent<CoreSystemPanel>()!;

    private static Toggle Tab(string name) => Frame.transform.Find("selection_game/tabs/" + name)!.GetComponent<Toggle>()!;

    [Fact]
    public void Tabs_switch_the_hosted_screen_and_closing_puts_it_back_under_the_canvas()
    {
        using HudWorld world = World();
        world.Click("make_bt");
        Assert.Equal("MakePanel", Frame.HostedName);
        Assert.True(Tab("MakePanel").isOn);

        ((IScriptClickable)Tab("KnapsackPanel")).ScriptClick();
        world.Host.Step();
        Assert.Equal("KnapsackPanel", Frame.HostedName);
        // The screen that was left is found directly under the canvas, inactive: it is moved out
        // of the frame and kept, not destroyed.
        Transform make = UIManager.instance!.transform.Find("MakePanel")!;
        Assert.False(make.gameObject.activeSelf);

        // The tab of the screen shown changes nothing.
        GameObject knapsack = Frame.panels!.GetChild(0).gameObject;
        ((IScriptClickable)Tab("KnapsackPanel")).ScriptClick();
        world.Host.Step();
        // Same object and still one child: clicking the current tab neither rebuilds the screen
        // nor adds a second one.
        Assert.Same(knapsack, Frame.panels.GetChild(0).gameObject);
        Assert.Equal(1, Frame.panels.childCount);

        // Tab moves to the next tab, I on the knapsack's own screen closes the frame.
        world.Tap(KeyCode.Tab);
        Assert.Equal("MakePanel", Frame.HostedName);
        world.Tap(KeyCode.I);
        Assert.Equal("KnapsackPanel", Frame.HostedName);
        world.Tap(KeyCode.I);
        Assert.False(Frame.gameObject.activeSelf);
        Assert.Same(UIManager.instance.transform, knapsack.transform.parent);
        Assert.False(knapsack.activeSelf);

        // Shown again from the HUD on its own tab, reusing the same screen.
        world.Click("knapsack_bt");
        Assert.Same(knapsack, Frame.panels.GetChild(0).gameObject);
        Assert.True(Tab("KnapsackPanel").isOn);
        world.Tap(KeyCode.Escape);
        Assert.False(Frame.gameObject.activeSelf);
    }

    /// <summary>
    /// Step two needs the rock axe and step six the workbench before closing moves the tutorial.
    /// The step four row owns the axe and still expects no move, which shows that the item alone is
    /// not enough.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(6, false, false)]
    [InlineData(6, true, true)]
    [InlineData(4, true, false)]
    public void Closing_moves_the_tutorial_at_steps_two_and_six(int step, bool made, bool moves)
    {
        using HudWorld world = World();
        int steps = 0;
        // Only calls with isAdd true are counted, so a call with false would leave the total
        // unchanged.
        GameHooks.instance.guidance.nextGuideStep.Provide(world, isAdd => steps += isAdd ? 1 : 0);
        world.Record.guideStep = step;
        if (made)
        {
            // Step six receives a workbench and the other steps a rock axe; without made the
            // pocket gets neither.
            KnapsackManager.instance!.AddProp(KnapsackManager.instance.Knapsack_Pocket!, step == 6 ? PropID.B_WorkBench : PropID.W_Rock_Axe, 1, false);
        }
        world.Click("make_bt");
        ((IScriptClickable)Frame.transform.Find("close_bt")!.GetComponent<Button>()!).ScriptClick();
        Assert.Equal(moves ? 1 : 0, steps);
        GameHooks.instance.Withdraw(world);
    }

    [Fact]
    public void The_knapsack_tab_at_step_two_with_the_axe_moves_the_sub_step_and_hiding_hides_the_finger()
    {
        using HudWorld world = World();
        int subSteps = 0, fingers = 0;
        GameHooks.instance.guidance.currentMissonNextGuideStep.Provide(world, () => subSteps++);
        GameHooks.instance.guidance.hideFinger.Provide(world, () => fingers++);
        world.Record.guideStep = 2;
        KnapsackManager.instance!.AddProp(KnapsackManager.instance.Knapsack_Pocket!, PropID.W_Rock_Axe, 1, false);
        world.Click("make_bt");
        // Opening the crafting screen at step two moves the sub-step once on its own.
        Assert.Equal(1, subSteps);
        ((IScriptClickable)Tab("KnapsackPanel")).ScriptClick();
        // One sub-step came from opening the crafting screen and the second from the knapsack tab,
        // so the total is two.
        Assert.Equal(2, subSteps);
        // Leaves step two before hiding, so the finger count is taken apart from the case where
        // closing moves the tutorial.
        world.Record.guideStep = 3;
        UIManager.instance!.HideCoreSystemPanel();
        Assert.Equal(1, fingers);
        GameHooks.instance.Withdraw(world);
    }

    [Fact]
    public void Inside_the_frame_only_the_frame_closes_and_the_screen_gets_its_own_button_back_outside()
    {
        using var world = new HudWorld();
        world.Click("make_bt");
        GameObject own = Frame.panels!.GetChild(0).Find("close_bt")!.gameObject;
        Assert.False(own.activeSelf);

        ((IScriptClickable)Frame.transform.Find("close_bt")!.GetComponent<Button>()!).ScriptClick();
        // The reference was taken while the screen was hosted and stays valid after it leaves.
        // activeSelf is read because it reports the button's own flag, whatever the state of its
        // parents.
        Assert.True(own.activeSelf);
    }

    [Fact]
    public void The_mail_and_creature_book_tabs_carry_their_counts()
    {
        using HudWorld world = World();
        world.Click("make_bt");
        GameObject mail = Tab("MailPanel").transform.Find("redPoint")!.gameObject;
        GameObject book = Tab("ZooItemBookPanel").transform.Find("redPoint")!.gameObject;
        // With no mail and no book entries both badges are hidden, so zero is not shown as a
        // number.
        Assert.False(mail.activeSelf || book.activeSelf);
        KnapsackManager.instance!.AddPropInEail(PropID.C_Berry, 2);
        KnapsackManager.instance.AddPropInEail(PropID.W_Rock_Axe, 1);
        world.Record.zooItemBookList.AddRange([1, 1, 1]);
        world.Host.Step();
        Assert.True(mail.activeSelf && book.activeSelf);
        // The mail holds two berries and one axe, three items in two entries, and the badge says
        // 2: it counts entries, not items.
        Assert.Equal("2", mail.transform.Find("Text")!.GetComponent<Text>()!.text);
        // Three equal ids give 3, so repeated ids in the list are not merged.
        Assert.Equal("3", book.transform.Find("Text")!.GetComponent<Text>()!.text);
    }
}
