/*
 * Checks that the HUD's key table, its buttons and the gamepad focus ring lead to the same
 * actions. Tests tap keys in a headless HUD world and count presses on the named button, so they
 * cover the path from key through binding to button. Further tests cover when a binding must stay
 * silent, held keys, debug-only keys, key labels and leaving a screen that hides the HUD. Screens
 * opened by one press can cover the button for the next, which is why helpers close screens and
 * hide competing buttons in between.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Hud;

[Collection(GameWorldCollection.Name)]
public sealed class HudBindingTests
{
    // Every binding's keyboard key and gamepad button press the first of its buttons, once, when it is shown.
    [Fact]
    public void Each_binding_presses_its_button_from_the_keyboard_and_the_gamepad()
    {
        // A debug world is needed because the development keys act only there, and the loop walks
        // the whole table.
        using var world = new HudWorld(debug: true);
        foreach (HudBinding binding in HudBindings.Table)
        {
            // Held bindings react to press and release, so counting taps does not suit them; the
            // space key test follows that path.
            if (binding.held)
            {
                continue;
            }
            string name = binding.buttons[0];
            // Each press may open a screen over the HUD; the next starts from a clear screen.
            Button button = world.Button(name);
            // HideOthers ends with a fly-button event, so the button under test is switched on
            // after it and has the last word on being visible.
            HideOthers(world, binding);
            button.gameObject.SetActive(true);
            world.Host.Step();
            Func<int> presses = world.CountPresses(name);
            int expected = 0;
            // Keyboard keys and gamepad buttons come from the same list, so both kinds of route
            // are tried here.
            foreach (KeyCode key in Input.bindings.KeysOf(binding.action))
            {
                // The previous key may have opened a screen over the button, and a covered button
                // ignores its key.
                CloseScreens();
                world.Tap(key);
                // The running total must grow by exactly one per key: 1 after the first, 2 after
                // the second. A double press fails as well as a missed one. The message is built
                // even when the check passes, so Hit runs for every key.
                Assert.True(++expected == presses(), binding.action + " " + key + " " + Hit(button));
            }
            // With an empty key list the loop above would check nothing and pass, so that case is
            // refused here.
            Assert.True(expected > 0, binding.action + " has no key");
            CloseScreens();
        }
    }

    /// <summary>
    /// Builds the failure text: the screen point at the button's centre, then the object a raycast
    /// hits there and its parent. If something covers the button, its name appears instead of the
    /// button's.
    /// </summary>
    private static string Hit(Button button)
    {
        var corners = new System.Numerics.Vector3[4];
        RectTransform.Of(button.gameObject).GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so half their sum is the centre.
        var mid = (corners[0] + corners[2]) * 0.5f;
        var screen = RectTransformUtility.WorldToScreenPoint(RectTransform.Of(button.gameObject), mid);
        EventSystem.current!.Raycast(screen, out RaycastResult hit);
        return screen + " " + (hit.gameObject?.name ?? "none") + " " + hit.gameObject?.transform.parent?.name;
    }

    // The buttons the bindings share a key with are hidden, so the one under test comes first.
    private static void HideOthers(HudWorld world, HudBinding binding)
    {
        foreach (HudBinding other in HudBindings.Table)
        {
            foreach (string name in other.buttons)
            {
                // The comparison is by name, so the later buttons of the tested binding are hidden
                // too, not just those of other bindings.
                if (name != binding.buttons[0])
                {
                    world.Button(name).gameObject.SetActive(false);
                }
            }
        }
        // The fly buttons are also told through their own event that they should not be up.
        EventListener.Dispatch(PathData.Event_UpdateFlyButtonUpActive, false);
    }

    private static void CloseScreens()
    {
        Transform canvas = UIManager.instance!.transform;
        for (int i = 0; i < canvas.childCount; i++)
        {
            GameObject child = canvas.GetChild(i).gameObject;
            // The HUD is itself a child of the canvas and must survive, since the buttons under
            // test live in it.
            if (child.name != PathData.UIPanel_GamePanel)
            {
                child.SetActive(false);
            }
        }
    }

    [Fact]
    public void A_binding_does_nothing_when_its_button_is_hidden_covered_or_kept_out()
    {
        using var world = new HudWorld();
        Func<int> presses = world.CountPresses("make_bt");
        world.Tap(KeyCode.K);
        Assert.Equal(1, presses());

        world.Button("make_bt").gameObject.SetActive(false);
        world.Tap(KeyCode.K);
        // Shown again at once, so that the next cases fail only for their own reason and not
        // because the button is hidden.
        world.Button("make_bt").gameObject.SetActive(true);
        Assert.Equal(1, presses());

        UIManager.instance!.ShowGiftBag(Castaway.Game.Rewards.RewardType.MaterialGiftBag);
        world.Host.Step();
        world.Tap(KeyCode.K);
        UIManager.instance!.HidePnael(PathData.GiftBagPanel);
        Assert.Equal(1, presses());

        UIManager.instance.KeepOutAllPanel(true);
        world.Tap(KeyCode.K);
        Assert.Equal(1, presses());
        UIManager.instance.KeepOutAllPanel(false);
        world.Tap(KeyCode.K);
        // The count goes from 1 to 2 once the blocks are lifted, which proves the silence came
        // from them and not from a binding that had stopped working.
        Assert.Equal(2, presses());
    }

    // A counting stand-in for the building manager: in the building view an attack puts the building down.
    private sealed class CountingBuild : BuildMananger
    {
        public int puts;
        public override void PutDownBuilding() => puts++;
    }

    [Fact]
    public void J_attacks_once_through_the_attack_button()
    {
        using var world = new HudWorld();
        var counting = new GameObject("counting").AddComponent<CountingBuild>();
        BuildMananger? previous = BuildMananger.instance;
        // The static instance is replaced so the attack reaches the counter, and it is put back
        // before the assertion, so a failed check does not leave the counter behind for later
        // tests.
        BuildMananger.instance = counting;
        world.World.Player.currentViewState = ViewState.BulidingHalf;
        world.Tap(KeyCode.J);
        BuildMananger.instance = previous;
        Assert.Equal(1, counting.puts);
    }

    [Fact]
    public void Holding_space_on_a_flyer_sends_one_press_and_one_release()
    {
        using var world = new Castaway.Game.Tests.Mounts.MountWorld();
        MountAI ptero = world.Tame(PropID.Z_Pterosaur);
        ptero.SetMountOrder(Order.Stay);
        // Places the flyer 1.2 units in front of the player, where the R key can mount it.
        ptero.PlaceAt(world.Player.transform.position + 1.2f * world.Player.transform.forward);
        world.Host.Step(3);
        world.World.Tap(KeyCode.R);
        MountCtrl mount = ptero.Ctrl!;
        Assert.True(ptero.isRide);

        Input.SetKey(KeyCode.Space, true);
        world.Host.Step();
        Assert.True(mount.isChangeHeight);
        Assert.Equal(MountCtrl.ClimbAngle, mount.headAngle);
        // A second press while the key stays down would tilt the head again.
        mount.headAngle = 0f;
        // Zeroing the angle turns it into a detector: if the held key sent another press in this
        // half second, the angle would return to ClimbAngle.
        world.Seconds(0.5f);
        Assert.Equal(0f, mount.headAngle);
        Assert.True(mount.isChangeHeight);

        // Set back to the climbing angle so that the zero read after the release must come from
        // the release.
        mount.headAngle = MountCtrl.ClimbAngle;
        Input.SetKey(KeyCode.Space, false);
        world.Host.Step(2);
        Assert.False(mount.isChangeHeight);
        Assert.Equal(0f, mount.headAngle);
    }

    // Every button the desktop can show has a key; on the gamepad the rest are reached by the focus ring.
    [Fact]
    public void Every_hud_button_has_a_keyboard_route_and_a_gamepad_route()
    {
        using var world = new HudWorld();
        var keyed = new HashSet<string>();
        foreach (HudBinding binding in HudBindings.Table)
        {
            // One key that is not a pad key is enough, and it covers every button of the binding,
            // held bindings included.
            if (Input.bindings.KeysOf(binding.action).Any(k => !PadKeys.IsPad(k)))
            {
                keyed.UnionWith(binding.buttons);
            }
        }
        Transform catalogue = world.Node("BuildingPanel/Scroll View/Viewport/Content").transform;
        // Inactive buttons are included, so a button that shows only in some state still needs a
        // key. Entries of the building catalogue are exempt.
        foreach (Button button in world.Hud.GetComponentsInChildren<Button>(true))
        {
            if (!button.transform.IsChildOf(catalogue))
            {
                Assert.Contains(button.gameObject.name, keyed);
            }
        }

        // The focus ring: Menu, a move, A clicks the focused button.
        world.Tap(PadKeys.Menu);
        Assert.True(world.Hud.focus.isOn);
        Button first = world.Hud.focus.focused!;
        world.Tap(PadKeys.Right);
        Assert.NotSame(first, world.Hud.focus.focused);
        // The counter is attached after the move, because it has to watch the button that A will
        // click.
        Func<int> presses = world.CountPresses(world.Hud.focus.focused!.gameObject.name);
        world.Tap(PadKeys.A);
        Assert.Equal(1, presses());
        // The clicked button may have opened a screen; it is closed first so that B acts on the
        // focus ring.
        CloseScreens();
        world.Tap(PadKeys.B);
        Assert.False(world.Hud.focus.isOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Development_keys_and_the_debug_button_act_only_in_a_debug_build(bool debug)
    {
        using var world = new HudWorld(debug);
        Assert.Equal(debug, world.Shown("debug_bt"));
        // A debug run shows the hurt key's hit without its cost, so the hit points stay either way.
        int hp = world.Record.hpValue;
        world.Tap(KeyCode.H);
        world.Tap(KeyCode.F12);
        foreach (KeyCode key in new[] { KeyCode.Q, KeyCode.Z, KeyCode.X, KeyCode.C })
        {
            world.Tap(key);
        }
        Assert.Equal(hp, world.Record.hpValue);
        // The same keys are tapped in both runs, and the debug panel ends up open only in the
        // debug one.
        Assert.Equal(debug, world.PanelOpen(PathData.UIPanel_DebugPanel));
    }

    [Fact]
    public void Key_labels_name_the_keyboard_keys_then_the_gamepad_after_a_pad_press()
    {
        using var world = new HudWorld();
        Assert.Equal("J", world.Text("atk_bt/key/Text"));
        Assert.Equal("Esc", world.Text("setting_bt/key/Text"));
        Assert.Equal("I", world.Text("exitBuild_bt/key/Text"));
        // A pad press is enough to change the labels; the button pressed need not belong to any of
        // them.
        world.Tap(PadKeys.Down);
        world.Host.Step();
        Assert.Equal("RT", world.Text("atk_bt/key/Text"));
        Assert.Equal("View", world.Text("knapsack_bt/key/Text"));
    }

    [Fact]
    public void Esc_leaves_the_mystery_boxes_that_hide_the_hud()
    {
        using var world = new HudWorld();
        world.Click("lottery_bt");
        world.Host.StepSeconds(0.5f);
        Assert.True(world.PanelOpen(PathData.UIPanel_MysteryBoxPanel));
        Assert.False(world.Hud.gameObject.activeSelf);

        // The HUD object is inactive at this point, so Esc has to work without it.
        world.Tap(KeyCode.Escape);
        world.Host.StepSeconds(0.5f);

        Assert.False(world.PanelOpen(PathData.UIPanel_MysteryBoxPanel));
        Assert.True(world.Hud.gameObject.activeSelf);
        // Esc is also the key of the settings button, so the press that leaves the boxes must not
        // go on to open the settings.
        Assert.False(world.PanelOpen(PathData.UIPanel_SettingPanel));
    }
}
