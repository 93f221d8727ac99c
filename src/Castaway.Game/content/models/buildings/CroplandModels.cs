using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Buildings;

/// <summary>
/// The camp's plots and what grows on them. A plot's ground is its local X-Y plane (its Z axis points up), where its
/// four planting spots are; the crops are built the same way and stand on their pivot at the height the plot puts
/// them (0.25 m pumpkin, 0.35 m watermelon, 0.6 m carrot), which is where their part above the soil begins.
/// A locked plot shows pale, weedy ground behind a low fence; bought, the fence and weeds go and the plot's one
/// material is tinted to dark tilled earth.
/// </summary>
internal static class CroplandModels
{
    public const float Half = 1.4f, SoilTop = 0.25f;

    // Turns a plot so its local Z is up and its local X-Y plane lies on the ground.
    private static readonly Vector3 GroundEuler = new(-90f, 0f, 0f);

    private static readonly Lazy<Mesh> SoilMesh = new(BuildSoil);
    private static readonly Lazy<Mesh> LockedMesh = new(BuildLocked);
    private static readonly Lazy<Mesh> PumpkinMesh = new(BuildPumpkin);
    private static readonly Lazy<Mesh> CarrotMesh = new(BuildCarrot);
    private static readonly Lazy<Mesh> WatermelonMesh = new(BuildWatermelon);

    public static readonly string[] Crops = ["C_Pumpkin", "C_Carrot", "C_Watermelon"];

    /// <summary>
    /// Gives a scene plot its look: turned onto the ground, on layer "Building", its soil mesh with one material and a
    /// box collider round it, and the weeds and fence of the locked look in its first child "Locked".
    /// </summary>
    public static void Dress(Transform plot)
    {
        plot.localRotation = VectorMath.Euler(GroundEuler);
        plot.gameObject.layer = LayerMask.NameToLayer("Building");
        SceneNodes.AddMesh(plot.gameObject, SoilMesh.Value, BuildingKit.Material("Cropland"));
        var collider = plot.gameObject.AddComponent<BoxCollider>();
        collider.center = SoilMesh.Value.bounds.center;
        collider.size = SoilMesh.Value.bounds.size;
        Transform locked = plot.GetChild(0);
        SceneNodes.AddMesh(locked.gameObject, LockedMesh.Value, BuildingKit.Material("CroplandLocked"));
    }

    /// <summary>The template "Sundries/" + <paramref name="name"/> of a crop.</summary>
    public static GameObject Crop(string name)
    {
        var mesh = name switch
        {
            "C_Pumpkin" => PumpkinMesh.Value,
            "C_Carrot" => CarrotMesh.Value,
            "C_Watermelon" => WatermelonMesh.Value,
            _ => throw new ArgumentException($"there is no crop model '{name}'"),
        };
        var go = new GameObject(name);
        SceneNodes.AddMesh(go, mesh, BuildingKit.Material(name));
        return go;
    }

    // A raised bed in a plank edging, three ridges along X with furrows between; built standing on Y, then turned.
    private static Mesh BuildSoil()
    {
        const float bed = 0.17f, edge = 0.1f;
        var kit = new ModelKit("Cropland");
        new PanelGrid(new Vector3(-Half, 0f, -Half), new Vector3(Half, bed, Half)).CutX(-Half + edge, Half - edge).CutZ(-Half + edge, Half - edge)
            .Fill(kit, c => MathF.Abs(c.X) > Half - edge || MathF.Abs(c.Z) > Half - edge ? ModelColors.Shade(ModelColors.Soil, 0.7f) : ModelColors.Shade(ModelColors.Soil, 0.8f));
        foreach (var z in new[] { -0.92f, -0.14f, 0.64f })
            kit.Box(new Vector3(Half * 2f - edge * 2f - 0.1f, SoilTop - bed, 0.56f), new Vector3(0f, (bed + SoilTop) / 2f, z), ModelColors.Soil);
        foreach (var x in new[] { -1f, 1f })
            kit.Box(new Vector3(edge, 0.13f, Half * 2f), new Vector3(x * (Half - edge / 2f), bed + 0.065f, 0f), ModelColors.Shade(ModelColors.Plank, 1.3f))
                .Box(new Vector3(Half * 2f - edge * 2f, 0.13f, edge), new Vector3(0f, bed + 0.065f, x * (Half - edge / 2f)), ModelColors.Shade(ModelColors.Plank, 1.3f));
        return BuildingKit.ZUp(BuildingKit.Mesh(kit));
    }

