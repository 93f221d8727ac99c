/*
 * Builds the camp furniture and work place meshes from boxes, cylinders, cones and lumps, with the
 * ground at y = 0. Each mesh method fills a new kit and ends in BuildingKit.Mesh, which throws
 * unless the kit yields exactly one part. BuildingTemplates holds these methods as delegates and
 * calls them when a template is made. The collider and navigation obstacle then come from the mesh
 * bounds, so a piece that sticks out enlarges the space the building blocks. Boxes are placed by
 * their centre, cylinders and cones by their base.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Buildings;

/// <summary>
/// The camp's furniture and work places, front towards +Z, each with one outline nothing else has: a bed with a high
/// headboard, a chest with a round lid, a spit on forked posts over a fire ring, a leaf funnel on stilts over a barrel,
/// a bench with a tool board, a domed kiln with a chimney and a glowing mouth.
/// </summary>
internal static class CampModels
{
    /// <summary>
    /// The head lies at -Z and the foot at +Z. The boards reach past the frame, so the bounds are
    /// 1.3 wide and 2.31 long rather than w by l.
    /// </summary>
    public static Mesh Bed()
    {
        const float w = 1.2f, l = 2.2f;
        var kit = new ModelKit("B_Bed");
        // Insetting by half a leg (0.06) keeps the outer faces flush with the frame; the tops at
        // 0.35 end inside it, as the frame spans 0.27 to 0.43.
        foreach (var x in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
            kit.Box(new Vector3(0.12f, 0.35f, 0.12f), new Vector3(x * (w / 2f - 0.06f), 0.175f, z * (l / 2f - 0.06f)), ModelColors.DarkWood);
        // The layers overlap slightly so no gap shows between them: frame up to 0.43, mattress
        // 0.42 to 0.58, blanket 0.56 to 0.64. The headboard's inner panel is 0.02 thicker than the
        // board, which leaves it 0.01 proud on both faces.
        kit.Box(new Vector3(w, 0.16f, l), new Vector3(0f, 0.35f, 0f), ModelColors.Plank)
            .Box(new Vector3(w - 0.12f, 0.16f, l - 0.18f), new Vector3(0f, 0.5f, 0.03f), ModelColors.Straw)
            .Box(new Vector3(w - 0.06f, 0.08f, l * 0.6f), new Vector3(0f, 0.6f, l * 0.18f), ModelColors.Blanket)
            .Box(new Vector3(w - 0.04f, 0.3f, 0.04f), new Vector3(0f, 0.45f, l * 0.48f - 0.02f), ModelColors.Blanket)
            .Box(new Vector3(0.7f, 0.14f, 0.36f), new Vector3(0f, 0.64f, -l / 2f + 0.35f), ModelColors.Cloth)
            .Box(new Vector3(w + 0.1f, 1.1f, 0.12f), new Vector3(0f, 0.55f, -l / 2f), ModelColors.DarkWood)
            .Box(new Vector3(w - 0.2f, 0.5f, 0.14f), new Vector3(0f, 0.75f, -l / 2f), ModelColors.Plank)
            .Box(new Vector3(w + 0.1f, 0.55f, 0.1f), new Vector3(0f, 0.38f, l / 2f), ModelColors.DarkWood);
        return BuildingKit.Mesh(kit);
    }

    public static Mesh Storage()
    {
        const float w = 1.2f, d = 0.76f, body = 0.5f;
        var kit = new ModelKit("B_Storage");
        // The lid is a whole cylinder lying along X, centred on the top of the body, so its lower
        // half is hidden inside. That needs body to be at least d / 2: here 0.5 against 0.38.
        kit.Box(new Vector3(w, body, d), new Vector3(0f, body / 2f, 0f), ModelColors.Plank)
            .Cylinder(d / 2f, d / 2f, w, new Vector3(w / 2f, body, 0f), ModelColors.Shade(ModelColors.Plank, 1.1f), new Vector3(0f, 0f, 90f), 10);
        // Each band is a box round the body and a short cylinder round the lid, both 0.02 proud.
        // The cylinder starts at x + 0.05 because the 90 degree turn makes it run towards -X. Keep
        // its 10 sides equal to the lid's so the facets stay parallel.
        foreach (var x in new[] { -w / 2f + 0.16f, w / 2f - 0.16f })
            kit.Box(new Vector3(0.1f, body + 0.02f, d + 0.04f), new Vector3(x, body / 2f, 0f), ModelColors.DarkIron)
                .Cylinder(d / 2f + 0.02f, d / 2f + 0.02f, 0.1f, new Vector3(x + 0.05f, body, 0f), ModelColors.DarkIron, new Vector3(0f, 0f, 90f), 10);
        kit.Box(new Vector3(0.18f, 0.22f, 0.06f), new Vector3(0f, body, d / 2f + 0.02f), ModelColors.Gold)
            .Box(new Vector3(w + 0.04f, 0.06f, d + 0.04f), new Vector3(0f, 0.03f, 0f), ModelColors.DarkWood);
        return BuildingKit.Mesh(kit);
    }

    /// <summary>
    /// The spit's crank reaches x = 1.15 but the other end stops at -1.05, so the bounds, and the
    /// collider with them, sit slightly off centre.
    /// </summary>
    public static Mesh CampingFrame()
    {
        var kit = new ModelKit("B_CampingFrame");
        FirePit(kit, 0.62f, 8);
        foreach (var x in new[] { -0.85f, 0.85f })
            kit.Cylinder(0.05f, 0.04f, 1.15f, new Vector3(x, 0f, 0f), ModelColors.Bark, default, 5)
                .Cylinder(0.035f, 0.03f, 0.3f, new Vector3(x, 1.05f, 0f), ModelColors.Bark, new Vector3(0f, 0f, 32f), 5)
                .Cylinder(0.035f, 0.03f, 0.3f, new Vector3(x, 1.05f, 0f), ModelColors.Bark, new Vector3(0f, 0f, -32f), 5);
        // Turned to run towards -X, the spit spans 1.05 to -1.05, 0.2 past each post. The food on
        // it hangs down to about 0.9, clear of the flame tip at 0.62.
        kit.Cylinder(0.03f, 0.03f, 2.1f, new Vector3(1.05f, 1.12f, 0f), ModelColors.DarkWood, new Vector3(0f, 0f, 90f), 5)
            .Box(new Vector3(0.25f, 0.06f, 0.06f), new Vector3(1.12f, 1.02f, 0f), ModelColors.DarkWood, new Vector3(0f, 0f, 90f))
            .Lump(0.2f, 0.15f, 5, new Vector3(-0.1f, 1.08f, 0f), ModelColors.Shade(ModelColors.Blanket, 0.85f), new Vector3(1.6f, 0.9f, 0.9f))
            .Lump(0.13f, 0.2f, 9, new Vector3(0.3f, 1.08f, 0f), ModelColors.Shade(ModelColors.Coconut, 1.3f), new Vector3(1.2f, 1f, 1f));
        return BuildingKit.Mesh(kit);
    }

    /// <summary>
    /// The leaf tips, about 1.6 from the middle and 2.55 up, set the bounds, so the collider is
    /// much wider than the stilts.
    /// </summary>
    public static Mesh WaterDevice()
    {
        const float spread = 0.62f, top = 2.25f;
        var kit = new ModelKit("B_WaterDevice");
        // Two tapered halves share the radius 0.42 at y = 0.5, which gives the barrel its bulge
        // without a step; the rim is at 0.95.
        kit.Cylinder(0.4f, 0.42f, 0.5f, Vector3.Zero, ModelColors.Plank, default, 10)
            .Cylinder(0.42f, 0.4f, 0.45f, new Vector3(0f, 0.5f, 0f), ModelColors.Plank, default, 10);
        foreach (var y in new[] { 0.12f, 0.8f })
            kit.Cylinder(0.45f, 0.45f, 0.07f, new Vector3(0f, y, 0f), ModelColors.DarkIron, default, 10);
        kit.Cylinder(0.36f, 0.36f, 0.02f, new Vector3(0f, 0.9f, 0f), ModelColors.Fresh, default, 10);
        // The stilts stand outside the hoops (0.62 against 0.45) and pass through the sloping
        // funnel to end level with its rim.
        foreach (var x in new[] { -spread, spread })
        foreach (var z in new[] { -spread, spread })
            kit.Cylinder(0.05f, 0.045f, top, new Vector3(x, 0f, z), ModelColors.Bark, default, 5);
        // The funnel: a cone of leaves upside down, its spout over the barrel, broad leaves round its rim.
        kit.Cone(1.15f, 1f, new Vector3(0f, top, 0f), ModelColors.PalmLeaf, new Vector3(180f, 0f, 0f), 8)
            .Cylinder(0.08f, 0.06f, 0.3f, new Vector3(0f, top - 1.25f, 0f), ModelColors.Shade(ModelColors.PalmLeaf, 0.8f), default, 5);
        // The count and the 45 degree step must together make 360. An even count also keeps the
        // two alternating shades from meeting at the join.
        for (var i = 0; i < 8; i++)
        {
            var yaw = i * 45f + 22.5f;
            // The same yaw places the leaf and turns it, so its long tip points away from the
            // funnel; the -25 degree pitch lifts that tip.
            var outward = Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(0f, yaw, 0f));
            kit.Extrude([new(-0.22f, 0f), new(0f, 0.6f), new(0.22f, 0f), new(0f, -0.15f)], 0.03f, new Vector3(0f, top + 0.05f, 0f) + outward * 1.05f,
                ModelColors.Shade(ModelColors.PalmLeaf, i % 2 == 0 ? 1.1f : 0.9f), new Vector3(-25f, yaw, 0f));
        }
        return BuildingKit.Mesh(kit);
    }

    public static Mesh WorkBench()
    {
        // h is the height of the working surface: legs to 0.8 plus a 0.1 top. Things lying on it
        // are placed at h plus half their own height.
        const float w = 2f, d = 0.9f, h = 0.9f;
        var kit = new ModelKit("B_WorkBench");
        foreach (var x in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
            kit.Box(new Vector3(0.12f, h - 0.1f, 0.12f), new Vector3(x * (w / 2f - 0.12f), (h - 0.1f) / 2f, z * (d / 2f - 0.1f)), ModelColors.DarkWood);
        // The vice's bar ends at z = 0.62, past the front edge at 0.45, so it moves the front of
        // the collider forward.
        kit.Box(new Vector3(w, 0.1f, d), new Vector3(0f, h - 0.05f, 0f), ModelColors.Plank)
            .Box(new Vector3(w - 0.3f, 0.05f, d - 0.25f), new Vector3(0f, 0.25f, 0f), ModelColors.Shade(ModelColors.Plank, 0.85f))
            .Box(new Vector3(1.2f, 0.06f, 0.25f), new Vector3(-0.1f, 0.31f, 0.05f), ModelColors.Shade(ModelColors.Plank, 1.1f))
            // The tool board at the back, with a saw and a hammer hanging on it.
            .Box(new Vector3(w, 0.8f, 0.08f), new Vector3(0f, h + 0.4f, -d / 2f + 0.04f), ModelColors.Shade(ModelColors.Plank, 0.9f))
            .Box(new Vector3(0.7f, 0.22f, 0.02f), new Vector3(-0.45f, h + 0.45f, -d / 2f + 0.09f), ModelColors.Stone)
            .Box(new Vector3(0.22f, 0.1f, 0.04f), new Vector3(-0.9f, h + 0.45f, -d / 2f + 0.1f), ModelColors.DarkWood)
            .Box(new Vector3(0.05f, 0.4f, 0.04f), new Vector3(0.45f, h + 0.4f, -d / 2f + 0.1f), ModelColors.DarkWood)
            .Box(new Vector3(0.22f, 0.09f, 0.08f), new Vector3(0.45f, h + 0.62f, -d / 2f + 0.12f), ModelColors.DarkIron)
            // A vice on the right end and a log being worked on the left.
            .Box(new Vector3(0.28f, 0.22f, 0.3f), new Vector3(w / 2f - 0.2f, h + 0.11f, 0.15f), ModelColors.DarkIron)
            .Box(new Vector3(0.06f, 0.06f, 0.4f), new Vector3(w / 2f - 0.2f, h + 0.12f, 0.42f), ModelColors.DarkIron)
            .Cylinder(0.09f, 0.09f, 0.8f, new Vector3(-0.1f, h + 0.09f, 0.15f), ModelColors.Bark, new Vector3(0f, 0f, 90f), 6);
        return BuildingKit.Mesh(kit);
    }

    public static Mesh Furnace()
    {
        var kit = new ModelKit("B_Furnace");
        // Drum and dome share the radius 0.9, and the dome is centred on the drum's top edge so
        // its lower half is hidden. The chimney starts at 1.25, inside the dome, to leave no gap
        // at the slope. In the mouth, the fire's face at z = 0.95 sits behind the jambs at 1.02.
        kit.Box(new Vector3(1.9f, 0.35f, 1.9f), new Vector3(0f, 0.175f, 0f), ModelColors.DarkStone)
            .Cylinder(0.9f, 0.9f, 0.6f, new Vector3(0f, 0.35f, 0f), ModelColors.Stone, default, 8)
            .Lump(0.9f, 0.06f, 17, new Vector3(0f, 0.95f, 0f), ModelColors.Stone, new Vector3(1f, 0.85f, 1f), default, 9, 7)
            // The mouth: the fire glowing between two dark jambs under a lintel.
            .Box(new Vector3(0.5f, 0.42f, 0.2f), new Vector3(0f, 0.6f, 0.85f), ModelColors.Ember)
            .Box(new Vector3(0.34f, 0.14f, 0.12f), new Vector3(0f, 0.47f, 0.9f), new Color(1f, 0.85f, 0.35f))
            .Box(new Vector3(0.14f, 0.58f, 0.3f), new Vector3(-0.32f, 0.65f, 0.87f), ModelColors.DarkStone)
            .Box(new Vector3(0.14f, 0.58f, 0.3f), new Vector3(0.32f, 0.65f, 0.87f), ModelColors.DarkStone)
            .Box(new Vector3(0.8f, 0.14f, 0.32f), new Vector3(0f, 0.95f, 0.87f), ModelColors.DarkStone)
            .Cylinder(0.26f, 0.2f, 1.3f, new Vector3(0f, 1.25f, -0.35f), ModelColors.DarkStone, default, 6)
            .Cylinder(0.26f, 0.26f, 0.12f, new Vector3(0f, 2.5f, -0.35f), ModelColors.Stone, default, 6);
        foreach (var x in new[] { -0.6f, 0.6f })
            kit.Lump(0.16f, 0.2f, x > 0 ? 3 : 4, new Vector3(x * 1.35f, 0.16f, 1.1f), ModelColors.DarkIron);
        return BuildingKit.Mesh(kit);
    }

    /// <summary>
    /// Adds a fire round the kit's origin without building it, so the caller's model stays one
    /// mesh. Only the stone ring follows radius; the sticks, embers and flame keep their size.
    /// </summary>
    public static void FirePit(ModelKit kit, float radius, int stones)
    {
        // Spaces the stones evenly from +X: 8 stones give 45 degree steps. A count of zero leaves
        // the ring out.
        for (var i = 0; i < stones; i++)
        {
            var a = i * MathF.Tau / stones;
            kit.Lump(0.18f, 0.2f, i + 1, new Vector3(MathF.Cos(a) * radius, 0.14f, MathF.Sin(a) * radius), ModelColors.DarkStone);
        }
        // Tilted 72 degrees from upright, each stick runs about 0.86 outwards and rises to about
        // 0.33, so its end passes over a ring of radius 0.62.
        for (var i = 0; i < 3; i++)
            kit.Cylinder(0.07f, 0.06f, 0.9f, new Vector3(0f, 0.05f, 0f), ModelColors.Bark, new Vector3(72f, i * 60f, 0f), 5);
        kit.Lump(0.3f, 0.25f, 13, new Vector3(0f, 0.14f, 0f), ModelColors.Ember, new Vector3(1f, 0.45f, 1f))
            .Cone(0.18f, 0.5f, new Vector3(0f, 0.12f, 0f), new Color(1f, 0.8f, 0.3f), default, 5);
    }
}
