using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Rewards;

namespace Castaway.Game.Content.Models.Boxes;

/// <summary>
/// The two mystery boxes, low-poly chests with a hinged "Lid" bone: the weapon box in red wood with crossed blades,
/// the equipment box in blue with a shield. Each has its own animator with "idle" (lid shut) and
/// "openBox" (the lid springs back and stays open over the gold inside). The origin is the middle of the bottom.
/// </summary>
public static class MysteryBoxModels
{
    public const string LidBone = "Lid";
    public const float Width = 0.62f, Height = 0.4f, Depth = 0.48f;

    private static readonly Color WeaponWood = new(0.62f, 0.2f, 0.14f);
    private static readonly Color EquipmentWood = new(0.17f, 0.34f, 0.62f);
    private static readonly Color Band = new(0.96f, 0.78f, 0.26f);
    private static readonly Color Steel = new(0.82f, 0.84f, 0.88f);
    private static readonly Color Inside = new(0.2f, 0.12f, 0.08f);

    private static readonly Lazy<Model> WeaponModel = new(() => Build(MysteryBoxHand.WeaponBoxName, WeaponWood, WeaponMark));
    private static readonly Lazy<Model> EquipmentModel = new(() => Build(MysteryBoxHand.EquipmentBoxName, EquipmentWood, ShieldMark));
    private static readonly Lazy<AnimatorController> Controller = new(BuildController);

    /// <summary>A new weapon or equipment box with its animator, active and idle.</summary>
    public static GameObject Spawn(bool weapon, Transform parent)
    {
        GameObject box = (weapon ? WeaponModel : EquipmentModel).Value.Spawn(null, parent);
        box.AddComponent<Animator>().runtimeAnimatorController = Controller.Value;
        return box;
    }

    private static Model Build(string name, Color wood, Action<ModelKit> mark)
    {
        var kit = new ModelKit(name);
        // The hinge runs along the back edge; the front (−Z) faces the stage camera.
        kit.Bone(LidBone, new Vector3(0f, Height, Depth / 2f));
        kit.Box(new Vector3(Width, Height, Depth), new Vector3(0f, Height / 2f, 0f), wood);
        // The gold inside shows once the lid is up.
        kit.Box(new Vector3(Width - 0.08f, 0.02f, Depth - 0.08f), new Vector3(0f, Height + 0.005f, 0f), Inside);
        for (int i = 0; i < 5; i++)
        {
            kit.Sphere(0.07f, new Vector3(-0.2f + i * 0.1f, Height + 0.02f, (i % 2) * 0.08f - 0.04f), ModelColors.Gold, new Vector3(1f, 0.45f, 1f), segments: 6, rings: 3);
        }
        foreach (float x in new[] { -Width / 2f + 0.06f, Width / 2f - 0.06f })
        {
            kit.Box(new Vector3(0.06f, Height + 0.01f, Depth + 0.02f), new Vector3(x, Height / 2f, 0f), Band);
        }
        kit.Box(new Vector3(Width + 0.02f, 0.05f, Depth + 0.02f), new Vector3(0f, 0.025f, 0f), ModelColors.Shade(Band, 0.8f));
        mark(kit);

        kit.On(LidBone);
        // A stepped, rounded top with the bands running over it.
        (float height, float depth, float y)[] steps = [(0.1f, Depth + 0.02f, 0.05f), (0.07f, Depth * 0.78f, 0.135f), (0.05f, Depth * 0.48f, 0.19f)];
        for (int i = 0; i < steps.Length; i++)
        {
            (float height, float depth, float y) = steps[i];
            kit.Box(new Vector3(Width + 0.02f, height, depth), new Vector3(0f, y, -Depth / 2f), ModelColors.Shade(wood, 1.1f + i * 0.06f));
            foreach (float x in new[] { -Width / 2f + 0.06f, Width / 2f - 0.06f })
            {
                kit.Box(new Vector3(0.065f, height + 0.01f, depth + 0.01f), new Vector3(x, y, -Depth / 2f), Band);
            }
        }
        // The lock hangs from the lid's front edge.
        kit.Box(new Vector3(0.12f, 0.14f, 0.05f), new Vector3(0f, -0.02f, -Depth - 0.025f), Band);
        kit.Box(new Vector3(0.03f, 0.05f, 0.02f), new Vector3(0f, -0.03f, -Depth - 0.055f), Inside);
        return kit.Build();
    }

    // Two crossed blades on the front.
    private static void WeaponMark(ModelKit kit)
    {
        foreach (float tilt in new[] { 40f, -40f })
        {
            kit.Box(new Vector3(0.045f, 0.3f, 0.02f), new Vector3(0f, 0.19f, -Depth / 2f - 0.012f), Steel, new Vector3(0f, 0f, tilt));
            kit.Box(new Vector3(0.12f, 0.03f, 0.025f), new Vector3(MathF.Sin(tilt * MathF.PI / 180f) * 0.11f, 0.19f - MathF.Cos(tilt * MathF.PI / 180f) * 0.11f, -Depth / 2f - 0.015f), Band, new Vector3(0f, 0f, tilt));
        }
    }

    // A round shield with a boss on the front.
    private static void ShieldMark(ModelKit kit)
    {
        kit.Cylinder(0.13f, 0.13f, 0.025f, new Vector3(0f, 0.19f, -Depth / 2f - 0.012f), Steel, new Vector3(90f, 0f, 0f), 10);
        kit.Sphere(0.045f, new Vector3(0f, 0.19f, -Depth / 2f - 0.03f), Band, segments: 6, rings: 3);
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("MysteryBox");
        AnimatorControllerLayer layer = controller.AddLayer("Base");
        layer.AddState(MysteryBoxHand.IdleState, new AnimationClip(MysteryBoxHand.IdleState, 2.4f, true)
            .Rotate(LidBone, (0f, Vector3.Zero), (2.4f, Vector3.Zero)));
        // The lid swings back over the hinge (a positive turn about X lifts the front edge), overshoots and settles.
        layer.AddState(MysteryBoxHand.OpenState, new AnimationClip(MysteryBoxHand.OpenState, 0.45f, false)
            .Rotate(LidBone, (0f, Vector3.Zero), (0.18f, new Vector3(125f, 0f, 0f)), (0.3f, new Vector3(100f, 0f, 0f)), (0.45f, new Vector3(110f, 0f, 0f))));
        return controller;
    }
}