    // Weeds and stones over the bed, and a knee-high fence of stakes and one rail round it.
    private static Mesh BuildLocked()
    {
        var kit = new ModelKit("Locked");
        var rng = new System.Random(5013);
        for (var i = 0; i < 26; i++)
        {
            var at = new Vector3(((float)rng.NextDouble() * 2f - 1f) * (Half - 0.2f), SoilTop - 0.03f, ((float)rng.NextDouble() * 2f - 1f) * (Half - 0.2f));
            var tall = 0.25f + (float)rng.NextDouble() * 0.35f;
            var color = ModelColors.Shade(ModelColors.Weed, 0.8f + (float)rng.NextDouble() * 0.4f);
            for (var b = 0; b < 3; b++)
                kit.Cone(0.07f, tall, at, color, new Vector3(18f, b * 120f + i * 17f, 0f), 4);
        }
        for (var i = 0; i < 5; i++)
            kit.Lump(0.12f, 0.25f, 60 + i, new Vector3(((float)rng.NextDouble() * 2f - 1f) * 1.1f, SoilTop, ((float)rng.NextDouble() * 2f - 1f) * 1.1f), ModelColors.Stone, new Vector3(1f, 0.6f, 1f));
        const float ring = Half + 0.15f;
        for (var i = 0; i < 4; i++)
        {
            var yaw = i * 90f;
            var side = Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(0f, yaw, 0f)) * ring;
            var along = Vector3.Transform(Vector3.UnitX, VectorMath.Euler(0f, yaw, 0f));
            for (var s = -2; s <= 2; s++)
                kit.Cylinder(0.05f, 0.04f, 0.55f, side + along * (s * ring / 2f), ModelColors.Bark, default, 5);
            kit.Box(new Vector3(ring * 2f, 0.06f, 0.05f), side + new Vector3(0f, 0.38f, 0f), ModelColors.Shade(ModelColors.Bark, 1.2f), new Vector3(0f, yaw, 0f));
        }
        return BuildingKit.ZUp(BuildingKit.Mesh(kit));
    }

    // Crop models below are built standing on Y with the soil at height `soil` (relative to the pivot).

    private static Mesh BuildPumpkin()
    {
        const float soil = 0f;
        var kit = new ModelKit("C_Pumpkin");
        for (var i = 0; i < 6; i++)
        {
            var yaw = i * 60f;
            var off = Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(0f, yaw, 0f)) * 0.12f;
            kit.Sphere(0.2f, new Vector3(0f, soil + 0.2f, 0f) + off, ModelColors.Shade(ModelColors.Pumpkin, i % 2 == 0 ? 1f : 0.9f), new Vector3(0.9f, 1f, 1.15f), new Vector3(0f, yaw, 0f));
        }
        kit.Cylinder(0.04f, 0.03f, 0.14f, new Vector3(0f, soil + 0.36f, 0f), ModelColors.Melon, new Vector3(10f, 0f, 12f), 5);
        Leaves(kit, soil, 3, 0.42f, 0.3f, ModelColors.Melon, 1);
        return BuildingKit.ZUp(BuildingKit.Mesh(kit));
    }

    private static Mesh BuildWatermelon()
    {
        const float soil = -0.1f;
        var kit = new ModelKit("C_Watermelon");
        var centre = new Vector3(0f, soil + 0.21f, 0f);
        kit.Sphere(0.24f, centre, ModelColors.Melon, new Vector3(1f, 0.88f, 1.4f), default, 10, 6);
        for (var i = 0; i < 5; i++)
            kit.Sphere(0.245f, centre, ModelColors.Shade(ModelColors.Melon, 0.55f), new Vector3(0.14f, 0.89f, 1.41f), new Vector3(0f, 0f, i * 36f - 72f), 8, 6);
        Leaves(kit, soil, 4, 0.3f, 0.38f, ModelColors.BushLeaf, 7);
        return BuildingKit.ZUp(BuildingKit.Mesh(kit));
    }

    private static Mesh BuildCarrot()
    {
        const float soil = -0.35f;
        var kit = new ModelKit("C_Carrot");
        // The orange shoulder shows above the soil; the root goes down into it.
        kit.Cone(0.17f, 0.5f, new Vector3(0f, soil + 0.18f, 0f), ModelColors.Carrot, new Vector3(180f, 0f, 0f), 7)
            .Cylinder(0.17f, 0.14f, 0.06f, new Vector3(0f, soil + 0.18f, 0f), ModelColors.Carrot, default, 7);
        for (var i = 0; i < 7; i++)
            kit.Cone(0.06f, 0.6f + (i % 2) * 0.15f, new Vector3(0f, soil + 0.22f, 0f), ModelColors.Shade(ModelColors.BushLeaf, i % 2 == 0 ? 1.25f : 1.05f), new Vector3(18f + (i % 3) * 8f, i * 51f, 0f), 4);
        return BuildingKit.ZUp(BuildingKit.Mesh(kit));
    }

    // Broad leaves lying round the plant's foot.
    private static void Leaves(ModelKit kit, float soil, int count, float length, float width, Color color, int seed)
    {
        for (var i = 0; i < count; i++)
        {
            var yaw = i * 360f / count + seed * 23f;
            var dir = Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(0f, yaw, 0f));
            kit.Extrude([new(-width / 2f, 0f), new(0f, length), new(width / 2f, 0f), new(0f, -0.06f)], 0.02f, new Vector3(0f, soil + 0.03f, 0f) + dir * 0.18f,
                ModelColors.Shade(color, i % 2 == 0 ? 1.1f : 0.95f), new Vector3(-8f, yaw, 0f));
        }
    }
}
