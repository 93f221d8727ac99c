/*
 * Tests key rebinding at three depths. The theory calls KeyRebinding.Rebind on its own
 * KeyBindings, the second test clicks and taps through the settings panel and the HUD, and the
 * third runs three games one after another over the same folder. The last two read the live
 * Input.bindings, and the stored entry under KeyRebinding.PrefKey shows whether a change was kept
 * or removed. Keys are compared as an action's whole list in order, pad key included, because a
 * rebind replaces one place and must leave the pad key alone.
 */
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Spine;
using Castaway.Game.UI;

namespace Castaway.Game.Tests.Hud;

// The player's own keys: a row of the desktop page clicked, a key pressed; clashes swap or are refused; the keys
// outlive a restart and a damaged store gives the defaults back.
[Collection(GameWorldCollection.Name)]
public sealed class KeyRebindingTests
{
    /// <summary>
    /// Path from the panel's root to the parent of the key rows. RowText adds "bind_" and the
    /// action, the same name by which Click finds the row's button.
    /// </summary>
    private const string Rows = "scaleImg/page_1/controls/Viewport/Content/";

    /// <summary>
    /// In a swap the displaced key goes to the place the pressed key had. MoveDown takes UpArrow in
    /// its first place, and its old S lands where MoveUp had UpArrow, so MoveUp reads "W,S". When
    /// MoveUp takes its own second key, W is dropped and the duplicate collapses to a single
    /// "UpArrow", with no holder to report.
    /// </summary>
    [Theory]
    // action, key pressed, outcome, the action's keys after, the action that had the key, its keys after
    [InlineData(InputActions.Attack, KeyCode.P, KeyRebinding.Outcome.Bound, "P,JoystickButton13", null, null)]
    [InlineData(InputActions.Attack, KeyCode.E, KeyRebinding.Outcome.Swapped, "E,JoystickButton13", InputActions.Pickup, "J,JoystickButton2")]
    [InlineData(InputActions.MoveDown, KeyCode.UpArrow, KeyRebinding.Outcome.Swapped, "UpArrow,DownArrow", InputActions.MoveUp, "W,S")]
    [InlineData(InputActions.MoveUp, KeyCode.UpArrow, KeyRebinding.Outcome.Bound, "UpArrow", null, null)]
    [InlineData(InputActions.Attack, KeyCode.J, KeyRebinding.Outcome.Bound, "J,JoystickButton13", null, null)]
    // A development key, Esc and a mouse button are not the player's to take.
    [InlineData(InputActions.Attack, KeyCode.H, KeyRebinding.Outcome.Refused, "J,JoystickButton13", InputActions.DebugHurtPlayer, "H")]
    [InlineData(InputActions.Attack, KeyCode.Escape, KeyRebinding.Outcome.Refused, "J,JoystickButton13", null, null)]
    [InlineData(InputActions.Attack, KeyCode.Mouse1, KeyRebinding.Outcome.Refused, "J,JoystickButton13", null, null)]
    // Esc is fixed, and the focus ring has no keyboard key to replace.
    [InlineData(InputActions.Setting, KeyCode.P, KeyRebinding.Outcome.Refused, "Escape", null, null)]
    [InlineData(InputActions.Focus, KeyCode.P, KeyRebinding.Outcome.Refused, "JoystickButton7", null, null)]
    public void A_key_replaces_the_first_keyboard_key_and_a_clash_swaps_or_is_refused(
        string action, KeyCode key, KeyRebinding.Outcome outcome, string keys, string? holder, string? holderKeys)
    {
        using var world = new PanelsWorld();
        // A fresh set starts from the default keys, so no row of the theory depends on the live
        // Input.bindings or on another row.
        var bindings = new KeyBindings();

        Assert.Equal(outcome, KeyRebinding.Rebind(bindings, action, key, out string? other));

        Assert.Equal(keys, string.Join(",", bindings.KeysOf(action)));
        // The holder can be named on a refusal too: H reports DebugHurtPlayer, which keeps its
        // key. Escape is refused with null, although Setting has it.
        Assert.Equal(holder, other);
        if (holder != null)
        {
            Assert.Equal(holderKeys, string.Join(",", bindings.KeysOf(holder)));
        }
        // Only a change is written.
        bool changed = keys != string.Join(",", new KeyBindings().KeysOf(action));
        // The outcome Bound does not by itself mean an entry is stored: Attack given its own J is
        // Bound, but the keys equal the defaults and the entry must be absent.
        Assert.Equal(changed, PlayerPrefs.HasKey(KeyRebinding.PrefKey));
    }

