/*
 * Assembles the title menu's node tree and returns its root; PanelKit makes the nodes and the
 * private helpers adjust their looks. The start buttons are positioned by a layout group, whereas
 * the side buttons get computed coordinates from the SideButtons table. Both kinds are restyled
 * after creation by finding the caption child under UiNames.Text, so a button without that child
 * would throw here.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The title menu over the turning island: the title and the start buttons on the left, the round side
// buttons in the top right corner.
internal static class MenuPanelLayout
{
    public static readonly Color TitleColor = new(1f, 0.84f, 0.4f);
    public static readonly Color TitleShadow = new(0.08f, 0.18f, 0.3f, 0.85f);
    private static readonly Color Subtitle = new(0.14f, 0.3f, 0.44f);
    public static readonly Color StartButton = new(0.93f, 0.58f, 0.18f);

    /// <summary>
    /// Listed from left to right; the last entry takes the corner place.
    /// </summary>
    private static readonly (string name, string caption)[] SideButtons =
        [("setting_bt", "设置"), ("knapsack_bt", "背包"), ("signin_bt", "签到"), ("help_bt", "帮助")];

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("MenuPanel");
        Title(root, new Vector2(-520f, 250f));

        // Three buttons of 108 with two gaps of 28 take 380 of the 420 height, so a fourth at this
        // size would overflow the column.
        GameObject buttons = PanelKit.Node(root, "buttons", new Vector2(-520f, -170f), new Vector2(460f, 420f));
        VerticalLayoutGroup column = buttons.AddComponent<VerticalLayoutGroup>();
        column.spacing = 28f;
        column.childAlignment = TextAnchor.UpperCenter;
        var size = new Vector2(420f, 108f);
        // Position zero is only a placeholder, since the layout group stacks the children in the
        // order they are added.
        StartButtonFace(PanelKit.Button(buttons, "continueBt", "继续游戏", Vector2.Zero, UiTheme.ButtonOk, size));
        StartButtonFace(PanelKit.Button(buttons, "newGameBt", "新游戏", Vector2.Zero, StartButton, size));
        StartButtonFace(PanelKit.Button(buttons, "quitGameBt", "退出游戏", Vector2.Zero, UiTheme.ButtonCancel, size));

        for (int i = 0; i < SideButtons.Length; i++)
        {
            // Counted back from the right: with four entries the centres are 440, 580, 720 and
            // 860. A further entry pushes the row to the left and leaves the last one at 860.
            var pos = new Vector2(860f - (SideButtons.Length - 1 - i) * 140f, 450f);
            GameObject side = PanelKit.Button(root, SideButtons[i].name, SideButtons[i].caption, pos, UiTheme.PanelFrame.WithAlpha(0.85f), new Vector2(112f, 112f));
            // Half of the 112 unit side, which turns the square into a circle.
            side.GetComponent<Image>()!.cornerRadius = 56f;
            side.transform.Find(UiNames.Text)!.GetComponent<Text>()!.fontSize = UiTheme.SmallFont + 4;
        }
        return root;
    }

    // The name of the game, with a soft shadow so it reads over sky and sea alike.
    private static void Title(GameObject root, Vector2 pos)
    {
        var size = new Vector2(900f, 200f);
        // Added before the title so that it is drawn beneath it, shifted 7 to the right and 8
        // down.
        PanelKit.Label(root, "titleShadow", "荒岛求生", pos + new Vector2(7f, -8f), size, 168, TitleShadow, TextAnchor.MiddleCenter);
        PanelKit.Label(root, "title", "荒岛求生", pos, size, 168, TitleColor, TextAnchor.MiddleCenter);
        PanelKit.Label(root, "subtitle", "CASTAWAY", pos + new Vector2(0f, -130f), new Vector2(600f, 60f), UiTheme.BodyFont + 4, Subtitle, TextAnchor.MiddleCenter)
            .GetComponent<Text>()!.letterSpacing = 18f;
    }

    private static void StartButtonFace(GameObject button)
    {
        button.transform.Find(UiNames.Text)!.GetComponent<Text>()!.fontSize = 48;
        button.GetComponent<Image>()!.cornerRadius = 30f;
    }
}
