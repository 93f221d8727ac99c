using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models;

/// <summary>
/// The shapes of the gatherable resources that the island's scenery does not already have: the apple tree and the
/// fir, the mushroom stump, herbs and grass, the honeycomb, the bird's nest, the bucket, the chest and the package.
/// A part that vanishes when gathered hangs on the bone "hideNode"; a tree's crown on "body_top".
/// </summary>
internal static class ResourceModels
{
    public const string Crown = "body_top";
    public const string HideNode = "hideNode";

    private static readonly Color Apple = new(0.85f, 0.16f, 0.12f);
    private static readonly Color AppleLeaf = new(0.3f, 0.55f, 0.22f);
    private static readonly Color FirNeedles = new(0.12f, 0.3f, 0.28f);
    private static readonly Color Stump = new(0.5f, 0.36f, 0.22f);
    private static readonly Color StumpTop = new(0.78f, 0.64f, 0.42f);
    private static readonly Color MushroomCap = new(0.62f, 0.36f, 0.2f);
    private static readonly Color MushroomStem = new(0.94f, 0.9f, 0.8f);
    private static readonly Color Herb = new(0.32f, 0.62f, 0.3f);
    private static readonly Color HerbFlower = new(0.9f, 0.28f, 0.34f);
    private static readonly Color Grass = new(0.45f, 0.7f, 0.26f);
    private static readonly Color Comb = new(0.95f, 0.66f, 0.12f);
    private static readonly Color Twig = new(0.55f, 0.42f, 0.26f);
    private static readonly Color Egg = new(0.78f, 0.9f, 0.92f);
    private static readonly Color Hoop = new(0.3f, 0.3f, 0.32f);
    private static readonly Color Canvas = new(0.82f, 0.74f, 0.56f);

    /// <summary>A round-crowned apple tree about 5 m tall, red apples among the leaves.</summary>
    public static Model AppleTree(string name)
    {
        var kit = TreeModels.Bones(name, "", Crown, new Vector3(0f, 2.2f, 0f));
        kit.On("").Cylinder(0.24f, 0.17f, 2.6f, Vector3.Zero, ModelColors.Bark, segments: 6)
            .Cylinder(0.09f, 0.06f, 1.1f, new Vector3(0f, 1.7f, 0f), ModelColors.Bark, new Vector3(0f, 0f, 40f), 5);
        kit.On(Crown)
            .Lump(1.6f, 0.16f, 51, new Vector3(0f, 1.3f, 0f), AppleLeaf, new Vector3(1.1f, 0.85f, 1.1f))
            .Lump(0.9f, 0.2f, 53, new Vector3(-1.1f, 0.8f, 0.4f), ModelColors.Shade(AppleLeaf, 0.9f));
        for (var i = 0; i < 9; i++)
        {
            var a = i * 0.7f;
            var at = new Vector3(MathF.Cos(a) * 1.6f, 0.7f + (i % 3) * 0.45f, MathF.Sin(a) * 1.55f);
            kit.Sphere(0.12f, at, Apple, segments: 6, rings: 4);
        }
        return kit.Build();
    }

    /// <summary>A tall narrow fir about 10 m high, dark blue-green, its layers drooping.</summary>
    public static Model Fir(string name)
    {
        var kit = TreeModels.Bones(name, "", Crown, new Vector3(0f, 2.4f, 0f));
        kit.On("").Cylinder(0.3f, 0.2f, 2.9f, Vector3.Zero, ModelColors.Shade(ModelColors.Bark, 0.8f), segments: 6);
        kit.On(Crown);
        for (var i = 0; i < 6; i++)
            kit.Cone(1.3f - i * 0.17f, 2f, new Vector3(0f, i * 1.15f, 0f), i % 2 == 0 ? FirNeedles : ModelColors.Shade(FirNeedles, 1.2f), new Vector3(0f, i * 27f, 0f), 7);
        return kit.Build();
    }

    /// <summary>A bush; with <paramref name="berries"/> its berries hang on "hideNode".</summary>
    public static Model Bush(string name, bool berries) => PlantModels.BushKit(name, berries ? HideNode : null).Build();

