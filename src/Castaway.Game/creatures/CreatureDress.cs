using Castaway.Engine;
using Castaway.Game.Content.Effects;
using Castaway.Game.Player;
using KnapsackModule;

namespace Castaway.Game.Creatures;

// A creature model is built as a body only: the behaviour and the real bar are put on the copy the pool makes,
// so the models stay content and the rules stay here.
public static class CreatureDress
{
    public const string BarPlaceholder = "HeadHPPanel";

    public static void Dress(GameObject creature, string kindName)
    {
        if (creature.GetComponent<EnemyAI>() != null || !Enum.TryParse(kindName, out PropID kind))
        {
            return;
        }
        DressBar(creature);
        EnemyAI ai = kind is PropID.Z_FieryDragon or PropID.Z_Scorpion or PropID.Z_Gorilla
            ? creature.AddComponent<BossAI>()
            : creature.AddComponent<EnemyAI>();
        ai.prop = kind;
        // Past the fog's end a creature is the fog's colour anyway.
        foreach (Renderer renderer in creature.GetComponentsInChildren<Renderer>(true))
        {
            renderer.cullDistance = Content.SceneSky.FogEnd;
        }
    }

    // The bar placeholder, child 0 of a model, becomes the real bar; a mount's is blue by its tag.
    public static void DressBar(GameObject creature)
    {
        Transform root = creature.transform;
        if (root.childCount > 0 && root.GetChild(0).name == BarPlaceholder && root.GetChild(0).GetComponent<HeadHPPanel>() == null
            && Resources.Load<GameObject>(CombatFeedbackContent.HeadHPPanelTemplate) is { } template)
        {
            Transform placeholder = root.GetChild(0);
            GameObject bar = EngineObject.Instantiate(template, root);
            bar.name = BarPlaceholder;
            bar.transform.localPosition = placeholder.localPosition;
            // The bar keeps its world size whatever the creature's scale.
            EngineObject.DestroyImmediate(placeholder.gameObject);
            bar.transform.SetSiblingIndex(0);
        }
    }
}
