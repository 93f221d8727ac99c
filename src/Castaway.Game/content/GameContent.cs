using Castaway.Engine;
using Castaway.Game.Content.Models;
using Castaway.Game.Content.Panels;
using Castaway.Game.Core;

namespace Castaway.Game.Content;

// Registers the game's scenes, root templates and panel templates with the engine; the program and the tests call it
// once per engine world, before the first scene loads.
public static class GameContent
{
    public static void Register()
    {
        GameLayers.Register();
        Resources.RegisterTemplate(GameManager.ObjectName, RootTemplates.GameManagerRoot);
        Resources.RegisterTemplate(MenuScene.ADManagerName, RootTemplates.ADManagerRoot);
        RootTemplates.RegisterModels();
        SceneManager.Register(GameManager.MenuSceneName, MenuSceneBuilder.Build);
        SceneManager.Register(GameManager.GameSceneName, GameSceneBuilder.Build);
        PanelContent.Register();
        Models.Buildings.BuildingTemplates.Register();
        Sounds.SoundBank.Register();
        IslandMapPicture.Register();
        Effects.CombatFeedbackContent.Register();
        Effects.WeaponEffectsContent.Register();
        Effects.BossEffectsContent.Register();
        BundleContent.Register();
        Icons.IconBank.Register();
        Models.Creatures.CreatureContent.Register();
        Models.Creatures.MountContent.Register();
        Models.Boxes.BoxStageProps.Register();
    }
}
