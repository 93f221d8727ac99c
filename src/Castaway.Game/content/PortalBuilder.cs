using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content;

// A portal named like the world it leads to: a glowing pad whose trigger the player steps on, and the column
// "Tornado_FX" that rises while the player is carried away.
internal static class PortalBuilder
{
    public static GameObject Build(Transform parent, string leadsTo, Vector3 at = default)
    {
        GameObject portal = SceneNodes.Child(parent, leadsTo, at);
        GameObject pad = SceneNodes.Child(portal.transform, "Pad");
        SceneNodes.AddMesh(pad, MeshBuilder.Cylinder(1.4f, 0.12f, 24), SceneNodes.Colored("PortalPad", new Color(0.35f, 0.75f, 1f)));
        BoxCollider trigger = portal.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 1f, 0f);
        trigger.size = new Vector3(2.4f, 2f, 2.4f);

        GameObject column = Effects.WeaponEffectsContent.Burst("Tornado_FX", new Color(0.5f, 0.85f, 1f, 0.7f), 0, 3f, 0.3f, 1.2f, 0f);
        column.transform.SetParent(portal.transform, false);
        column.transform.localRotation = VectorMath.Euler(-90f, 0f, 0f);
        ParticleSystem ps = column.GetComponent<ParticleSystem>()!;
        ps.main.loop = true;
        ps.emission.rateOverTime = 60f;
        ps.shape.radius = 1.2f;
        column.SetActive(false);
        return portal;
    }
}