    /// <summary>A sawn stump with a root or two, brown mushrooms growing on it (the mushrooms are "hideNode").</summary>
    public static Model MushroomStump(string name)
    {
        var kit = new ModelKit(name).Bone(HideNode, Vector3.Zero)
            .Cylinder(0.42f, 0.35f, 0.55f, Vector3.Zero, Stump, segments: 8)
            .Cylinder(0.34f, 0.34f, 0.02f, new Vector3(0f, 0.55f, 0f), StumpTop, segments: 8)
            .Cylinder(0.1f, 0.05f, 0.5f, new Vector3(0.3f, 0.05f, 0f), Stump, new Vector3(0f, 0f, -70f), 5)
            .Cylinder(0.1f, 0.05f, 0.45f, new Vector3(-0.2f, 0.05f, 0.25f), Stump, new Vector3(60f, 0f, 20f), 5);
        kit.On(HideNode);
        for (var i = 0; i < 5; i++)
        {
            var a = i * 1.25f;
            var r = i < 2 ? 0.45f : 0.2f;
            var y = i < 2 ? 0f : 0.55f;
            var at = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            var height = 0.12f + (i % 2) * 0.06f;
            kit.Cylinder(0.035f, 0.03f, height, at, MushroomStem, segments: 5)
                .Sphere(0.1f + (i % 2) * 0.03f, at + new Vector3(0f, height, 0f), MushroomCap, new Vector3(1f, 0.5f, 1f), segments: 7, rings: 4);
        }
        return kit.Build();
    }

    /// <summary>A low clump of the healing herb, its red flower heads showing.</summary>
    public static Model HerbPile(string name)
    {
        var kit = new ModelKit(name)
            .Lump(0.4f, 0.3f, 101, new Vector3(0f, 0.12f, 0f), Herb, new Vector3(1.2f, 0.5f, 1f))
            .Lump(0.28f, 0.3f, 103, new Vector3(0.3f, 0.1f, 0.2f), ModelColors.Shade(Herb, 1.15f), new Vector3(1f, 0.6f, 1f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * 1.05f;
            kit.Sphere(0.06f, new Vector3(MathF.Cos(a) * 0.32f, 0.3f + (i % 2) * 0.05f, MathF.Sin(a) * 0.28f), HerbFlower, segments: 5, rings: 3);
        }
        return kit.Build();
    }

    /// <summary>A tuft of long grass blades leaning out of one root.</summary>
    public static Model GrassCluster(string name)
    {
        var kit = new ModelKit(name);
        for (var i = 0; i < 14; i++)
        {
            var yaw = i * 137.5f;
            var lean = 10f + (i % 4) * 9f;
            kit.Cone(0.05f, 0.6f + (i % 3) * 0.2f, new Vector3(MathF.Cos(i) * 0.08f, 0f, MathF.Sin(i) * 0.08f), i % 2 == 0 ? Grass : ModelColors.Shade(Grass, 0.82f), new Vector3(lean, yaw, 0f), 3);
        }
        return kit.Build();
    }

    /// <summary>A dead snag about 1.6 m tall with a side branch, the comb hanging from it (the comb is "hideNode").</summary>
    public static Model Honeycomb(string name)
    {
        var kit = new ModelKit(name).Bone(HideNode, new Vector3(0.5f, 1.25f, 0f))
            .Cylinder(0.2f, 0.13f, 1.7f, Vector3.Zero, Stump, segments: 6)
            .Cylinder(0.07f, 0.05f, 0.65f, new Vector3(0f, 1.4f, 0f), Stump, new Vector3(0f, 0f, -75f), 5);
        kit.On(HideNode)
            .Cylinder(0.01f, 0.01f, 0.14f, new Vector3(0f, -0.04f, 0f), Twig, segments: 4);
        for (var i = 0; i < 4; i++)
            kit.Sphere(0.2f - i * 0.035f, new Vector3(0f, -0.15f - i * 0.12f, 0f), i % 2 == 0 ? Comb : ModelColors.Shade(Comb, 0.85f), new Vector3(1f, 0.6f, 1f), segments: 8, rings: 4);
        return kit.Build();
    }

    /// <summary>A ring of twigs on the ground with three pale eggs in it.</summary>
    public static Model BirdsNest(string name)
    {
        var kit = new ModelKit(name).Cylinder(0.26f, 0.3f, 0.06f, Vector3.Zero, ModelColors.Shade(Twig, 0.8f), segments: 8);
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5f;
            kit.Cylinder(0.035f, 0.03f, 0.42f, new Vector3(MathF.Cos(a) * 0.3f, 0.1f, MathF.Sin(a) * 0.3f), i % 2 == 0 ? Twig : ModelColors.Shade(Twig, 1.15f),
                new Vector3(85f, -a * Mathf.Rad2Deg, 0f), 4);
        }
        for (var i = 0; i < 3; i++)
            kit.Sphere(0.07f, new Vector3(MathF.Cos(i * 2.1f) * 0.09f, 0.12f, MathF.Sin(i * 2.1f) * 0.09f), Egg, new Vector3(1f, 1.3f, 1f), segments: 6, rings: 4);
        return kit.Build();
    }

