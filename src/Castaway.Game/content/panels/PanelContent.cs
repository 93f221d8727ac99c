/*
 * Ties each panel name to a builder, so that a panel is put together from its layout and its
 * controller only when its template is run. Register is the single entry point; most entries go
 * through Panel, which joins a layout method with a UI_Ctrl type. Some templates are registered
 * directly, and the map, slot, item grid and mount tag helpers add their own resources. Layouts
 * load sprites by path while building, so Register has to finish before a template is first used.
 */
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Mounts;
using Castaway.Game.Player;
using Castaway.Game.Rewards;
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
        Panel<Castaway.Game.Mounts.TameZooPanel>(PathData.UIPanel_TameZooPanel, TameZooPanelLayout.Build);
        Panel<ForgePanel>(PathData.UIPanel_ForgePanel, StationPanelLayouts.Forge);
        Panel<AutoYieldPanel>(PathData.UIPanel_AutoYieldPanel, StationPanelLayouts.AutoYield);
        Panel<BedRestPanel>(PathData.UIPanel_BedRestPanel, StationPanelLayouts.BedRest);
        Panel<UpgradeBuildPanel>(PathData.UIPanel_UpgradeBuildPanel, StationPanelLayouts.UpgradeBuild);
        Panel<UpgradeProgressPanel>(PathData.UIPanel_UpgradeProgressPanel, StationPanelLayouts.UpgradeProgress);
        // Registered without the Panel helper, so no controller is attached here; KeepOutPanel
        // below is handled the same way. The folder prefix must then be written out by hand.
        Resources.RegisterTemplate(UiNames.PanelFolder + PathData.UIPanel_GamePanel, GamePanelLayout.Build);
        Panel<NotNetworkPanel>(PathData.UIPanel_NotNetworkPanel, NotNetworkPanelLayout.Build);
        Resources.RegisterTemplate(UiNames.PanelFolder + PathData.UIPanel_KeepOutPanel, KeepOutPanelLayout.Build);
        Panel<CoreSystemPanel>(PathData.UIPanel_CoreSystemPanel, CoreSystemPanelLayout.Build);
        Panel<SettingPanel>(PathData.UIPanel_SettingPanel, SettingPanelLayout.Build);
        Panel<DebugPanel>(PathData.UIPanel_DebugPanel, DebugPanelLayout.Build);
        Panel<GiftBagPanel>(PathData.GiftBagPanel, GiftBagPanelLayout.Build);
        Panel<SigninPanel>(PathData.UIPanel_SigninPanel, SigninPanelLayout.Build);
        Panel<ShopPanel>(PathData.UIPanel_ShopPanel, ShopPanelLayout.Build);
        Panel<MysteryBoxPanel>(PathData.UIPanel_MysteryBoxPanel, MysteryBoxPanelLayout.Build);
        Panel<JackpotPanel>(PathData.UIPanel_JackpotPanel, JackpotPanelLayout.Build);
        Panel<ZooMsgPanel>(PathData.ZooMsgPanel, ZooBookLayouts.BuildMsg);
        Panel<ZooItemBookPanel>(PathData.ZooItemBookPanel, ZooBookLayouts.BuildBook);
        Panel<MapPanel>(PathData.UIPanel_MapPanel, MapLayouts.BuildMapPanel);
        // Adds the flag and navigation mark templates, which are keyed by UIMapIcon3D and lie
        // outside the panel folder.
        MapLayouts.Register();
        Resources.RegisterTemplate(UiNames.ToastTemplate, ToastLayout.Build);
        Resources.RegisterTemplate(UiNames.TraceTemplate, UITraceLayout.Build);
        Panel<KnapsackModule.KnapsackPanel>(PathData.UIPanel_KnapsackPanel, KnapsackPanelLayout.Build);
        Panel<KnapsackModule.MakePanel>(PathData.UIPanel_MakePanel, MakePanelLayout.Build);
        Panel<KnapsackModule.SeparatePanel>(PathData.UIPanel_SeparatePanel, SeparatePanelLayout.Build);
        // These slot pictures are also loaded by the mount roster, not just by the knapsack
        // panels.
        SlotSprites.Register();
        ItemGridLayout.Register();
        Panel<TaskPanel>(PathData.UIPanel_TaskPanel, TaskPanelLayout.Build);
        Panel<MailPanel>(PathData.UIPanel_MailPanel, MailPanelLayout.Build);
        // The row key is used whole, without the panel folder, because a row is a part of the mail
        // list and not a panel.
        Resources.RegisterTemplate(MailPanel.RowTemplate, MailPanelLayout.BuildRow);
        Panel<KnapsackModule.PickupAssetsPanel>(PathData.UIPanel_PickupAssetsPanel, PickupAssetsPanelLayout.Build);
        // MountPanelLayout.Build loads the deployed and injured tags by path, so they have to be
        // registered before that builder runs.
        MountTagSprites.Register();
        Panel<MountPanel>(PathData.UIPanel_MountPanel, MountPanelLayout.Build);
    }

    /// <summary>
    /// The lambda captures the layout method and runs it on each call, so each call yields a fresh
    /// tree. The controller is added after the layout returns, which means the child nodes it may
    /// look up already exist.
    /// </summary>
    private static void Panel<T>(string name, Func<GameObject> layout) where T : UI_Ctrl, new() =>
        Resources.RegisterTemplate(UiNames.PanelFolder + name, () =>
        {
            GameObject panel = layout();
            panel.AddComponent<T>();
            return panel;
        });
}
