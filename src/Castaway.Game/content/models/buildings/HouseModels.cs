/*
 * Builds house meshes by piling coloured boxes, gables and roof parts into one ModelKit, which
 * BuildingKit.Mesh turns into the finished mesh as the last step. Walls come from a PanelGrid
 * whose paint function shades a cell by its centre, with Cuts supplying the course heights and
 * Checker the two-tone pattern. The small helpers add doors, windows, steps and roof strips to the
 * same kit. Coordinates start at the middle of the ground plan, so the front wall face lies at Z =
 * d / 2. Nothing is cached here, so a call builds its mesh anew.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Buildings;

/// <summary>
/// The three houses, front door towards +Z, each told from the others by its outline: a small log cabin under a
/// steep straw thatch, a wider stone cottage with a shingled roof and a chimney, and a two-storey house of stone and
/// boards under a low ribbed iron roof with a porch and a stove pipe.
/// </summary>
internal static class HouseModels
{
    private static readonly Color Glass = new(0.22f, 0.3f, 0.36f);

    public static Mesh Cabin()
    {
        const float w = 4.4f, d = 3.6f, h = 2.3f;
        // The walls are cut in Y only, so a log course is one box through the whole cabin. Cuts
        // gives 0.29 up to 2.03, which makes eight courses with the top one 0.27 high.
        var kit = new ModelKit("B_House_Lv1");
        // Log courses, alternately lighter and darker, with dark corner posts.
        new PanelGrid(new Vector3(-w / 2f, 0f, -d / 2f), new Vector3(w / 2f, h, d / 2f)).CutY(Cuts(h, 0.29f))
            .Fill(kit, c => ModelColors.Shade(ModelColors.Plank, ((int)(c.Y / 0.29f) % 2) == 0 ? 1f : 0.86f));
        // The posts are centred on the wall corners, so they stick out 0.11 and hide where the log
        // courses end.
        foreach (var x in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
            kit.Box(new Vector3(0.22f, h + 0.05f, 0.22f), new Vector3(x * w / 2f, (h + 0.05f) / 2f, z * d / 2f), ModelColors.DarkWood);
        Door(kit, new Vector3(0.5f, 0f, d / 2f), 0.95f, 1.85f);
        Window(kit, new Vector3(-1.2f, 1.1f, d / 2f), 0.75f, 0.65f);
        // Turned by 90°, the gables close the two X ends. They sit half their thickness (0.05 of
        // 0.1) inside the wall ends, which keeps their outer faces in line with the walls.
        kit.Gable(d, 1.7f, 0.1f, new Vector3(w / 2f - 0.05f, h, 0f), ModelColors.Plank, 90f)
            .Gable(d, 1.7f, 0.1f, new Vector3(-w / 2f + 0.05f, h, 0f), ModelColors.Plank, 90f)
            .PitchedRoof(w, d, h, 1.7f, 0.45f, 0.22f, ModelColors.Straw)
            .Box(new Vector3(w + 1f, 0.16f, 0.3f), new Vector3(0f, h + 1.7f + 0.2f, 0f), ModelColors.Shade(ModelColors.Straw, 0.8f));
        // The lift of 0.23 goes with the 0.22 given to PitchedRoof above; change them together or
        // the strips sink into the thatch or float over it.
        Courses(kit, w + 0.9f, d, h, 1.7f, 0.23f, 3, ModelColors.Shade(ModelColors.Straw, 0.82f));
        Step(kit, new Vector3(0.5f, 0f, d / 2f + 0.3f), 1.3f);
        return BuildingKit.Mesh(kit);
    }

    public static Mesh StoneCottage()
    {
        const float w = 5.2f, d = 4.2f, h = 2.6f;
        var kit = new ModelKit("B_House_Lv2");
        // The plinth fills the lowest 0.3, so the wall grid, its cuts and the door foot all start
        // at 0.3. The depth is cut every 0.7 while Checker counts in 0.65, yet the six cell
        // centres still number 97 to 102 in turn, so the shades alternate.
        kit.Box(new Vector3(w + 0.2f, 0.3f, d + 0.2f), new Vector3(0f, 0.15f, 0f), ModelColors.DarkStone);
        // Dressed blocks in courses; neighbouring blocks differ in shade.
        new PanelGrid(new Vector3(-w / 2f, 0.3f, -d / 2f), new Vector3(w / 2f, h, d / 2f)).CutY(Cuts(h, 0.4f, 0.3f)).EveryX(0.65f).EveryZ(0.7f)
            .Fill(kit, c => ModelColors.Shade(ModelColors.Stone, Checker(c, 0.65f, 0.4f) ? 1.06f : 0.9f));
        Door(kit, new Vector3(0f, 0.3f, d / 2f), 1.05f, 1.95f);
        Window(kit, new Vector3(-1.55f, 1.25f, d / 2f), 0.8f, 0.75f);
        Window(kit, new Vector3(1.55f, 1.25f, d / 2f), 0.8f, 0.75f);
        // Shutters flank both windows. At 0.58 from the window centre and 0.36 wide, a shutter
        // begins at 0.40, the edge of the 0.8 pane, so this offset has to follow the window width.
        foreach (var x in new[] { -1.55f - 0.58f, -1.55f + 0.58f, 1.55f - 0.58f, 1.55f + 0.58f })
            kit.Box(new Vector3(0.36f, 0.85f, 0.05f), new Vector3(x, 1.25f, d / 2f + 0.04f), ModelColors.Shade(ModelColors.Plank, 0.9f));
        kit.Gable(d, 1.8f, 0.2f, new Vector3(w / 2f - 0.1f, h, 0f), ModelColors.Stone, 90f)
            .Gable(d, 1.8f, 0.2f, new Vector3(-w / 2f + 0.1f, h, 0f), ModelColors.Stone, 90f)
            .PitchedRoof(w, d, h, 1.8f, 0.4f, 0.18f, ModelColors.DarkWood);
        Courses(kit, w + 0.82f, d, h, 1.8f, 0.22f, 4, ModelColors.Shade(ModelColors.DarkWood, 1.25f));
        // The chimney runs from h - 1.1, hidden inside the walls, to h + 2.3, half a metre above
        // the ridge at h + 1.8. Its cap is centred on that top end.
        kit.Box(new Vector3(0.7f, 3.4f, 0.7f), new Vector3(1.4f, h + 0.6f, -0.9f), ModelColors.DarkStone)
            .Box(new Vector3(0.82f, 0.14f, 0.82f), new Vector3(1.4f, h + 2.3f, -0.9f), ModelColors.Stone);
        // At 0.18 high, the step splits the climb to the door at 0.3 in two.
        Step(kit, new Vector3(0f, 0f, d / 2f + 0.35f), 1.4f);
        return BuildingKit.Mesh(kit);
    }

    public static Mesh IronHouse()
    {
        const float w = 6f, d = 4.8f, ground = 1.9f, h = 4.3f;
        var kit = new ModelKit("B_House_Lv3");
        new PanelGrid(new Vector3(-w / 2f, 0f, -d / 2f), new Vector3(w / 2f, ground, d / 2f)).CutY(Cuts(ground, 0.38f)).EveryX(0.75f).EveryZ(0.8f)
            .Fill(kit, c => ModelColors.Shade(ModelColors.Stone, Checker(c, 0.75f, 0.38f) ? 1.04f : 0.88f));
        // The upper storey is set in by 0.1 all round. A course of 100 is taller than the house,
        // so Checker's row number stays 0 and the boards keep one shade from bottom to top.
        new PanelGrid(new Vector3(-w / 2f + 0.1f, ground, -d / 2f + 0.1f), new Vector3(w / 2f - 0.1f, h, d / 2f - 0.1f)).EveryX(0.4f).EveryZ(0.4f)
            .Fill(kit, c => ModelColors.Shade(ModelColors.Plank, Checker(c, 0.4f, 100f) ? 1f : 0.88f));
        // This beam covers the 0.1 ledge left by the inset and stands 0.06 proud of the stone
        // below.
        kit.Box(new Vector3(w + 0.12f, 0.16f, d + 0.12f), new Vector3(0f, ground + 0.08f, 0f), ModelColors.DarkWood);
        Door(kit, new Vector3(0f, 0f, d / 2f), 1.1f, 1.8f);
        foreach (var y in new[] { 0.4f, 1.4f })
            kit.Box(new Vector3(1.1f, 0.1f, 0.1f), new Vector3(0f, y, d / 2f + 0.05f), ModelColors.DarkIron);
        Window(kit, new Vector3(-1.9f, 0.9f, d / 2f), 0.7f, 0.6f);
        Window(kit, new Vector3(1.9f, 0.9f, d / 2f), 0.7f, 0.6f);
        // The front wall is 0.1 further back up here, so these windows move back with it.
        foreach (var x in new[] { -1.8f, 0f, 1.8f })
            Window(kit, new Vector3(x, 2.9f, d / 2f - 0.1f), 0.85f, 0.75f);
        // A low iron roof: sheets with raised ribs, and a stove pipe through it.
        kit.Gable(d - 0.2f, 1.1f, 0.1f, new Vector3(w / 2f - 0.15f, h, 0f), ModelColors.Plank, 90f)
            .Gable(d - 0.2f, 1.1f, 0.1f, new Vector3(-w / 2f + 0.15f, h, 0f), ModelColors.Plank, 90f)
            .PitchedRoof(w, d - 0.2f, h, 1.1f, 0.55f, 0.12f, ModelColors.DarkIron);
        // Ribs down the middle of each slab (0.55 of overhang past 2.55 of slope), resting on its top face.
        var slope = MathF.Atan2(1.1f, (d - 0.2f) / 2f);
        // Distance from the ridge down the slope to the middle of a rib: (2.55 + 0.55) / 2 = 1.55.
        // The 2.55 is the root of 2.3² + 1.1², written out by hand, so a new depth or rise needs a
        // new number.
        const float along = (2.55f + 0.55f) / 2f;
        // Ribs run from -3.3 to 3.3, twelve to a slope. The limit is 0.01 beyond the last one so
        // that rounding in the repeated 0.6 steps cannot drop it.
        for (var x = -w / 2f - 0.3f; x <= w / 2f + 0.31f; x += 0.6f)
        foreach (var side in new[] { 1f, -1f })
            kit.Box(new Vector3(0.07f, 0.07f, 3f), new Vector3(x, h + 1.1f - along * MathF.Sin(slope) + 0.16f, side * along * MathF.Cos(slope)),
                ModelColors.Shade(ModelColors.DarkIron, 1.3f), new Vector3(side * slope * Mathf.Rad2Deg, 0f, 0f));
        // The pipe starts at h + 0.3, below the roof surface at that spot (about h + 0.67), so no
        // gap shows. The cap sits where the pipe ends, 0.3 + 1.8 = 2.1 above h.
        kit.Cylinder(0.14f, 0.14f, 1.8f, new Vector3(-1.9f, h + 0.3f, -0.9f), ModelColors.DarkIron)
            .Cylinder(0.2f, 0.2f, 0.12f, new Vector3(-1.9f, h + 2.1f, -0.9f), ModelColors.DarkIron);
        // The porch: an iron awning on two posts before the door.
        foreach (var x in new[] { -1.3f, 1.3f })
            kit.Cylinder(0.08f, 0.08f, 2.3f, new Vector3(x, 0f, d / 2f + 1.3f), ModelColors.DarkWood);
        kit.Box(new Vector3(3.2f, 0.08f, 1.6f), new Vector3(0f, 2.36f, d / 2f + 0.75f), ModelColors.DarkIron, new Vector3(12f, 0f, 0f))
            .Box(new Vector3(3f, 0.12f, 1.5f), new Vector3(0f, 0.06f, d / 2f + 0.75f), ModelColors.Shade(ModelColors.Plank, 0.9f));
        return BuildingKit.Mesh(kit);
    }

    // Strips laid across both slopes of a pitched roof, resting on them: shingle or thatch courses.
    private static void Courses(ModelKit kit, float width, float depth, float eaves, float rise, float lift, int count, Color color)
    {
        var degrees = MathF.Atan2(rise, depth / 2f) * Mathf.Rad2Deg;
        for (var i = 0; i < count; i++)
        {
            // The slope is split into equal shares with a strip in the middle of each, t running
            // from 0 at the ridge to 1 at the eaves. The cabin's second of three has t = 0.5, so y
            // = 2.3 + 0.85 + 0.23 = 3.38 and z = ±0.9.
            var t = (i + 0.5f) / count;
            foreach (var side in new[] { 1f, -1f })
                kit.Box(new Vector3(width, 0.05f, 0.16f), new Vector3(0f, eaves + rise * (1f - t) + lift, side * depth / 2f * t), color, new Vector3(side * degrees, 0f, 0f));
        }
    }

    private static float[] Cuts(float height, float course, float from = 0f)
    {
        var cuts = new List<float>();
        // Stopping 0.05 short of the top avoids a sliver course when the steps add up to almost
        // the full height: 1.9 in steps of 0.38 gives four cuts, and the fifth, at about 1.9, is
        // left out.
        for (var y = from + course; y < height - 0.05f; y += course) cuts.Add(y);
        return cuts.ToArray();
    }

    // Blocks of neighbouring cells in a course and between courses take turns.
    private static bool Checker(Vector3 c, float block, float course)
        => (((int)MathF.Floor(c.X / block + 100f) + (int)MathF.Floor(c.Z / block + 100f) + (int)MathF.Floor(c.Y / course)) & 1) == 0;

    /// <summary>
    /// The foot is the bottom middle of the door on the wall's outer face. Frame, leaf and knob
    /// reach 0.06, 0.08 and 0.13 out from it, so no two front faces coincide and flicker.
    /// </summary>
    private static void Door(ModelKit kit, Vector3 foot, float width, float height)
    {
        kit.Box(new Vector3(width + 0.2f, height + 0.1f, 0.06f), foot + new Vector3(0f, (height + 0.1f) / 2f, 0.03f), ModelColors.DarkWood)
            .Box(new Vector3(width, height, 0.08f), foot + new Vector3(0f, height / 2f, 0.04f), ModelColors.Shade(ModelColors.Plank, 0.75f))
            .Box(new Vector3(0.08f, 0.08f, 0.06f), foot + new Vector3(width * 0.35f, height * 0.5f, 0.1f), ModelColors.Gold);
    }

    /// <summary>
    /// The centre lies on the wall's outer face. Frame, glass and bar stand out 0.06, 0.08 and 0.10
    /// for the same reason as in Door, while the sill also bites 0.02 into the wall.
    /// </summary>
    private static void Window(ModelKit kit, Vector3 centre, float width, float height)
    {
        kit.Box(new Vector3(width + 0.16f, height + 0.16f, 0.06f), centre + new Vector3(0f, 0f, 0.03f), ModelColors.DarkWood)
            .Box(new Vector3(width, height, 0.08f), centre + new Vector3(0f, 0f, 0.04f), Glass)
            .Box(new Vector3(0.05f, height, 0.1f), centre + new Vector3(0f, 0f, 0.05f), ModelColors.DarkWood)
            .Box(new Vector3(width + 0.3f, 0.08f, 0.2f), centre + new Vector3(0f, -height / 2f - 0.1f, 0.08f), ModelColors.DarkWood);
    }

    private static void Step(ModelKit kit, Vector3 at, float width)
        => kit.Box(new Vector3(width, 0.18f, 0.6f), at + new Vector3(0f, 0.09f, 0f), ModelColors.DarkStone);
}
