/*
 * Draws armour pictograms from two choices, the slot and the set. Each table entry is a factory
 * that calls one slot's method with one set; the method hands Pictogram.Of a name, a view and a
 * callback that first builds the shape common to the slot and then adds the details of the set.
 * Colours come from two lookups shared by all slots, so a set looks the same across its pieces.
 * The front of each piece faces negative z, where the details are placed.
 */
using System.Numerics;
using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Content.Icons;

/// <summary>Armour: cap, clothing, gloves, trousers and shoes, each in its set's colours (cloth, fur, iron) and trim.</summary>
internal static class EquipmentIcons
{
    /// <summary>
    /// The member names are part of the icon names that Name builds, so renaming one changes those
    /// strings. A new member would need its own colours and details, since the switches below treat
    /// any unlisted value as Armoured.
    /// </summary>
    private enum Set { Cloth, Fur, Armoured }

    private static readonly IconView Front = new(-18f, 12f);

    /// <summary>
    /// Factories, so nothing is drawn until one is invoked, and each invocation builds again. A new
    /// set or slot needs its entries added here by hand.
    /// </summary>
    public static readonly Dictionary<PropID, Func<Pictogram>> All = new()
    {
        [PropID.E_Cloth_Cap] = () => Cap(Set.Cloth), [PropID.E_Fur_Cap] = () => Cap(Set.Fur), [PropID.E_Armoured_Cap] = () => Cap(Set.Armoured),
        [PropID.E_Cloth_Clothing] = () => Clothing(Set.Cloth), [PropID.E_Fur_Clothing] = () => Clothing(Set.Fur), [PropID.E_Armoured_Clothing] = () => Clothing(Set.Armoured),
        [PropID.E_Cloth_Glove] = () => Glove(Set.Cloth), [PropID.E_Fur_Glove] = () => Glove(Set.Fur), [PropID.E_Armoured_Glove] = () => Glove(Set.Armoured),
        [PropID.E_Cloth_Pants] = () => Pants(Set.Cloth), [PropID.E_Fur_Pants] = () => Pants(Set.Fur), [PropID.E_Armoured_Pants] = () => Pants(Set.Armoured),
        [PropID.E_Cloth_Shoe] = () => Shoe(Set.Cloth), [PropID.E_Fur_Shoe] = () => Shoe(Set.Fur), [PropID.E_Armoured_Shoe] = () => Shoe(Set.Armoured),
    };

    private static Color Main(Set set) => set switch
    {
        Set.Cloth => new Color(0.9f, 0.84f, 0.66f),
        Set.Fur => new Color(0.56f, 0.38f, 0.24f),
        _ => new Color(0.66f, 0.7f, 0.76f),
    };

    private static Color Trim(Set set) => set switch
    {
        Set.Cloth => new Color(0.55f, 0.35f, 0.2f),
        Set.Fur => new Color(0.95f, 0.92f, 0.86f),
        _ => new Color(0.85f, 0.68f, 0.25f),
    };

    /// <summary>
    /// Joins the enum member's name and the slot, so Set.Fur with "Cap" gives "E_Fur_Cap", which
    /// matches the spelling of the PropID key.
    /// </summary>
    private static string Name(Set set, string slot) => $"E_{set}_{slot}";

    private static Pictogram Cap(Set set) => Pictogram.Of(Name(set, "Cap"), k =>
    {
        // The dome has a radius of 1 across. The brim and bands below use 1.04 to 1.08, slightly
        // more, so that they stand out from it and don't sink in.
        k.Sphere(1f, new Vector3(0, 0.1f, 0), Main(set), new Vector3(1f, 0.85f, 1f), segments: 16, rings: 10);
        switch (set)
        {
            case Set.Cloth:
                k.Cylinder(1.05f, 1.05f, 0.12f, new Vector3(0, 0.05f, -0.35f), Trim(set), segments: 16, euler: new Vector3(-8f, 0, 0))
                    .Sphere(0.18f, new Vector3(0, 0.95f, 0), Trim(set));
                break;
            case Set.Fur:
                k.Rod(new Vector3(0, 0.02f, 0), new Vector3(0, 0.35f, 0), 1.08f, 1.08f, Trim(set), 16)
                    .Lump(0.45f, 0.2f, 7, new Vector3(-1f, -0.3f, 0), Trim(set), new Vector3(0.5f, 1.1f, 0.8f))
                    .Lump(0.45f, 0.2f, 9, new Vector3(1f, -0.3f, 0), Trim(set), new Vector3(0.5f, 1.1f, 0.8f));
                break;
            default:
                k.Rod(new Vector3(0, 0.02f, 0), new Vector3(0, 0.22f, 0), 1.04f, 1.04f, IconShapes.DarkSteel, 16)
                    .Box(new Vector3(0.22f, 0.9f, 0.2f), new Vector3(0, -0.2f, -0.98f), IconShapes.DarkSteel)
                    .Box(new Vector3(0.16f, 0.16f, 2.1f), new Vector3(0, 0.9f, 0), Trim(set), new Vector3(-8f, 0, 0));
                break;
        }
    }, Front);

