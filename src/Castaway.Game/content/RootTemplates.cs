using Castaway.Engine;
using Castaway.Game.Content.Models;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;

namespace Castaway.Game.Content;

// The persistent root templates "GameManager" and "ADManager", and the model templates loaded by path.
internal static class RootTemplates
{
    public const string WeaponListPath = "Weapon/weaponList";
    public const string EquipmentListPath = "Weapon/equipmentList";

    // The world resources and the lying bucket, and the groups of every weapon and worn piece the prize preview shows.
    public static void RegisterModels()
    {
        ResourceTemplates.Register();
        Resources.RegisterTemplate(WeaponListPath, () => WeaponModels.List());
        Resources.RegisterTemplate(EquipmentListPath, () => ArmourModels.List());
    }

    public static GameObject GameManagerRoot()
    {
        var root = new GameObject(GameManager.ObjectName);
        root.AddComponent<GameManager>();
        root.AddComponent<DataManager>();
        root.AddComponent<NetWorkTime>();
        return root;
    }

    // The advertising manager and its bridge; the manager's start code expects the debug overlay.
    public static GameObject ADManagerRoot()
    {
        var root = new GameObject(MenuScene.ADManagerName);
        root.AddComponent<ADManager>();
        root.AddComponent<NativeBridge>();
        Transform overlay = SceneNodes.Child(root.transform, "Canvas_AD").transform;
        Transform test = SceneNodes.Child(overlay, "ADTest").transform;
        SceneNodes.Child(test, "banner");
        SceneNodes.Child(test, "logo");
        overlay.gameObject.SetActive(false);
        return root;
    }
}
