using System.Numerics;
using Castaway.Engine;
using static Castaway.Game.Content.Models.Buildings.DiyPieces;

namespace Castaway.Game.Content.Models.Buildings;

/// <summary>
/// The looks of the free-construction pieces, each an exact slab on the 3 m grid (see <see cref="PanelGrid"/>), so
/// the box of the mesh is the piece's true size: iron-plated foundations on a timber frame, plank floors, board
/// walls between a sill and a head beam, and block stairs with dark stringers.
/// </summary>
internal static class DiyPieceMeshes
{
    private const float Half = Grid / 2f, Beam = 0.22f, Jamb = 0.12f;
    // Big flat boards show the face shading as stripes across them, so the pieces vary it only a little.
    private const float Facets = 0.03f;

    private static readonly Lazy<Mesh> FoundationMesh = new(BuildFoundation);
    private static readonly Lazy<Mesh> FloorMesh = new(BuildFloor);
    private static readonly Lazy<Mesh> WallMesh = new(() => BuildWall("Wall_Wood", null, false));
    private static readonly Lazy<Mesh> DoorwayMesh = new(() => BuildWall("Doorway_Wood", new Opening(1.3f, 0f, 2.3f), false));
    private static readonly Lazy<Mesh> WindowMesh = new(() => BuildWall("Window Frame_Wood", new Opening(1.2f, 1.15f, 2.2f), true));
    private static readonly Lazy<Mesh> StairsMesh = new(BuildStairs);

    public static Mesh Foundation => FoundationMesh.Value;
    public static Mesh Floor => FloorMesh.Value;
    public static Mesh Wall => WallMesh.Value;
    public static Mesh Doorway => DoorwayMesh.Value;
    public static Mesh Window => WindowMesh.Value;
    public static Mesh Stairs => StairsMesh.Value;

    /// <summary>A hole through a wall, centred on its pivot: width, bottom and top.</summary>
    private readonly record struct Opening(float width, float bottom, float top);

    // Timber frame below, iron plates on top in four panels with dark seams, iron brackets at the corners.
    private static Mesh BuildFoundation()
    {
        const float plate = 0.08f, seam = 0.05f, bracket = 0.16f;
        var top = FoundationHeight;
        var kit = new ModelKit(DiyPieces.Foundation).Shading(Facets);
        new PanelGrid(new Vector3(-Half, 0f, -Half), new Vector3(Half, top, Half))
            .CutY(top - plate)
            .CutX(-Half + seam, -seam, seam, Half - seam, -Half + bracket, Half - bracket)
            .CutZ(-Half + seam, -seam, seam, Half - seam, -Half + bracket, Half - bracket)
            .Fill(kit, c =>
            {
                var corner = MathF.Abs(c.X) > Half - bracket && MathF.Abs(c.Z) > Half - bracket;
                if (c.Y < top - plate)
                    return corner ? ModelColors.DarkIron : (MathF.Abs(c.X) > Half - bracket || MathF.Abs(c.Z) > Half - bracket) ? ModelColors.DarkWood : ModelColors.Plank;
                var seamed = MathF.Abs(c.X) < seam || MathF.Abs(c.Z) < seam || MathF.Abs(c.X) > Half - seam || MathF.Abs(c.Z) > Half - seam;
                var panel = (c.X > 0f) ^ (c.Z > 0f) ? 1.08f : 0.96f;
                return seamed ? ModelColors.Shade(ModelColors.DarkIron, 0.7f) : ModelColors.Shade(ModelColors.Stone, panel);
            });
        return BuildingKit.Mesh(kit);
    }

    // Planks running along X, alternately lighter and darker.
    private static Mesh BuildFloor()
    {
        var kit = new ModelKit(DiyPieces.Floor).Shading(Facets);
        new PanelGrid(new Vector3(-Half, 0f, -Half), new Vector3(Half, FloorThickness, Half))
            .EveryZ(Grid / 8f)
            .Fill(kit, c => ModelColors.Shade(ModelColors.Plank, Board(c.Z + Half, Grid / 8f)));
        return BuildingKit.Mesh(kit);
    }

    // Upright boards between a sill and a head beam; an opening gets a dark frame round it, a window a cross bar
    // set back in the middle of the wall's thickness.
    private static Mesh BuildWall(string name, Opening? hole, bool crossBar)
    {
        var t = WallThickness / 2f;
        var min = new Vector3(-Half - t, 0f, -t);
        var max = new Vector3(Half - t, WallHeight, t);
        var kit = new ModelKit(name).Shading(Facets);
        var grid = new PanelGrid(min, max).EveryX(Grid / 8f).CutY(Beam, WallHeight - Beam);
        if (hole is Opening h)
        {
            var w = h.width / 2f;
            grid.CutX(-w - Jamb, -w, w, w + Jamb).CutY(h.top, h.top + Jamb);
            if (h.bottom > 0f) grid.CutY(h.bottom - Jamb, h.bottom);
        }
        grid.Fill(kit, c =>
        {
            if (hole is Opening o)
            {
                var w = o.width / 2f;
                var inX = MathF.Abs(c.X) < w;
                if (inX && c.Y > o.bottom && c.Y < o.top) return null;
                var frameBottom = o.bottom > 0f ? o.bottom - Jamb : 0f;
                if (MathF.Abs(c.X) < w + Jamb && c.Y > frameBottom && c.Y < o.top + Jamb) return ModelColors.DarkWood;
            }
            if (c.Y < Beam || c.Y > WallHeight - Beam) return ModelColors.Shade(ModelColors.DarkWood, 1.15f);
            return ModelColors.Shade(ModelColors.Plank, Board(c.X - min.X, Grid / 8f));
        });
        if (crossBar && hole is Opening bars)
        {
            var mid = (bars.bottom + bars.top) / 2f;
            kit.Box(new Vector3(bars.width, 0.07f, t), new Vector3(0f, mid, 0f), ModelColors.DarkWood)
                .Box(new Vector3(0.07f, bars.top - bars.bottom, t), new Vector3(0f, mid, 0f), ModelColors.DarkWood);
        }
        return BuildingKit.Mesh(kit);
    }

    // Solid steps climbing towards +Z, each a light tread on a darker riser block, between dark stringers.
    private static Mesh BuildStairs()
    {
        const int steps = 8;
        const float tread = 0.07f, stringer = 0.1f;
        var run = StairsRun / steps;
        var rise = StairsRise / steps;
        var w = StairsWidth / 2f;
        var kit = new ModelKit(DiyPieces.Stairs).Shading(Facets);
        for (var i = 0; i < steps; i++)
        {
            var z0 = -StairsRun / 2f + i * run;
            var height = (i + 1) * rise;
            new PanelGrid(new Vector3(-w, 0f, z0), new Vector3(w, height, z0 + run))
                .CutX(-w + stringer, w - stringer)
                .CutY(height - tread)
                .Fill(kit, c => MathF.Abs(c.X) > w - stringer ? ModelColors.DarkWood
                    : c.Y > height - tread ? ModelColors.Shade(ModelColors.Plank, 1.12f) : ModelColors.Shade(ModelColors.Plank, 0.82f));
        }
        return BuildingKit.Mesh(kit);
    }

    // Neighbouring boards differ a little in shade, so the planking reads at a distance.
    private static float Board(float along, float width) => ((int)(along / width) % 2) == 0 ? 1f : 0.88f;
}
