using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models;

namespace Castaway.Game.Content;

// Eight hidden-logo markers in out-of-the-way corners of the island, under "BigScene/HiddenLogos": each a trigger on
// the "Collider" layer named "LogoMarker_<i>", its logo "Logo_<i>" a separate object beside it, hidden at start.
internal static class HiddenLogos
{
    public const string RootName = "HiddenLogos", MarkerPrefix = "LogoMarker_", LogoPrefix = "Logo_";
    private static readonly Vector3 TriggerSize = new(2.4f, 3f, 2.4f);

    // Each spot is found by walking from the first point towards the second until the ground's height over the sea
    // reaches the wanted value: a landfall for the shore spots, the shelf's drop for the sea floor.
    private readonly record struct Spot(string where, Vector2 from, Vector2 to, float above, bool rising);

    private static readonly Spot[] Spots =
    [
        new("volcanic rim", IslandBiomes.CraterCentre, IslandBiomes.CraterCentre + new Vector2(-50f, -50f), 34f, true),
        new("sea floor off the sandy coast", new(300f, 60f), new(300f, 0f), -3.5f, false),
        new("deep forest", new(240f, 590f), new(300f, 530f), 11f, true),
        new("swamp", new(30f, 280f), new(90f, 280f), 1.5f, true),
        new("south-east cove", new(599f, 60f), new(450f, 160f), 0.6f, true),
        new("western dunes", new(200f, 2f), new(200f, 80f), 1.4f, true),
        new("north-west headland", new(2f, 598f), new(120f, 480f), 1.2f, true),
    ];

    private static readonly Lazy<Model> LogoModel = new(BuildLogo);

    public static void Build(Transform bigScene, HeightField field)
    {
        Transform root = SceneNodes.Child(bigScene, RootName).transform;
        int collider = LayerMask.NameToLayer("Collider");
        List<Vector3> spots = Spots.Select(s => Find(field, s)).ToList();
        spots.Insert(0, CliffTop(field));
        for (int i = 0; i < spots.Count; i++)
        {
            Vector3 at = spots[i];
            GameObject logo = LogoModel.Value.Spawn(LogoPrefix + i, root);
            logo.transform.localPosition = at - new Vector3(0f, 0.05f, 0f);
            logo.SetActive(false);

            GameObject marker = SceneNodes.Child(root, MarkerPrefix + i, at);
            marker.layer = collider;
            BoxCollider trigger = marker.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            // Under water the trigger reaches up through the surface, so a swimmer passes through it.
            float height = MathF.Max(TriggerSize.Y, IslandHeightmap.WaterLevel + 1f - at.Y);
            trigger.size = new Vector3(TriggerSize.X, height, TriggerSize.Z);
            trigger.center = new Vector3(0f, height / 2f, 0f);
            marker.AddComponent<Core.LogoMarker>().logo = logo;
        }
    }

    private static Vector3 Find(HeightField field, Spot spot)
    {
        for (float t = 0f; t <= 1f; t += 0.002f)
        {
            Vector2 p = Vector2.Lerp(spot.from, spot.to, t);
            float above = field.Sample(p.X, p.Y) - IslandHeightmap.WaterLevel;
            if (spot.rising ? above >= spot.above : above <= spot.above)
            {
                return new Vector3(p.X, field.Sample(p.X, p.Y), p.Y);
            }
        }
        throw new InvalidOperationException($"no spot for the hidden logo at the {spot.where}");
    }

    // The highest ground of the highlands away from the rim: the top of a cliff.
    private static Vector3 CliffTop(HeightField field)
    {
        Vector3 best = default;
        for (float z = 150f; z <= 260f; z += 3f)
        {
            for (float x = 10f; x <= 260f; x += 3f)
            {
                float h = field.Sample(x, z);
                if (h > best.Y && IslandHeightField.Slope(field, (int)(x / field.CellX), (int)(z / field.CellZ)) < 0.4f)
                {
                    best = new Vector3(x, h, z);
                }
            }
        }
        return best;
    }

    // A weathered stone tablet with a gold sun disc on its face.
    private static Model BuildLogo()
    {
        var kit = new ModelKit("Logo");
        kit.Box(new Vector3(0.9f, 1.3f, 0.2f), new Vector3(0f, 0.65f, 0f), ModelColors.DarkStone)
            .Cylinder(0.32f, 0.32f, 0.06f, new Vector3(0f, 0.8f, 0.1f), ModelColors.Gold, new Vector3(90f, 0f, 0f), 12);
        return kit.Build();
    }
}