    /// <summary>
    /// The steps build on each other: the cancelled wait must leave J in place, then Attack takes
    /// P, then Knapsack takes E, and the HUD checks and the reset at the end rely on both changes.
    /// </summary>
    [Fact]
    public void A_clicked_row_waits_for_a_key_that_then_shows_on_the_hud_and_esc_cancels_without_closing_the_panel()
    {
        using var world = new HudWorld();
        GameObject panel = UIManager.instance!.ShowUIPanel(PathData.UIPanel_SettingPanel)!;
        world.Host.Step();
        ((IScriptClickable)panel.transform.Find("scaleImg/tabs/tab_1")!.GetComponent<Toggle>()!).ScriptClick();
        world.Host.Step();

        Click(panel, "bind_" + InputActions.Attack);
        Assert.Equal("攻击" + SettingPanel.WaitingText, RowText(panel, InputActions.Attack));
        // Esc could be read by the waiting row or by the panel. The row must take it, so the panel
        // stays open and the old keys come back into the text.
        world.Tap(KeyCode.Escape);
        Assert.True(panel.activeSelf);
        Assert.Equal("攻击：J / 手柄 RT", RowText(panel, InputActions.Attack));

        Click(panel, "bind_" + InputActions.Attack);
        world.Tap(KeyCode.P);
        Assert.Equal("攻击：P / 手柄 RT", RowText(panel, InputActions.Attack));
        Assert.Equal([KeyCode.P, PadKeys.RT], Input.bindings.KeysOf(InputActions.Attack));

        // A clash swaps and says with what.
        Click(panel, "bind_" + InputActions.Knapsack);
        world.Tap(KeyCode.E);
        Assert.Contains(string.Format(SettingPanel.SwappedToast, "拿取"), Toasts());
        Assert.Equal("拿取：I / 手柄 X", RowText(panel, InputActions.Pickup));

        // Once the panel is gone the HUD shows the new keys and the old ones press nothing.
        // (the toast still showing lets the press through to the close button).
        world.Tap(KeyCode.Escape);
        // No row is waiting now, so the Esc that cancelled earlier closes the panel this time, and
        // half a second is run before that is checked.
        world.Host.StepSeconds(0.5f);
        Assert.False(panel.activeSelf);
        Assert.Equal("P", world.Text("atk_bt/" + HudBindings.LabelName + "/Text"));
        Assert.Equal("E", world.Text("knapsack_bt/" + HudBindings.LabelName + "/Text"));
        // One counter serves both taps: J must leave it at 0 and P must bring it to 1. The HUD
        // button therefore follows the bindings and not just its label.
        Func<int> attacks = world.CountPresses("atk_bt");
        world.Tap(KeyCode.J);
        Assert.Equal(0, attacks());
        world.Tap(KeyCode.P);
        Assert.Equal(1, attacks());

        // The panel variable is not assigned again, so the clicks below rely on the reopened panel
        // being the same object.
        UIManager.instance.ShowUIPanel(PathData.UIPanel_SettingPanel);
        world.Host.Step();
        ((IScriptClickable)panel.transform.Find("scaleImg/tabs/tab_1")!.GetComponent<Toggle>()!).ScriptClick();
        Click(panel, "resetKeys_bt");
        Assert.Equal([KeyCode.J, PadKeys.RT], Input.bindings.KeysOf(InputActions.Attack));
        // Resetting removes the stored entry instead of writing the defaults into it.
        Assert.False(PlayerPrefs.HasKey(KeyRebinding.PrefKey));
        Assert.Equal("攻击：J / 手柄 RT", RowText(panel, InputActions.Attack));
    }

    [Fact]
    public void Rebound_keys_survive_a_restart_and_a_damaged_store_gives_the_defaults_with_a_log_line()
    {
        // Declared before the games so that it is disposed after them, since the third game still
        // uses it at the end of the test.
        using var folder = new TempFolder();
        // The block disposes this game before the next one starts, so whatever the second game
        // knows must have come from the folder.
        using (var first = new SpineGame(folder))
        {
            Assert.Equal(KeyRebinding.Outcome.Swapped, KeyRebinding.Rebind(Input.bindings, InputActions.Ride, KeyCode.T, out _));
        }
        using (var second = new SpineGame(folder))
        {
            Assert.Equal([KeyCode.T, PadKeys.A], Input.bindings.KeysOf(InputActions.Ride));
            Assert.Equal([KeyCode.R, PadKeys.B], Input.bindings.KeysOf(InputActions.Tame));
            // The bad piece is added behind a valid entry. One unreadable piece must discard the
            // whole entry, so the good swap of Ride and Tame is lost as well, while the log line
            // names just the bad piece.
            PlayerPrefs.SetString(KeyRebinding.PrefKey, PlayerPrefs.GetString(KeyRebinding.PrefKey) + "Ride=NoSuchKey;");
            PlayerPrefs.Save();
        }
        using var third = new SpineGame(folder);
        Assert.Equal([KeyCode.R, PadKeys.A], Input.bindings.KeysOf(InputActions.Ride));
        Assert.Equal([KeyCode.T, PadKeys.B], Input.bindings.KeysOf(InputActions.Tame));
        Assert.Single(third.Host.Log.Lines, l => l.text == "按键设置已损坏，恢复默认按键：Ride=NoSuchKey");
        Assert.False(PlayerPrefs.HasKey(KeyRebinding.PrefKey));
    }

    private static void Click(GameObject panel, string name)
    {
        // Single throws when the name is missing or occurs twice, so a wrong button is not pressed
        // unnoticed.
        Button button = panel.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == name);
        ((IScriptClickable)button).ScriptClick();
    }

    private static string RowText(GameObject panel, string action) =>
        panel.transform.Find(Rows + "bind_" + action)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Collects the texts of everything under the UI manager, not just toasts, so callers should
    /// look for a message with Contains and not count entries.
    /// </summary>
    private static List<string> Toasts() => UIManager.instance!.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
}
