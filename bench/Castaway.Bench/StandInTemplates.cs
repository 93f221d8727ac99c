/*
 * Fills gaps in the creature templates. RegisterMissing tries to load each kind and, where nothing
 * is found, registers a factory under the same resource path, so code that loads by that path
 * needs no special case. The factory calls Build, which assembles the object tree through Child;
 * the animation clips address parts by their path from the root, so names there and in the clips
 * must agree.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using KnapsackModule;

namespace Castaway.Bench;

// Box creatures with the models' layout (bar placeholder, body, mouth, blood point, colliders, agent, animator)
// for the kinds whose model is not in the build, so the creature rules can be measured before the models land.
internal static class StandInTemplates
{
    /// <summary>
    /// Returns true when at least one kind had to be registered.
    /// </summary>
    public static bool RegisterMissing()
    {
        bool any = false;
        // Walks the enum by value with both ends included, so a creature kind placed outside these
        // two members would be missed.
        for (PropID kind = PropID.Z_Ankylo; kind <= PropID.Z_Unicorn; kind++)
        {
            if (Resources.Load<GameObject>(AssetsManager.EnemyFolder + kind) != null)
            {
                continue;
            }
            // A for loop has one variable for all its passes. Capturing it directly would make
            // every factory build the value the loop ended on, one past Z_Unicorn.
            PropID k = kind;
            Resources.RegisterTemplate(AssetsManager.EnemyFolder + k, () => Build(k));
            any = true;
        }
        return any;
    }

    private static GameObject Build(PropID kind)
    {
        var root = new GameObject(kind.ToString()) { tag = "Enemy", layer = LayerMask.NameToLayer("Enemy") };
        Child(root, CreatureDress.BarPlaceholder, new Vector3(0f, 1.3f, 0f));
        GameObject body = Child(root, "Body", Vector3.Zero);
        var material = new Material(kind + "/Skin");
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        // Two opposite corners and no triangles: enough to span 0.8 × 1 × 1.6 standing on the
        // ground, the same box as the visible torso and the standing collider. Change all three
        // together.
        skin.sharedMesh = new Mesh(kind + "/Bounds") { vertices = [new Vector3(-0.4f, 0f, -0.8f), new Vector3(0.4f, 1f, 0.8f)] };
        skin.sharedMaterials = [material];
        GameObject torso = Child(body, "Torso", new Vector3(0f, 0.5f, 0f));
        torso.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cube(new Vector3(0.8f, 1f, 1.6f));
        torso.AddComponent<MeshRenderer>().sharedMaterial = material;
        Child(root, "MouthPoint", new Vector3(0f, 0.8f, 1f));
        Child(root, "BloodPoint", new Vector3(0f, 0.5f, 0f));
        Child(root, "HeadEffect", new Vector3(0f, 1.1f, 0f));
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = new Vector3(0.8f, 1f, 1.6f);
        // A second collider beside the standing one; it starts disabled and as a trigger, so it
        // blocks nothing at first.
        var lying = root.AddComponent<BoxCollider>();
        lying.isTrigger = true;
        lying.enabled = false;
        root.AddComponent<NavMeshAgent>().radius = 0.5f;
        var controller = new AnimatorController(kind + "/Animator").AddBool(Anim.IsDying).AddBool(Anim.IsDizzy);
        AnimatorControllerLayer layer = controller.AddLayer("Base");
        foreach (string clip in new[] { Anim.Idle, Anim.Walk, Anim.Fly, Anim.Hurt, Anim.Die })
        {
            // "Body/Torso" is the path of the child objects made above; renaming either would
            // leave the swing without its target.
            layer.AddState(clip, new AnimationClip(clip, 1f, true).Swing("Body/Torso", new Vector3(5f, 0f, 0f)));
        }
        // The events name EnemyAI methods through nameof, so renaming one there carries over here.
        // The hit comes before the end of the attack.
        layer.AddState(Anim.Atk1, new AnimationClip(Anim.Atk1, 0.8f, false)
            .Event(0.4f, nameof(EnemyAI.AttackEvent)).Event(0.97f, nameof(EnemyAI.AttackOverEvent)));
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
        return root;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        // With false the child keeps its local values instead of its world pose, and the next line
        // sets the offset, so positions are relative to the parent.
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        return go;
    }
}
