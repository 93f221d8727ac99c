using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// Registers the panel templates "UIPanel/<name>" and the small UI templates the panel manager makes
// its toasts and screen-edge markers from.
internal static class PanelContent
{
    public static void Register()
    {
        Panel<PopUpPanel>(PathData.UIPanel_PopUpPanel, PopUpPanelLayout.Build);
        Panel<RewardPanel>(PathData.UIPanel_RewardPanel, RewardPanelLayout.Build);
        Panel<DialogPanel>(PathData.DialogPanel, DialogPanelLayout.Build);
        Panel<DescriptionPanel>(PathData.UIPanel_DescriptionPanel, DescriptionPanelLayout.Build);
        Panel<PropertyPopUpPanel>(UiNames.PropertyPopUpPanel, PropertyPopUpPanelLayout.Build);
        Panel<LoadPanel>(PathData.UIPanel_LoadPanel, LoadPanelLayout.Build);
        Panel<ResurgencePanel>(ResurgencePanel.PanelName, ResurgencePanelLayout.Build);
        Panel<NotNetworkPanel>(PathData.UIPanel_NotNetworkPanel, NotNetworkPanelLayout.Build);
        Resources.RegisterTemplate(UiNames.PanelFolder + PathData.UIPanel_GamePanel, SurvivalReadoutLayout.Build);
        Resources.RegisterTemplate(UiNames.PanelFolder + PathData.UIPanel_KeepOutPanel, KeepOutPanelLayout.Build);
        Resources.RegisterTemplate(UiNames.PanelFolder + PathData.GiftBagPanel, GiftBagPanelLayout.Build);
        Resources.RegisterTemplate(UiNames.ToastTemplate, ToastLayout.Build);
        Resources.RegisterTemplate(UiNames.TraceTemplate, UITraceLayout.Build);
    }

    private static void Panel<T>(string name, Func<GameObject> layout) where T : UI_Ctrl, new() =>
        Resources.RegisterTemplate(UiNames.PanelFolder + name, () =>
        {
            GameObject panel = layout();
            panel.AddComponent<T>();
            return panel;
        });
}
