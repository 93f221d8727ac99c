namespace Castaway.Game.UI;

// One desktop binding: an action of the key table and the HUD buttons it presses, the first shown one winning.
// A held binding sends the button's press and release instead of a click.
internal sealed class HudBinding(string action, string[] buttons, bool held = false, bool notWhileFlying = false)
{
    public readonly string action = action;
    public readonly string[] buttons = buttons;
    public readonly bool held = held;
    // The shoulders turn and move a carried building only while the fly pair is hidden.
    public readonly bool notWhileFlying = notWhileFlying;
    public string? holding;
}
