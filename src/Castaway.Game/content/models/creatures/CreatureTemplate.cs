using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using KnapsackModule;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>
/// Lays out a creature template the way the creature behaviour reads it. Children: [0] "HeadHPPanel", the bar
/// above the head; [1] "Body", the rig, whose skinned renderer gives the whole body's bounds and materials and is
/// what the outline draws; [2] "MouthPoint", where a bite's blood shows; [3] "BloodPoint" (second to last), where
/// the creature's own blood shows; [4] "HeadEffect", above the head, for a stun's stars. On the root: the body
/// collider and the disabled trigger it lies in once fallen, the agent and the animator; tag and layer "Enemy".
/// </summary>
internal static class CreatureTemplate
{
    public const string HeadPanel = "HeadHPPanel", Body = "Body", MouthPoint = "MouthPoint", BloodPoint = "BloodPoint", HeadEffect = "HeadEffect";

    public static GameObject Build(CreatureKind kind)
    {
        var name = kind.prop.ToString();
        var material = new Material(name) { vertexColors = true };
        // The dodo's feathers are alpha-tested, and its fades return it to that mode.
        if (kind.prop == PropID.Z_DODO) MaterialModify.SetMaterialRenderingMode(material, RenderingMode.Cutout);
        var made = kind.build(kind.scale, material);

        var root = new GameObject(name) { tag = GameTags.Enemy, layer = LayerMask.NameToLayer("Enemy") };
        var panel = new GameObject(HeadPanel);
        panel.transform.SetParent(root.transform, false);
        var body = made.model.Spawn(Body, root.transform);
        // The rig stands on the root's origin, so the lowest foot (or fin) touches the ground the agent walks on.
        var rest = made.model.bounds;
        body.transform.localPosition = new Vector3(0f, -rest.min.Y, 0f);
        var bounds = new Bounds(rest.center + body.transform.localPosition, rest.size);
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = BoundsMesh(name, rest);
        skin.sharedMaterials = Materials(made.model);
        skin.bones = body.GetComponentsInChildren<Transform>();
        skin.rootBone = body.transform.childCount > 0 ? body.transform.GetChild(0) : body.transform;
        skin.castShadows = false;
        body.AddComponent<OutlineMarker>().drawOutline = false;

        var top = bounds.max.Y;
        panel.transform.localPosition = new Vector3(0f, top + 0.35f / kind.scale, 0f);
        var mouthBone = body.transform.Find(made.mouthBone) ?? body.transform;
        Point(root, MouthPoint, mouthBone.TransformPoint(made.mouth));
        Point(root, BloodPoint, bounds.center);
        Point(root, HeadEffect, new Vector3(mouthBone.position.X, top + 0.1f / kind.scale, mouthBone.position.Z));

        var collider = root.AddComponent<BoxCollider>();
        collider.center = bounds.center;
        collider.size = bounds.size * 0.9f;
        // Once fallen the body lies on its side, so the trigger the player touches to loot it is low and wide.
        var lying = root.AddComponent<BoxCollider>();
        lying.isTrigger = true;
        var wide = MathF.Max(bounds.size.X, bounds.size.Y) + 0.6f / kind.scale;
        lying.size = new Vector3(wide * 1.2f, MathF.Max(bounds.size.X, 0.4f / kind.scale), bounds.size.Z + 0.6f / kind.scale);
        lying.center = new Vector3(0f, lying.size.Y / 2f, bounds.center.Z);
        lying.enabled = false;

        var agent = root.AddComponent<NavMeshAgent>();
        agent.radius = made.radius;
        agent.height = bounds.size.Y * kind.scale;
        agent.speed = 0f;
        root.AddComponent<Animator>().runtimeAnimatorController = CreatureAnimator.Build(name, made.clips, kind.extras);
        return root;
    }

    private static void Point(GameObject root, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
    }

    // Corners only and no triangles: it has the body's bounds but nothing of its own to draw.
    private static Mesh BoundsMesh(string name, Bounds b)
    {
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
        return new Mesh(name + "/Bounds") { vertices = corners };
    }

    private static Material[] Materials(Model model)
    {
        var list = new List<Material>();
        foreach (var p in model.parts)
            if (!list.Contains(p.material)) list.Add(p.material);
        return list.ToArray();
    }
}