    private static Pictogram Clothing(Set set) => Pictogram.Of(Name(set, "Clothing"), k =>
    {
        // The outline starts at the collar's centre, runs down the right side and returns up the
        // left as a mirror image. A change to one point needs the same change, with x negated, at
        // its partner, or the shirt turns lopsided.
        Vector2[] shirt = [new(0, 1.1f), new(0.35f, 1.05f), new(0.9f, 0.95f), new(1.5f, 0.35f), new(1.15f, 0.05f), new(0.75f, 0.4f), new(0.75f, -1.1f),
            new(-0.75f, -1.1f), new(-0.75f, 0.4f), new(-1.15f, 0.05f), new(-1.5f, 0.35f), new(-0.9f, 0.95f), new(-0.35f, 1.05f)];
        k.Upright(shirt, 0.35f, Vector3.Zero, Main(set));
        // Depth for buttons, fur and plates: a little more than half the shirt's 0.35 thickness,
        // which is 0.175, so they show in front of the cloth.
        var front = -0.2f;
        switch (set)
        {
            case Set.Cloth:
                for (var i = 0; i < 3; i++) k.Sphere(0.08f, new Vector3(0, 0.6f - i * 0.45f, front), Trim(set));
                k.Bar(new Vector3(-0.75f, -1f, front), new Vector3(0.75f, -1f, front), 0.15f, 0.06f, Trim(set));
                break;
            case Set.Fur:
                k.Lump(0.4f, 0.25f, 13, new Vector3(-0.3f, 0.95f, front), Trim(set), new Vector3(1f, 0.5f, 0.4f))
                    .Lump(0.4f, 0.25f, 15, new Vector3(0.3f, 0.95f, front), Trim(set), new Vector3(1f, 0.5f, 0.4f))
                    .Bar(new Vector3(-0.78f, -1f, front), new Vector3(0.78f, -1f, front), 0.22f, 0.1f, Trim(set));
                break;
            default:
                k.Box(new Vector3(1.2f, 0.9f, 0.12f), new Vector3(0, 0.2f, front), IconShapes.DarkSteel)
                    .Box(new Vector3(1.3f, 0.35f, 0.14f), new Vector3(0, -0.65f, front), IconShapes.DarkSteel);
                // Rivets at the corners of the upper plate: parity picks left or right and i < 2
                // picks the upper row, so i = 2 lands at (-0.45, -0.1). The extra 0.08 brings them
                // out past the plate's face, which is 0.06 in front of its centre.
                for (var i = 0; i < 4; i++) k.Sphere(0.07f, new Vector3(i % 2 == 0 ? -0.45f : 0.45f, i < 2 ? 0.5f : -0.1f, front - 0.08f), Trim(set));
                break;
        }
    }, Front);

    private static Pictogram Glove(Set set) => Pictogram.Of(Name(set, "Glove"), k =>
    {
        k.Box(new Vector3(1f, 1f, 0.4f), Vector3.Zero, Main(set));
        // Finger bases are 0.24 apart and the tips 0.28, so the fingers fan out slightly. Distance
        // from the middle, 1.5, shortens the outer ones: their tips reach 1.15 - 0.225 = 0.925,
        // the inner ones 1.075. The bases start at y = 0.4, inside the palm, whose top is at 0.5.
        for (var i = 0; i < 4; i++)
            k.Rod(new Vector3(-0.36f + i * 0.24f, 0.4f, 0), new Vector3(-0.42f + i * 0.28f, 1.15f - MathF.Abs(i - 1.5f) * 0.15f, 0), 0.12f, 0.11f, Main(set), 8);
        k.Rod(new Vector3(0.45f, -0.1f, 0), new Vector3(0.95f, 0.35f, 0), 0.13f, 0.12f, Main(set), 8);
        var cuff = set == Set.Fur ? 0.42f : 0.3f;
        k.Box(new Vector3(1.15f, cuff, 0.5f), new Vector3(0, -0.55f, 0), Trim(set));
        // The knuckle plates repeat the spacing of the finger bases, so the two loops must be
        // changed together.
        if (set == Set.Armoured)
            for (var i = 0; i < 4; i++) k.Box(new Vector3(0.2f, 0.14f, 0.1f), new Vector3(-0.36f + i * 0.24f, 0.42f, -0.22f), IconShapes.DarkSteel);
    }, Front);