    /// <summary>A wooden bucket of staves about 0.7 m tall held by two iron hoops.</summary>
    public static Model Bucket(string name)
        => new ModelKit(name)
            .Cylinder(0.28f, 0.34f, 0.7f, Vector3.Zero, ModelColors.Plank, segments: 10)
            .Cylinder(0.29f, 0.29f, 0.05f, new Vector3(0f, 0.1f, 0f), Hoop, segments: 10)
            .Cylinder(0.33f, 0.33f, 0.05f, new Vector3(0f, 0.56f, 0f), Hoop, segments: 10)
            .Cylinder(0.3f, 0.3f, 0.02f, new Vector3(0f, 0.62f, 0f), ModelColors.Shade(ModelColors.Plank, 0.7f), segments: 10)
            .Build();

    /// <summary>A treasure chest with an arched lid on the bone "Lid", iron bands and a gold lock.</summary>
    public static Model Chest(string name)
    {
        var kit = new ModelKit(name).Bone("Lid", new Vector3(0f, 0.5f, -0.3f))
            .Box(new Vector3(0.9f, 0.5f, 0.6f), new Vector3(0f, 0.25f, 0f), ModelColors.Plank)
            .Box(new Vector3(0.08f, 0.52f, 0.62f), new Vector3(-0.3f, 0.25f, 0f), Hoop)
            .Box(new Vector3(0.08f, 0.52f, 0.62f), new Vector3(0.3f, 0.25f, 0f), Hoop)
            .Box(new Vector3(0.12f, 0.14f, 0.04f), new Vector3(0f, 0.42f, 0.31f), ModelColors.Gold);
        kit.On("Lid")
            .Cylinder(0.3f, 0.3f, 0.9f, new Vector3(-0.45f, 0f, 0.3f), ModelColors.Shade(ModelColors.Plank, 1.1f), new Vector3(0f, 0f, -90f), 8)
            .Cylinder(0.31f, 0.31f, 0.08f, new Vector3(-0.34f, 0f, 0.3f), Hoop, new Vector3(0f, 0f, -90f), 8)
            .Cylinder(0.31f, 0.31f, 0.08f, new Vector3(0.26f, 0f, 0.3f), Hoop, new Vector3(0f, 0f, -90f), 8);
        return kit.Build();
    }

    /// <summary>A canvas bundle tied crosswise with rope.</summary>
    public static Model Package(string name)
        => new ModelKit(name)
            .Lump(0.32f, 0.12f, 111, new Vector3(0f, 0.22f, 0f), Canvas, new Vector3(1.2f, 0.7f, 0.9f))
            .Box(new Vector3(0.06f, 0.46f, 0.6f), new Vector3(0f, 0.22f, 0f), ModelColors.Rope)
            .Box(new Vector3(0.78f, 0.46f, 0.06f), new Vector3(0f, 0.22f, 0f), ModelColors.Rope)
            .Sphere(0.07f, new Vector3(0f, 0.46f, 0f), ModelColors.Rope, segments: 5, rings: 3)
            .Build();
}
