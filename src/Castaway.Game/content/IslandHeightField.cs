using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content;

// The island's ground sampled once on a 3 m grid: the drawn chunks, the terrain collider, the walkable grid, the
// minimap and the menu's model all read these samples, so what is seen is what is stood on and walked.
public static class IslandHeightField
{
    public const int Cells = 200;
    // Room above the highest peak for the field's box.
    public const float Ceiling = 100f;

    private static readonly Lazy<HeightField> Field = new(Sample);

    // Never written after it is made, so every world shares it.
    public static HeightField Shared => Field.Value;

    private static HeightField Sample() =>
        HeightField.FromFunction(Cells + 1, new Vector3(IslandHeightmap.Size, Ceiling, IslandHeightmap.Size), IslandHeightmap.Height);

    // Steepness of the ground at a sample as the rise over one cell (0 flat).
    public static float Slope(HeightField field, int ix, int iz)
    {
        float sx = field.GetHeight(ix + 1, iz) - field.GetHeight(ix - 1, iz);
        float sz = field.GetHeight(ix, iz + 1) - field.GetHeight(ix, iz - 1);
        return MathF.Sqrt(sx * sx + sz * sz) / (2f * field.CellX);
    }
}