    private static Pictogram Pants(Set set) => Pictogram.Of(Name(set, "Pants"), k =>
    {
        // A mirrored outline in which the single point (0, 0.1) cuts the notch between the legs.
        Vector2[] pants = [new(-0.8f, 1f), new(0.8f, 1f), new(0.95f, -1.2f), new(0.2f, -1.2f), new(0, 0.1f), new(-0.2f, -1.2f), new(-0.95f, -1.2f)];
        k.Upright(pants, 0.35f, Vector3.Zero, Main(set));
        k.Bar(new Vector3(-0.82f, 0.92f, -0.2f), new Vector3(0.82f, 0.92f, -0.2f), 0.18f, 0.08f, Trim(set));
        // Fur cuffs, steel knee plates or a cloth patch. The last branch takes any set other than
        // the first two.
        if (set == Set.Fur)
        {
            k.Bar(new Vector3(-0.95f, -1.12f, -0.2f), new Vector3(-0.22f, -1.12f, -0.2f), 0.2f, 0.1f, Trim(set))
                .Bar(new Vector3(0.22f, -1.12f, -0.2f), new Vector3(0.95f, -1.12f, -0.2f), 0.2f, 0.1f, Trim(set));
        }
        else if (set == Set.Armoured)
        {
            k.Box(new Vector3(0.5f, 0.45f, 0.1f), new Vector3(-0.55f, -0.55f, -0.2f), IconShapes.DarkSteel)
                .Box(new Vector3(0.5f, 0.45f, 0.1f), new Vector3(0.55f, -0.55f, -0.2f), IconShapes.DarkSteel);
        }
        else
        {
            k.Box(new Vector3(0.35f, 0.3f, 0.08f), new Vector3(-0.45f, 0.3f, -0.2f), Trim(set));
        }
    }, Front);

    private static Pictogram Shoe(Set set) => Pictogram.Of(Name(set, "Shoe"), k =>
    {
        // The shaft box is centred at 0.45 plus half its height, so its bottom stays at 0.45
        // whatever the height: the top is at 0.95 for cloth and 1.55 for the other sets.
        var shaft = set == Set.Cloth ? 0.5f : 1.1f;
        k.Box(new Vector3(1.9f, 0.2f, 0.75f), new Vector3(0.25f, 0.1f, 0), set == Set.Armoured ? IconShapes.DarkSteel : Trim(set))
            .Sphere(0.5f, new Vector3(0.75f, 0.42f, 0), Main(set), new Vector3(1.1f, 0.6f, 0.75f))
            .Box(new Vector3(1f, 0.5f, 0.7f), new Vector3(-0.05f, 0.45f, 0), Main(set))
            .Box(new Vector3(0.8f, shaft, 0.72f), new Vector3(-0.25f, 0.45f + shaft / 2f, 0), Main(set));
        if (set == Set.Fur) k.Lump(0.5f, 0.25f, 21, new Vector3(-0.25f, 0.5f + shaft, 0), Trim(set), new Vector3(1f, 0.45f, 0.9f));
        // The bands are 0.04 larger than the shaft in both directions and so wrap around it. Their
        // heights, 0.7 and 1.2, are fixed and rely on the tall shaft.
        if (set == Set.Armoured) k.Box(new Vector3(0.84f, 0.15f, 0.76f), new Vector3(-0.25f, 0.7f, 0), Trim(set)).Box(new Vector3(0.84f, 0.15f, 0.76f), new Vector3(-0.25f, 1.2f, 0), Trim(set));
        if (set == Set.Cloth) k.Bar(new Vector3(0.3f, 0.75f, -0.3f), new Vector3(0.55f, 0.6f, -0.3f), 0.06f, 0.3f, Trim(set));
    }, new IconView(-25f, 12f));
}
