/*
 * Builds one palisade wall model from ModelKit primitives on the first read of WoodenWall, then
 * hands the same cached Model to later readers.
 */
using System.Numerics;

namespace Castaway.Game.Content.Models;

/// <summary>Camp building pieces. The wall is 3 m wide, stands on its foot at the origin and faces +Z.</summary>
public static class BuildingModels
{
    private static readonly Lazy<Model> WallModel = new(BuildWoodenWall);

    public const float WallWidth = 3f;

    /// <summary>A palisade of pointed logs bound by two cross beams.</summary>
    public static Model WoodenWall => WallModel.Value;

    private static Model BuildWoodenWall()
    {
        const int logs = 7;
        // Seven touching logs fill the width: 3 / 7 / 2 gives a radius of about 0.214, so centres
        // run from -1.286 to 1.286 and the outer edges land on ±1.5.
        const float radius = WallWidth / logs / 2f;
        var kit = new ModelKit("WoodenWall");
        for (var i = 0; i < logs; i++)
        {
            var x = -WallWidth / 2f + radius + i * radius * 2f;
            var height = 2.3f + (i % 3) * 0.15f;
            var wood = i % 2 == 0 ? ModelColors.Plank : ModelColors.Shade(ModelColors.Plank, 0.9f);
            kit.Cylinder(radius, radius * 0.92f, height, new Vector3(x, 0, 0), wood, segments: 6)
                .Cone(radius * 0.92f, 0.4f, new Vector3(x, height, 0), ModelColors.Shade(wood, 1.1f), segments: 6);
        }
        // Each beam's back face meets the logs at z = radius. The rope boxes reach 0.03 further
        // forward, above and below, so they wrap the beam without coplanar faces.
        foreach (var y in new[] { 0.6f, 1.8f })
            kit.Box(new Vector3(WallWidth + 0.1f, 0.16f, 0.1f), new Vector3(0, y, radius + 0.05f), ModelColors.Shade(ModelColors.Plank, 0.75f))
                .Box(new Vector3(0.06f, 0.22f, 0.14f), new Vector3(-WallWidth / 2f + 0.3f, y, radius + 0.06f), ModelColors.Rope)
                .Box(new Vector3(0.06f, 0.22f, 0.14f), new Vector3(WallWidth / 2f - 0.3f, y, radius + 0.06f), ModelColors.Rope);
        return kit.Build();
    }
}
