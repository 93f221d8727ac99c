using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Buildings;

/// <summary>
/// The pen round the twelve mount slots, one look per level on the same ground plan: a 15 × 11 m ring open by a
/// 3 m gate on the +X side, where the upgrade post stands. Level 1 is a post-and-two-rail fence, level 2 square posts
/// with three plank rails and braced gate posts, level 3 a palisade of pointed logs with an iron-banded gate frame.
/// The pen is never on layer "Building", so it cannot be picked up; only its look changes with the level.
/// </summary>
internal static class PenModels
{
    public const float HalfX = 7.5f, HalfZ = 5.5f, HalfGate = 1.5f;

    private static readonly Lazy<Mesh>[] Levels = [new(() => Fence(1)), new(() => Fence(2)), new(() => Fence(3))];

    /// <summary>The look of the pen at <paramref name="level"/> (1 to 3), centred on the pen's origin.</summary>
    public static Mesh Level(int level) => Levels[level - 1].Value;

    /// <summary>The template "Building/B_Rail_Lv2" or "B_Rail_Lv3", named exactly like its upgrade row.</summary>
    public static GameObject Template(int level)
    {
        var go = new GameObject("B_Rail_Lv" + level) { tag = "B_Rail" };
        SceneNodes.AddMesh(go, Level(level), BuildingKit.Material(go.name));
        return go;
    }

    /// <summary>Gives the scene's level-1 pen node its fence.</summary>
    public static void DressLevel1(GameObject pen) => SceneNodes.AddMesh(pen, Level(1), BuildingKit.Material("B_Rail"));

    // The ring as straight runs, corner to corner, leaving the gate open.
    private static IEnumerable<(Vector3 from, Vector3 to)> Runs()
    {
        yield return (new Vector3(-HalfX, 0f, HalfZ), new Vector3(HalfX, 0f, HalfZ));
        yield return (new Vector3(HalfX, 0f, HalfZ), new Vector3(HalfX, 0f, HalfGate));
        yield return (new Vector3(HalfX, 0f, -HalfGate), new Vector3(HalfX, 0f, -HalfZ));
        yield return (new Vector3(HalfX, 0f, -HalfZ), new Vector3(-HalfX, 0f, -HalfZ));
        yield return (new Vector3(-HalfX, 0f, -HalfZ), new Vector3(-HalfX, 0f, HalfZ));
    }

    private static Mesh Fence(int level)
    {
        var kit = new ModelKit("B_Rail_Lv" + level);
        foreach (var (from, to) in Runs())
        {
            var length = Vector3.Distance(from, to);
            var dir = (to - from) / length;
            var yaw = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
            var mid = (from + to) / 2f;
            switch (level)
            {
                case 1:
                    Posts(kit, from, to, 1.9f, p => kit.Cylinder(0.08f, 0.07f, 1.1f, p, ModelColors.Bark, default, 5));
                    foreach (var y in new[] { 0.45f, 0.9f })
                        kit.Box(new Vector3(0.07f, 0.09f, length), mid + new Vector3(0f, y, 0f), ModelColors.Shade(ModelColors.Bark, 1.2f), new Vector3(0f, yaw, 0f));
                    break;
                case 2:
                    Posts(kit, from, to, 1.5f, p => kit.Box(new Vector3(0.18f, 1.55f, 0.18f), p + new Vector3(0f, 0.775f, 0f), ModelColors.DarkWood));
                    foreach (var y in new[] { 0.35f, 0.8f, 1.25f })
                        kit.Box(new Vector3(0.1f, 0.2f, length), mid + new Vector3(0f, y, 0f), ModelColors.Plank, new Vector3(0f, yaw, 0f));
                    break;
                default:
                    var logs = (int)MathF.Round(length / 0.34f);
                    for (var i = 0; i < logs; i++)
                    {
                        var p = from + dir * ((i + 0.5f) * length / logs);
                        var height = 2.1f + (i % 3) * 0.18f;
                        var wood = i % 2 == 0 ? ModelColors.Plank : ModelColors.Shade(ModelColors.Plank, 0.88f);
                        kit.Cylinder(0.17f, 0.16f, height, p, wood, default, 6).Cone(0.16f, 0.38f, p + new Vector3(0f, height, 0f), ModelColors.Shade(wood, 1.1f), default, 6);
                    }
                    foreach (var y in new[] { 0.5f, 1.6f })
                        kit.Box(new Vector3(0.1f, 0.16f, length), mid + new Vector3(0f, y, 0f) - new Vector3(dir.Z, 0f, -dir.X) * 0.2f, ModelColors.DarkIron, new Vector3(0f, yaw, 0f));
                    break;
            }
        }
        Gate(kit, level);
        return BuildingKit.Mesh(kit);
    }

    private static void Posts(ModelKit kit, Vector3 from, Vector3 to, float spacing, Action<Vector3> post)
    {
        var count = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / spacing));
        for (var i = 0; i <= count; i++) post(Vector3.Lerp(from, to, i / (float)count));
    }

    // Higher posts either side of the gate; from level 2 a beam over it.
    private static void Gate(ModelKit kit, int level)
    {
        var height = level switch { 1 => 1.4f, 2 => 2.2f, _ => 3.2f };
        var wood = level == 1 ? ModelColors.Bark : ModelColors.DarkWood;
        foreach (var z in new[] { -HalfGate, HalfGate })
            kit.Box(new Vector3(0.28f, height, 0.28f), new Vector3(HalfX, height / 2f, z), wood);
        if (level == 1) return;
        kit.Box(new Vector3(0.3f, 0.3f, HalfGate * 2f + 0.8f), new Vector3(HalfX, height - 0.15f, 0f), wood);
        foreach (var z in new[] { -1f, 1f })
            kit.Box(new Vector3(0.12f, 0.12f, 1.2f), new Vector3(HalfX, height - 0.6f, z * (HalfGate - 0.35f)), wood, new Vector3(z * 45f, 0f, 0f));
        if (level < 3) return;
        foreach (var z in new[] { -HalfGate, HalfGate })
        foreach (var y in new[] { 0.6f, 1.8f, 2.7f })
            kit.Box(new Vector3(0.32f, 0.1f, 0.32f), new Vector3(HalfX, y, z), ModelColors.DarkIron);
        kit.Box(new Vector3(0.12f, 0.7f, 1.4f), new Vector3(HalfX + 0.2f, height + 0.2f, 0f), ModelColors.Plank);
    }
}
