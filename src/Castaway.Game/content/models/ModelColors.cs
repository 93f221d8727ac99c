/*
 * Holds the base colours that model builders pass to ModelKit, plus Shade for deriving lighter and
 * darker tones from them. ModelKit bakes the colours into mesh vertices when a model is built,
 * varying each facet a little, so a palette entry sets the average tone and not the exact colour
 * on screen.
 */
using Castaway.Engine;

namespace Castaway.Game.Content.Models;

/// <summary>The island's palette, shared by the models so wood, leaves and stone match wherever they stand.</summary>
public static class ModelColors
{
    public static readonly Color Bark = new(0.45f, 0.31f, 0.19f);
    public static readonly Color PalmBark = new(0.6f, 0.47f, 0.3f);
    public static readonly Color BirchBark = new(0.9f, 0.88f, 0.82f);
    public static readonly Color BirchMark = new(0.18f, 0.17f, 0.16f);
    public static readonly Color PalmLeaf = new(0.3f, 0.6f, 0.2f);
    public static readonly Color PineNeedles = new(0.14f, 0.36f, 0.2f);
    public static readonly Color BirchLeaf = new(0.5f, 0.72f, 0.3f);
    public static readonly Color BushLeaf = new(0.26f, 0.5f, 0.2f);
    public static readonly Color Berry = new(0.78f, 0.12f, 0.16f);
    public static readonly Color Coconut = new(0.42f, 0.28f, 0.14f);
    public static readonly Color Stone = new(0.55f, 0.54f, 0.5f);
    public static readonly Color DarkStone = new(0.4f, 0.39f, 0.37f);
    /// <summary>
    /// A rusty orange-brown, whereas DarkIron is a nearly neutral grey; the two are not shades of
    /// one another.
    /// </summary>
    public static readonly Color Iron = new(0.72f, 0.45f, 0.3f);
    public static readonly Color Gold = new(0.95f, 0.78f, 0.22f);
    public static readonly Color Plank = new(0.62f, 0.45f, 0.27f);
    public static readonly Color Rope = new(0.78f, 0.68f, 0.46f);
    public static readonly Color DarkWood = new(0.4f, 0.27f, 0.16f);
    public static readonly Color DarkIron = new(0.3f, 0.31f, 0.33f);
    public static readonly Color Straw = new(0.72f, 0.57f, 0.3f);
    public static readonly Color Cloth = new(0.88f, 0.84f, 0.72f);
    public static readonly Color Blanket = new(0.68f, 0.24f, 0.2f);
    /// <summary>
    /// Red is already at 1, so ModelKit's clamp lets facet shading darken that channel but not
    /// brighten it.
    /// </summary>
    public static readonly Color Ember = new(1f, 0.55f, 0.12f);
    public static readonly Color Fresh = new(0.3f, 0.55f, 0.85f);
    public static readonly Color Soil = new(0.8f, 0.68f, 0.52f);
    public static readonly Color Weed = new(0.45f, 0.58f, 0.24f);
    public static readonly Color Pumpkin = new(0.93f, 0.5f, 0.12f);
    public static readonly Color Carrot = new(0.96f, 0.46f, 0.1f);
    public static readonly Color Melon = new(0.2f, 0.48f, 0.2f);

    /// <summary>The colour lighter or darker by <paramref name="k"/>, keeping its alpha.</summary>
    public static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
