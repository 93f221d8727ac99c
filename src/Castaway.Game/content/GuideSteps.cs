using Castaway.Game.Data;
using KnapsackModule;

namespace Castaway.Game.Content;

// The tutorial, step by step: the world kind it tracks (C_Gold: controls only), the controls pressed at each
// sub-step by panel and node name, and the tips. An empty name is a sub-step a screen's cue points at itself
// (the recipe's or the pocket's slot, a station's running slot). The HUD's make button of steps 2, 4 and 6
// only has the finger on it: the crafting panel's opening moves those steps on to the tab.
// The steps run 8, 9, 0 … 7, 10, 11, 12; each one is the main mission of the same place in the chain.
internal static class GuideSteps
{
    private sealed record Step(PropID prop, string[] images, string[] tips);

    private static readonly Step[] Steps =
    [
        // 0: branches from the bushes.
        new(PropID.D_Bush, [], ["灌木丛里能找到树枝", "靠近灌木丛，点击拿取按钮"]),
        // 1: small stones.
        new(PropID.D_Rock_S, [], ["地上的小石块可以直接捡起来", "靠近石块，点击拿取按钮"]),
        // 2: the stone axe, made and worn.
        new(PropID.C_Gold,
            ["GamePanel/make_bt", "MakePanel/tab2", "", "MakePanel/make_bt", "PopUpPanel/okButton", "CoreSystemPanel/KnapsackPanel", "", "CoreSystemPanel/close_bt"],
            ["点击制作按钮，打开制作界面", "切换到装备分类", "选择石斧", "点击制作", "点击确定，把石斧放进背包", "打开背包", "把石斧拖到装备栏上", "关闭界面，去砍树吧"]),
        // 3: wood from the pines.
        new(PropID.D_Pine_Tree, [], ["跟着指引找到松树", "靠近松树，点击砍伐按钮"]),
        // 4: the stone pickaxe.
        new(PropID.C_Gold,
            ["GamePanel/make_bt", "MakePanel/tab2", "", "MakePanel/make_bt", "PopUpPanel/okButton", "CoreSystemPanel/close_bt"],
            ["点击制作按钮", "切换到装备分类", "选择石镐", "点击制作", "点击确定", "关闭界面"]),
        // 5: iron ore.
        new(PropID.D_IronOrg_S, [], ["跟着指引找到小铁矿", "靠近铁矿，点击挖矿按钮"]),
        // 6: the workbench.
        new(PropID.C_Gold,
            ["GamePanel/make_bt", "MakePanel/tab3", "", "MakePanel/make_bt", "PopUpPanel/okButton", "CoreSystemPanel/close_bt"],
            ["点击制作按钮", "切换到建筑分类", "选择工作台", "点击制作", "点击确定", "关闭界面"]),
        // 7: the workbench placed at the camp.
        new(PropID.C_Gold,
            ["GamePanel/knapsack_bt", "", "KnapsackPanel/use_bt", "GamePanel/put_bt"],
            ["打开背包", "选择工作台", "点击使用", "在营地空地上放下工作台"]),
        // 8: berries at the camp.
        new(PropID.D_Berry_Tree, [], ["跟着指引找到浆果丛", "靠近浆果丛，点击拿取按钮采集浆果"]),
        // 9: a DODO's loot.
        new(PropID.Z_DODO, ["", "PickupAssetsPanel/getAllButton", "PickupAssetsPanel/close_bt"],
            ["打倒一只渡渡鸟，靠近它点击拿取", "全部拿取", "关闭界面"]),
        // 10: a DODO tamed with berries.
        new(PropID.Z_DODO, ["", "GamePanel/tame_bt", "", "TameZooPanel/feed_bt", "TameZooPanel/team_bt"],
            ["把渡渡鸟打到濒死", "点击驯服按钮", "选择浆果", "点击喂食", "继续喂食，直到驯服成功"]),
        // 11: the camping frame, made at the workbench and placed.
        new(PropID.B_WorkBench,
            ["", "", "", "ForgePanel/okBtn", "", "", "GamePanel/knapsack_bt", "", "KnapsackPanel/use_bt", "GamePanel/put_bt"],
            ["走到工作台旁边", "点击互动按钮", "选择露营架", "点击制作", "领取露营架", "关闭界面", "打开背包", "选择露营架", "点击使用", "放下露营架"]),
        // 12: meat roasted on the camping frame.
        new(PropID.B_CampingFrame, ["", "", "ForgePanel/okBtn", ""],
            ["走到露营架旁边，点击互动", "选择烤肉", "点击制作", "烤好后领取烤肉"]),
    ];

    public static List<GuideData> Datas() => [.. Steps.Select(s => new GuideData { prop = s.prop, tips = s.tips })];

    public static List<string[]> ImageNames() => [.. Steps.Select(s => s.images)];
}
