/*
 * Supplies the fixed strings for node lookup and template loading; PanelFolder keeps its trailing
 * slash because a panel name is appended to it directly.
 */
namespace Castaway.Game.UI;

// Child names the panel code looks nodes up by.
public static class UiNames
{
    public const string Canvas = "Canvas";
    public const string Text = "Text";
    public const string RedPoint = "redPoint";
    public const string ToastTemplate = "UI/toast";
    public const string TraceTemplate = "UI/UITrace";
    public const string PanelFolder = "UIPanel/";
    public const string PropertyPopUpPanel = "PropertyPopUpPanel";
    public const string Dialog = "dialog";
}
