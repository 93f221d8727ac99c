using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content;

// The castaway until the real model comes: a figure of primitives about 1.8 units tall, standing on
// its origin and facing +Z (a straw hat, a red shirt, rolled-up trousers).
internal static class PlayerFigureBuilder
{
    private static readonly Color Skin = new(0.93f, 0.74f, 0.58f);
    private static readonly Color Shirt = new(0.82f, 0.24f, 0.2f);
    private static readonly Color Trousers = new(0.24f, 0.33f, 0.52f);
    private static readonly Color Straw = new(0.93f, 0.8f, 0.45f);
    private static readonly Color Pack = new(0.47f, 0.33f, 0.2f);

    public static GameObject Build(Transform player)
    {
        GameObject model = SceneNodes.Child(player, "Model");
        Transform m = model.transform;
        // One cylinder of diameter 1 and height 1 serves legs, arms and hat brim, so a part's
        // scale is its size: a leg scaled 0.8 high and centred at y 0.4 reaches from 0 to 0.8.
        Mesh limb = MeshBuilder.Cylinder(0.5f, 1f, 12);
        Part(m, "LegL", limb, Trousers, new Vector3(-0.13f, 0.4f, 0f), new Vector3(0.2f, 0.8f, 0.2f));
        Part(m, "LegR", limb, Trousers, new Vector3(0.13f, 0.4f, 0f), new Vector3(0.2f, 0.8f, 0.2f));
        Part(m, "Body", MeshBuilder.Cube(1f), Shirt, new Vector3(0f, 1.08f, 0f), new Vector3(0.52f, 0.62f, 0.3f));
        Part(m, "Backpack", MeshBuilder.Cube(1f), Pack, new Vector3(0f, 1.1f, -0.22f), new Vector3(0.4f, 0.46f, 0.16f));
        // The arms tilt 8 degrees about Z with opposite signs, which keeps them mirror images.
        Part(m, "ArmL", limb, Skin, new Vector3(-0.34f, 1.05f, 0f), new Vector3(0.13f, 0.62f, 0.13f), new Vector3(0f, 0f, -8f));
        Part(m, "ArmR", limb, Skin, new Vector3(0.34f, 1.05f, 0f), new Vector3(0.13f, 0.62f, 0.13f), new Vector3(0f, 0f, 8f));
        Part(m, "Head", MeshBuilder.Sphere(0.5f, 16, 12), Skin, new Vector3(0f, 1.56f, 0f), new Vector3(0.34f));
        Part(m, "HatBrim", limb, Straw, new Vector3(0f, 1.7f, 0f), new Vector3(0.62f, 0.04f, 0.62f));
        Part(m, "HatTop", MeshBuilder.Cone(0.5f, 1f, 14), Straw, new Vector3(0f, 1.71f, 0f), new Vector3(0.34f, 0.2f, 0.34f));
        return model;
    }

    /// <summary>
    /// Leaving out euler gives the zero vector, so the part stays upright.
    /// </summary>
    private static void Part(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        GameObject part = SceneNodes.Child(parent, name, position);
        part.transform.localScale = scale;
        part.transform.localEulerAngles = euler;
        SceneNodes.AddMesh(part, mesh, SceneNodes.Colored(name, color));
    }
}
