using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Mounts;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>
/// A mount: the creature's rig at its full size (mounts are never rescaled), with a saddle on the back of the
/// rideable kinds. Children: [0] "HeadHPPanel", [1] "Body" with its skinned renderer, [2] "MouthPoint", the bite's
/// point, [3] "BloodPoint" (last). The saddle and the rider's point ride on the body's root bone. On the root: the
/// trigger the player's trigger touches, the agent, a character controller for riding, the animator with
/// <see cref="MountAnimClip"/> on its attack states, <see cref="MountAI"/> and <see cref="MountCtrl"/>; tag and
/// layer "Mount".
/// </summary>
internal static class MountTemplate
{
    public const string Saddle = "Saddle", RidePoint = "RidePoint";
    // The castaway's hips stand this far above its feet; the rider's point is that far under the saddle's top.
    private const float RiderHips = 0.95f;
    private static readonly Color Leather = new(0.42f, 0.22f, 0.1f);
    private static readonly Color Blanket = new(0.75f, 0.16f, 0.12f);

    public static GameObject Build(CreatureKind kind, MapAssetsZooData? row)
    {
        var name = kind.prop.ToString();
        var material = new Material("Mount/" + name) { vertexColors = true };
        if (kind.prop == PropID.Z_DODO) MaterialModify.SetMaterialRenderingMode(material, RenderingMode.Cutout);
        var made = kind.build(1f, material);

        var root = new GameObject(name) { tag = GameTags.Mount, layer = LayerMask.NameToLayer("Mount") };
        var panel = new GameObject(CreatureDress.BarPlaceholder);
        panel.transform.SetParent(root.transform, false);
        var body = made.model.Spawn(CreatureTemplate.Body, root.transform);
        var rest = made.model.bounds;
        body.transform.localPosition = new Vector3(0f, -rest.min.Y, 0f);
        var bounds = new Bounds(rest.center + body.transform.localPosition, rest.size);
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = new Mesh(name + "/MountBounds") { vertices = [bounds.min - body.transform.localPosition, bounds.max - body.transform.localPosition] };
        skin.sharedMaterials = [material];
        skin.bones = body.GetComponentsInChildren<Transform>();
        skin.rootBone = body.transform.childCount > 0 ? body.transform.GetChild(0) : body.transform;
        skin.castShadows = false;
        body.AddComponent<OutlineMarker>().drawOutline = false;

        panel.transform.localPosition = new Vector3(0f, bounds.max.Y + 0.35f, 0f);
        var mouthBone = body.transform.Find(made.mouthBone) ?? body.transform;
        Point(root, CreatureTemplate.MouthPoint, mouthBone.TransformPoint(made.mouth));
        Point(root, CreatureTemplate.BloodPoint, bounds.center);

        var ctrl = root.AddComponent<MountCtrl>();
        ctrl.canRide = row?.isRiding ?? false;
        if (ctrl.canRide) AddSaddle(root, skin.rootBone, bounds, ctrl);

        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = bounds.center;
        trigger.size = bounds.size + new Vector3(0.6f, 0f, 0.6f);
        if (kind.prop == PropID.Z_Pterosaur)
        {
            // A following flyer hovers at its height offset; its trigger reaches down to the player standing below.
            trigger.size += new Vector3(0f, MountAI.FlyerHeight, 0f);
            trigger.center -= new Vector3(0f, MountAI.FlyerHeight / 2f, 0f);
        }
        var agent = root.AddComponent<NavMeshAgent>();
        agent.radius = made.radius;
        agent.height = bounds.size.Y;
        agent.speed = 0f;
        var controller = root.AddComponent<CharacterController>();
        controller.radius = MathF.Min(made.radius, bounds.size.Y / 2f);
        controller.height = bounds.size.Y;
        controller.center = new Vector3(0f, bounds.size.Y / 2f, 0f);
        var animator = CreatureAnimator.Build("Mount/" + name, made.clips, kind.extras);
        foreach (var layer in animator.layers)
            foreach (var state in layer.states)
                if (state.name.StartsWith(Anim.AtkPrefix, StringComparison.Ordinal)) state.AddStateMachineBehaviour<MountAnimClip>();
        root.AddComponent<Animator>().runtimeAnimatorController = animator;
        root.AddComponent<MountAI>().prop = kind.prop;
        return root;
    }

    // The saddle sits on the highest point of the back over the root bone, and the rider's feet hang at its sides.
    private static void AddSaddle(GameObject root, Transform rootBone, Bounds bounds, MountCtrl ctrl)
    {
        var over = root.transform.InverseTransformPoint(rootBone.position);
        var band = MathF.Max(0.15f, bounds.size.Z * 0.12f);
        float top = over.Y, half = 0.15f;
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>())
        {
            if (filter.sharedMesh == null) continue;
            foreach (var v in filter.sharedMesh.vertices)
            {
                var p = root.transform.InverseTransformPoint(filter.transform.TransformPoint(v));
                if (MathF.Abs(p.Z - over.Z) > band) continue;
                if (MathF.Abs(p.X) < 0.2f) top = MathF.Max(top, p.Y);
                if (MathF.Abs(p.Y - over.Y) < band) half = MathF.Max(half, MathF.Abs(p.X));
            }
        }
        var seatWidth = MathF.Min(half * 2f, 1.2f);
        var seat = new GameObject(Saddle);
        seat.transform.SetParent(rootBone, false);
        seat.transform.position = root.transform.TransformPoint(new Vector3(0f, top, over.Z));
        Piece(seat, "Blanket", new Vector3(seatWidth * 1.05f, 0.04f, 0.7f), new Vector3(0f, 0.02f, 0f), Blanket);
        Piece(seat, "Seat", new Vector3(seatWidth * 0.8f, 0.1f, 0.5f), new Vector3(0f, 0.09f, 0f), Leather);
        Piece(seat, "Pommel", new Vector3(0.12f, 0.14f, 0.08f), new Vector3(0f, 0.18f, 0.22f), Leather);
        var ride = new GameObject(RidePoint);
        ride.transform.SetParent(seat.transform, false);
        ride.transform.localPosition = new Vector3(0f, 0.14f - RiderHips, 0f);
        ctrl.ridePoint = ride.transform;
        // Feet in the rider's own space: at the flanks, a little below and ahead of the hips.
        var side = half + 0.08f;
        ctrl.lPos = new Vector3(-side, RiderHips - 0.5f, 0.2f);
        ctrl.rPos = new Vector3(side, RiderHips - 0.5f, 0.2f);
        ctrl.lRot = new Vector3(0f, 0f, -10f);
        ctrl.rRot = new Vector3(0f, 0f, 10f);
    }

    private static void Piece(GameObject seat, string name, Vector3 size, Vector3 at, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(seat.transform, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cube(size, color);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Mount/Saddle") { vertexColors = true };
    }

    private static void Point(GameObject root, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
    }
}
