using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// Registers the shell's panels and UI templates, puts the panel manager on each scene's "Canvas" and
// completes the "ADManager" root with the advertising components. Called after GameContent.Register.
public static class PanelContent
{
    public static void Register()
    {
        Panel<PopUpPanel>(PathData.UIPanel_PopUpPanel, PopUpPanelLayout.Build);
        Panel<RewardPanel>(PathData.UIPanel_RewardPanel, RewardPanelLayout.Build);
        Panel<DialogPanel>(PathData.DialogPanel, DialogPanelLayout.Build);
        Panel<DescriptionPanel>(PathData.UIPanel_DescriptionPanel, DescriptionPanelLayout.Build);
        Panel<PropertyPopUpPanel>(UiNames.PropertyPopUpPanel, PropertyPopUpPanelLayout.Build);
        Resources.RegisterTemplate(UiNames.PanelFolder + PathData.UIPanel_KeepOutPanel, KeepOutPanelLayout.Build);
        Resources.RegisterTemplate(UiNames.PanelFolder + PathData.GiftBagPanel, GiftBagPanelLayout.Build);
        Resources.RegisterTemplate(UiNames.ToastTemplate, ToastLayout.Build);
        Resources.RegisterTemplate(UiNames.TraceTemplate, UITraceLayout.Build);
        Resources.RegisterTemplate(ADManager.ObjectName, AdvertisingRoot);
        SceneManager.Register(GameManager.MenuSceneName, scene => WithPanelManager(scene, MenuSceneBuilder.Build, false));
        SceneManager.Register(GameManager.GameSceneName, scene => WithPanelManager(scene, GameSceneBuilder.Build, true));
    }

    private static void Panel<T>(string name, Func<GameObject> layout) where T : UI_Ctrl, new() =>
        Resources.RegisterTemplate(UiNames.PanelFolder + name, () =>
        {
            GameObject panel = layout();
            panel.AddComponent<T>();
            return panel;
        });

    private static GameObject AdvertisingRoot()
    {
        GameObject root = RootTemplates.ADManagerRoot();
        root.AddComponent<ADManager>();
        root.AddComponent<NativeBridge>();
        return root;
    }

    // The tutorial points at the pop-up's buttons, so the game scene has it in place (hidden) from the start.
    private static void WithPanelManager(Scene scene, Action<Scene> build, bool isGameScene)
    {
        build(scene);
        GameObject? canvas = null;
        foreach (GameObject root in scene.rootObjects)
        {
            if (root.name == UiNames.Canvas)
            {
                canvas = root;
            }
        }
        if (canvas == null)
        {
            Debug.LogError("场景缺少 Canvas：" + scene.name);
            return;
        }
        if (canvas.GetComponent<Canvas>() == null)
        {
            canvas.AddComponent<Canvas>();
        }
        UIManager ui = canvas.AddComponent<UIManager>();
        if (isGameScene)
        {
            foreach (string name in new[] { PathData.UIPanel_PopUpPanel, PathData.UIPanel_KeepOutPanel })
            {
                GameObject? panel = ui.ShowUIPanel(name);
                panel?.SetActive(false);
            }
        }
    }
}
