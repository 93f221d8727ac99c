using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Content.Icons;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The screen-edge marker of a tracked world object: a round badge, an arrow toward the object and its distance.
internal static class UITraceLayout
{
    public static GameObject Build()
    {
        GameObject trace = PanelKit.Piece("traceUI", new Vector2(96f, 96f));
        // The HUD hands the root's image back as the tracker; clear, so only the badge shows.
        Image root = trace.AddComponent<Image>();
        root.color = new Color(0f, 0f, 0f, 0f);
        root.raycastTarget = false;
        PanelKit.Fill(trace, "traceImg", Vector2.Zero, new Vector2(80f, 80f), UiTheme.HeaderFill, 40f);
        // A picture, not a plain fill, so it turns with the arrow's rotation toward the target.
        GameObject arrow = PanelKit.Fill(trace, "arrow", new Vector2(0f, 56f), new Vector2(44f, 44f), UiTheme.HeaderFill);
        UiNodes.SetSprite(arrow.GetComponent<Image>(), IconBank.Folder + IconBank.ButtonPicture("traceArrow"));
        GamePanelLayout.OverWorld(PanelKit.Label(trace, "disText", "0m", new Vector2(0f, -64f), new Vector2(160f, 40f), 30, UiTheme.TextLight));
        return trace;
    }
}
