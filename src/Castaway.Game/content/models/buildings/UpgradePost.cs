using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Buildings;

/// <summary>The pen's upgrade post: a sign board on a post, on layer "Building" with a trigger round it to stand in.</summary>
internal static class UpgradePost
{
    private static readonly Lazy<Mesh> PostMesh = new(Build);

    public static void Dress(GameObject post)
    {
        post.layer = LayerMask.NameToLayer("Building");
        SceneNodes.AddMesh(post, PostMesh.Value, BuildingKit.Material(post.name));
        var trigger = post.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 1f, 0f);
        trigger.size = new Vector3(2.4f, 2f, 2.4f);
    }

    // A board facing the gate (-X) with a gold arrow pointing up on it.
    private static Mesh Build()
    {
        var kit = new ModelKit(Data.PathData.B_Rail_Upgrade);
        kit.Box(new Vector3(0.16f, 2.1f, 0.16f), new Vector3(0f, 1.05f, 0f), ModelColors.DarkWood)
            .Box(new Vector3(0.08f, 0.75f, 1.1f), new Vector3(-0.12f, 1.7f, 0f), ModelColors.Plank)
            .Box(new Vector3(0.1f, 0.08f, 1.2f), new Vector3(-0.12f, 2.1f, 0f), ModelColors.DarkWood)
            .Box(new Vector3(0.04f, 0.38f, 0.12f), new Vector3(-0.17f, 1.62f, 0f), ModelColors.Gold)
            .Box(new Vector3(0.04f, 0.1f, 0.32f), new Vector3(-0.17f, 1.8f, 0.1f), ModelColors.Gold, new Vector3(40f, 0f, 0f))
            .Box(new Vector3(0.04f, 0.1f, 0.32f), new Vector3(-0.17f, 1.8f, -0.1f), ModelColors.Gold, new Vector3(-40f, 0f, 0f))
            .Lump(0.22f, 0.2f, 14, new Vector3(0f, 0.08f, 0f), ModelColors.DarkStone, new Vector3(1.3f, 0.6f, 1.3f));
        return BuildingKit.Mesh(kit);
    }
}
