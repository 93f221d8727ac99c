/*
 * Maps the PropIDs of consumables, gold coins among them, to functions that build their pictograms
 * from simple solids. Invoking an entry calls Pictogram.Of with a name, a callback that adds
 * shapes to a ModelKit and, for many items, an IconView that replaces the default view. Dishes
 * begin with a bowl or plate and then set the food at heights chosen to suit it. Shapes repeated
 * within an icon or between icons come from the private helpers; Mushroom and Egg return the kit
 * so that a caller can go on chaining. Ring positions use angles in radians, while rotations
 * passed to the kit are in degrees.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models;
using KnapsackModule;

namespace Castaway.Game.Content.Icons;

/// <summary>Food, drink and medicine: fruit, meat, fish, eggs, dishes in bowls and on plates, bandage and potion.</summary>
internal static class ConsumableIcons
{
    private static readonly Color Meat = new(0.86f, 0.36f, 0.36f);
    private static readonly Color Fat = new(0.98f, 0.86f, 0.8f);
    /// <summary>
    /// Shared by the barbecue, the boiled meat and the roast fish, so these change colour together.
    /// </summary>
    private static readonly Color Roast = new(0.62f, 0.32f, 0.14f);
    private static readonly Color Clay = new(0.72f, 0.5f, 0.34f);
    private static readonly Color Porcelain = new(0.94f, 0.94f, 0.9f);
    private static readonly Color Salmon = new(0.96f, 0.55f, 0.4f);
    /// <summary>
    /// Used for herbs, greens and carrot tops as well as for the leaves LeafAt draws, and for one
    /// piece of the fruit salad.
    /// </summary>
    private static readonly Color Leaf = new(0.36f, 0.68f, 0.24f);
    private static readonly Color Pumpkin = new(0.95f, 0.55f, 0.12f);
    private static readonly Color Carrot = new(0.98f, 0.5f, 0.1f);
    /// <summary>
    /// Also colours one fruit in the salad and the garnish on the greens.
    /// </summary>
    private static readonly Color Apple = new(0.86f, 0.16f, 0.14f);

    /// <summary>
    /// Each invocation builds a fresh pictogram, since the table stores only the delegates and
    /// keeps no result.
    /// </summary>
    public static readonly Dictionary<PropID, Func<Pictogram>> All = new()
    {
        [PropID.C_Gold] = () => Pictogram.Of("C_Gold", k =>
        {
            // Each coin rises by 0.2, the full thickness of a coin's raised centre, so the stack
            // touches without overlapping; the 0.04 sideways step makes it lean.
            for (var i = 0; i < 4; i++) Coin(k, new Vector3(i * 0.04f, i * 0.2f, 0), i);
            // The numbers 4 and 5 only matter as even and odd: they carry on the alternating shade
            // in the second, shorter stack.
            Coin(k, new Vector3(1.1f, 0f, 0.5f), 4);
            Coin(k, new Vector3(1.1f, 0.2f, 0.5f), 5);
        }),
        [PropID.C_Water] = () => Pictogram.Of("C_Water", k => k
            .Sphere(0.7f, new Vector3(0, 0.7f, 0), new Color(0.35f, 0.65f, 0.98f), segments: 16, rings: 10)
            .Cone(0.62f, 1.1f, new Vector3(0, 0.95f, 0), new Color(0.35f, 0.65f, 0.98f), segments: 16)
            .Sphere(0.16f, new Vector3(-0.3f, 0.95f, -0.5f), new Color(0.85f, 0.95f, 1f)), new IconView(0f, 8f)),
        [PropID.C_Berry] = () => Pictogram.Of("C_Berry", k =>
        {
            for (var i = 0; i < 7; i++)
            {
                // Steps of 2.4 radians, about 137 degrees, scatter the berries unevenly instead of
                // forming a regular ring.
                var a = i * 2.4f;
                // The first berry has radius 0 and is raised by 0.35 below, so it sits at y = 0.65
                // on top of the six others, which lie at 0.3.
                var r = i == 0 ? 0f : 0.45f;
                k.Sphere(0.32f, new Vector3(MathF.Cos(a) * r, 0.3f + (i == 0 ? 0.35f : 0f), MathF.Sin(a) * r), ModelColors.Shade(ModelColors.Berry, 0.9f + (i % 3) * 0.1f), segments: 12, rings: 8);
            }
            // The top berry ends at 0.65 + 0.32 = 0.97, so the leaf's root at 0.95 is just inside
            // it and doesn't float.
            LeafAt(k, new Vector3(0.1f, 0.95f, 0), 30f);
        }),
        [PropID.C_Raw] = () => Pictogram.Of("C_Raw", k => Steak(k, Meat)),
        [PropID.C_Apple] = () => Pictogram.Of("C_Apple", k =>
        {
            // The flattened sphere tops out near 1.49, so a stem that starts at 1.35 is rooted
            // inside the fruit.
            k.Sphere(0.8f, new Vector3(0, 0.75f, 0), Apple, new Vector3(1f, 0.92f, 1f), segments: 16, rings: 10)
                .Rod(new Vector3(0, 1.35f, 0), new Vector3(0.1f, 1.8f, 0), 0.05f, 0.04f, ModelColors.Bark, 6);
            // Attached close to the upper end of the stem, which leans to x = 0.1 at y = 1.8.
            LeafAt(k, new Vector3(0.1f, 1.7f, 0), 20f);
        }, new IconView(-20f, 10f)),
        [PropID.C_Coconut] = () => Pictogram.Of("C_Coconut", k => k
            .Sphere(0.75f, new Vector3(-0.5f, 0.7f, 0.3f), ModelColors.Coconut, segments: 14, rings: 9)
            .Sphere(0.7f, new Vector3(0.6f, 0.45f, -0.3f), ModelColors.Coconut, new Vector3(1f, 0.6f, 1f), segments: 14, rings: 9)
            .Cylinder(0.6f, 0.6f, 0.05f, new Vector3(0.6f, 0.72f, -0.3f), new Color(0.96f, 0.94f, 0.88f), segments: 14)),
        [PropID.C_Mushroom] = () => Pictogram.Of("C_Mushroom", k => Mushroom(k, Vector3.Zero, 1f, new Color(0.85f, 0.18f, 0.14f)), new IconView(-20f, 15f)),
        [PropID.C_SalmonFish] = () => Pictogram.Of("C_SalmonFish", k => Fish(k, Salmon, new Color(0.55f, 0.6f, 0.65f)), new IconView(0f, 20f, 20f)),
        [PropID.C_BirdEgg] = () => Pictogram.Of("C_BirdEgg", k => Egg(k, Vector3.Zero, 0.7f, new Color(0.7f, 0.88f, 0.9f), new Color(0.4f, 0.5f, 0.5f))
            .Lump(1.3f, 0.3f, 3, new Vector3(0, -0.2f, 0), new Color(0.6f, 0.45f, 0.25f), new Vector3(1f, 0.3f, 1f))),
        [PropID.C_Honey] = () => Pictogram.Of("C_Honey", k => k
            .Cylinder(0.7f, 0.6f, 1.2f, Vector3.Zero, new Color(0.98f, 0.68f, 0.12f), segments: 16)
            .Cylinder(0.5f, 0.5f, 0.25f, new Vector3(0, 1.2f, 0), new Color(0.95f, 0.92f, 0.85f), segments: 16)
            .Cylinder(0.62f, 0.62f, 0.12f, new Vector3(0, 1.4f, 0), new Color(0.75f, 0.2f, 0.15f), segments: 16)
            .Sphere(0.2f, new Vector3(0.35f, 1.2f, -0.55f), new Color(1f, 0.78f, 0.2f), new Vector3(1f, 1.6f, 1f))),
        [PropID.C_HemostasisGrass] = () => Pictogram.Of("C_HemostasisGrass", k =>
        {
            for (var i = 0; i < 6; i++)
            {
                // In degrees, because it goes into a rotation and not into a sine or cosine; six
                // steps of 60 close the circle.
                var a = i * 60f;
                // The outline starts at the origin, so rotating a blade leaves its root in place
                // and all six fan out from one point.
                Vector2[] blade = [new(0, 0), new(0.25f, -0.18f), new(0.9f, -0.12f), new(1.3f, 0), new(0.9f, 0.12f), new(0.25f, 0.18f)];
                k.Extrude(blade, 0.04f, new Vector3(0, 0.1f, 0), ModelColors.Shade(Leaf, 0.85f + (i % 2) * 0.2f), new Vector3(0, a, 35f));
            }
            // Three blossoms a third of a turn apart, held at y = 0.75 above the roots.
            for (var i = 0; i < 3; i++) k.Sphere(0.14f, new Vector3(MathF.Cos(i * 2.1f) * 0.4f, 0.75f, MathF.Sin(i * 2.1f) * 0.4f), new Color(0.98f, 0.9f, 0.98f));
        }),
        [PropID.C_Barbecue] = () => Pictogram.Of("C_Barbecue", k =>
        {
            k.Rod(new Vector3(-1.6f, 0, 0), new Vector3(1.6f, 0, 0), 0.04f, 0.04f, IconShapes.DarkWood, 6);
            // The pieces are 0.75 apart and about 0.34 in half-width, which leaves a sliver of the
            // skewer visible between them. The shade grows from 0.9 to 1.06 along the row.
            for (var i = 0; i < 3; i++) k.Lump(0.38f, 0.25f, 70 + i, new Vector3(-0.75f + i * 0.75f, 0, 0), ModelColors.Shade(Roast, 0.9f + i * 0.08f), new Vector3(0.9f, 1f, 1f));
        }, new IconView(0f, 20f, 35f)),
        [PropID.C_BoiledMeat] = () => Pictogram.Of("C_BoiledMeat", k =>
        {
            k.Bowl(Clay, new Color(0.7f, 0.45f, 0.28f));
            for (var i = 0; i < 3; i++) k.Lump(0.3f, 0.25f, 80 + i, new Vector3(MathF.Cos(i * 2.1f) * 0.4f, 0.72f, MathF.Sin(i * 2.1f) * 0.4f), Roast, new Vector3(1f, 0.6f, 1f));
        }, new IconView(-30f, 38f)),
        [PropID.C_FruitSalad] = () => Pictogram.Of("C_FruitSalad", k =>
        {
            k.Bowl(Porcelain, new Color(0.95f, 0.92f, 0.8f));
            // Must hold at least as many colours as the loop below has steps, since the loop index
            // picks the colour directly; a sixth step would run past the end and throw.
            Color[] fruit = [Apple, new(1f, 0.8f, 0.2f), Leaf, new(0.55f, 0.2f, 0.6f), Carrot];
            // 1.26 radians is about a fifth of a turn, so the five pieces are evenly spaced.
            for (var i = 0; i < 5; i++) k.Sphere(0.24f, new Vector3(MathF.Cos(i * 1.26f) * 0.5f, 0.75f, MathF.Sin(i * 1.26f) * 0.5f), fruit[i], segments: 10, rings: 6);
        }, new IconView(-30f, 38f)),
        [PropID.C_PumpkinSoup] = () => Pictogram.Of("C_PumpkinSoup", k =>
            k.Bowl(Clay, Pumpkin).Sphere(0.12f, new Vector3(0.2f, 0.7f, 0.1f), Leaf).Sphere(0.1f, new Vector3(-0.3f, 0.7f, -0.2f), Leaf), new IconView(-30f, 45f)),
        [PropID.C_MushroomSoup] = () => Pictogram.Of("C_MushroomSoup", k =>
        {
            k.Bowl(Clay, new Color(0.88f, 0.8f, 0.64f));
            // At a scale of 0.3 these mushrooms come without the white spots, which Mushroom draws
            // only from scale 1 upwards.
            for (var i = 0; i < 3; i++) Mushroom(k, new Vector3(MathF.Cos(i * 2.1f) * 0.4f, 0.6f, MathF.Sin(i * 2.1f) * 0.4f), 0.3f, new Color(0.7f, 0.52f, 0.36f));
        }, new IconView(-30f, 45f)),
        [PropID.C_Omelette] = () => Pictogram.Of("C_Omelette", k => k.Plate(Porcelain)
            .Lump(0.8f, 0.12f, 91, new Vector3(0, 0.14f, 0), new Color(1f, 0.98f, 0.94f), new Vector3(1f, 0.1f, 0.9f))
            .Sphere(0.32f, new Vector3(0.1f, 0.2f, 0), new Color(1f, 0.74f, 0.1f), new Vector3(1f, 0.45f, 1f)), new IconView(-30f, 50f)),
        [PropID.C_RoastFish] = () => Pictogram.Of("C_RoastFish", k =>
        {
            // The same shape as the raw salmon in roasted colours, seen with the same view
            // numbers, so the two icons match in pose.
            Fish(k, Roast, new Color(0.4f, 0.22f, 0.1f));
            // The body reaches x = -1.26, so the stick shows for about 0.64 in front of the head.
            k.Rod(new Vector3(-1.9f, 0, 0), new Vector3(1.7f, 0, 0), 0.05f, 0.05f, IconShapes.DarkWood, 6);
        }, new IconView(0f, 20f, 20f)),
        [PropID.C_RelishGreens] = () => Pictogram.Of("C_RelishGreens", k =>
        {
            k.Plate(Porcelain);
            // 1.05 radians is about a sixth of a turn, which closes the ring with six lumps; the
            // shade cycles through 0.8, 0.95 and 1.1.
            for (var i = 0; i < 6; i++)
                k.Lump(0.35f, 0.3f, 100 + i, new Vector3(MathF.Cos(i * 1.05f) * 0.42f, 0.25f, MathF.Sin(i * 1.05f) * 0.42f), ModelColors.Shade(Leaf, 0.8f + (i % 3) * 0.15f), new Vector3(1f, 0.5f, 1f));
            // Fills the middle that the ring of radius 0.42 leaves open.
            k.Sphere(0.14f, new Vector3(0, 0.42f, 0), Apple);
        }, new IconView(-30f, 50f)),
        [PropID.C_RelishMeat] = () => Pictogram.Of("C_RelishMeat", k =>
        {
            k.Plate(Porcelain);
            for (var i = 0; i < 5; i++)
                k.Lump(0.3f, 0.25f, 110 + i, new Vector3(MathF.Cos(i * 1.26f) * 0.45f, 0.25f, MathF.Sin(i * 1.26f) * 0.45f), ModelColors.Shade(new Color(0.72f, 0.22f, 0.12f), 0.9f + (i % 2) * 0.15f), new Vector3(1f, 0.6f, 1f));
            // The cone is tipped 80 degrees about Z, so it lies almost flat over the meat, with
            // its point towards negative x and slightly raised.
            k.Cone(0.1f, 0.7f, new Vector3(0.1f, 0.35f, 0), new Color(0.95f, 0.1f, 0.08f), new Vector3(0, 0, 80f), 8);
        }, new IconView(-30f, 50f)),
        [PropID.C_Bandage] = () => Pictogram.Of("C_Bandage", k => k
            .Rod(new Vector3(0, 0.55f, -0.6f), new Vector3(0, 0.55f, 0.6f), 0.55f, 0.55f, new Color(0.97f, 0.96f, 0.92f), 16)
            .Rod(new Vector3(0, 0.55f, -0.62f), new Vector3(0, 0.55f, 0.62f), 0.2f, 0.2f, new Color(0.8f, 0.78f, 0.72f), 12)
            .Box(new Vector3(1.3f, 0.04f, 1.1f), new Vector3(0.8f, 0.02f, 0), new Color(0.95f, 0.94f, 0.9f))
            .Box(new Vector3(0.3f, 0.06f, 0.9f), new Vector3(1f, 0.04f, 0), new Color(0.9f, 0.2f, 0.2f))),
        [PropID.C_HpDrug] = () => Pictogram.Of("C_HpDrug", k => k.Bottle(new Color(0.92f, 0.15f, 0.25f))
            .Box(new Vector3(0.5f, 0.14f, 0.05f), new Vector3(0, 0.6f, -0.6f), Color.white)
            .Box(new Vector3(0.14f, 0.5f, 0.05f), new Vector3(0, 0.6f, -0.6f), Color.white), new IconView(0f, 8f)),
        [PropID.C_Pumpkin] = () => Pictogram.Of("C_Pumpkin", k =>
        {
            // Neighbouring lobes are about 0.34 apart but 0.4 in half-width, so they merge into
            // one ribbed body. The alternating shade keeps the ribs readable, and it needs an even
            // count: with an odd one, the last and first lobes would share a shade.
            for (var i = 0; i < 8; i++)
                k.Sphere(0.5f, new Vector3(MathF.Cos(i * MathF.PI / 4f) * 0.45f, 0.5f, MathF.Sin(i * MathF.PI / 4f) * 0.45f), ModelColors.Shade(Pumpkin, i % 2 == 0 ? 1f : 0.88f), new Vector3(0.8f, 1f, 0.8f), segments: 10, rings: 7);
            k.Rod(new Vector3(0, 0.9f, 0), new Vector3(0.1f, 1.3f, 0), 0.1f, 0.07f, new Color(0.35f, 0.45f, 0.18f), 6);
        }),
        [PropID.C_Carrot] = () => Pictogram.Of("C_Carrot", k =>
        {
            // Turned upside down, so the point hangs to y = -1.9 and the broad end lies at the
            // origin, from which the three leaf stalks rise.
            k.Cone(0.32f, 1.9f, Vector3.Zero, Carrot, new Vector3(180f, 0, 0), 12);
            for (var i = 0; i < 3; i++) k.Rod(Vector3.Zero, new Vector3((i - 1) * 0.3f, 0.8f, 0), 0.07f, 0.03f, Leaf, 6);
        }, new IconView(0f, 10f, -35f)),
        [PropID.C_Clam] = () => Pictogram.Of("C_Clam", k => k
            .Sphere(0.9f, new Vector3(0, 0.1f, 0), new Color(0.85f, 0.75f, 0.7f), new Vector3(1f, 0.25f, 0.85f), segments: 14, rings: 8)
            .Sphere(0.9f, new Vector3(0, 0.45f, 0.25f), new Color(0.92f, 0.82f, 0.76f), new Vector3(1f, 0.25f, 0.85f), new Vector3(-25f, 0, 0), 14, 8)
            .Sphere(0.25f, new Vector3(0, 0.3f, -0.2f), new Color(1f, 0.98f, 0.95f))),
        [PropID.C_DinosaurEgg] = () => Pictogram.Of("C_DinosaurEgg", k => Egg(k, Vector3.Zero, 1f, new Color(0.72f, 0.82f, 0.5f), new Color(0.35f, 0.45f, 0.2f)), new IconView(0f, 10f)),
        [PropID.C_Watermelon] = () => Pictogram.Of("C_Watermelon", k =>
        {
            k.Sphere(0.85f, new Vector3(-0.35f, 0.7f, 0.3f), new Color(0.2f, 0.5f, 0.2f), new Vector3(1.15f, 0.9f, 0.95f), segments: 16, rings: 10);
            // A triangle with its point down; its straight upper edge is at height 0, where the
            // rind bar is laid.
            Vector2[] slice = [new(-0.9f, 0), new(0.9f, 0), new(0, -0.85f)];
            // The slice's z of -0.7 with a depth of 0.3 puts its back at -0.55, just in front of
            // the whole melon, which reaches about -0.51. The rind is 0.02 deeper than the flesh,
            // so it covers the edge on both faces.
            k.Upright(slice, 0.3f, new Vector3(0.6f, 0.85f, -0.7f), new Color(0.92f, 0.22f, 0.25f))
                .Bar(new Vector3(-0.1f, 0.85f, -0.7f), new Vector3(1.3f, 0.85f, -0.7f), 0.08f, 0.32f, new Color(0.3f, 0.62f, 0.25f));
        }, new IconView(-15f, 15f)),
    };

    /// <summary>
    /// Two discs share one base, and the narrower is 0.02 thicker, so a brighter centre stands
    /// above the rim. Only the parity of i counts: even gives a rim shade of 0.92, odd 1.02.
    /// </summary>
    private static void Coin(ModelKit k, Vector3 at, int i)
        => k.Cylinder(0.6f, 0.6f, 0.18f, at, ModelColors.Shade(ModelColors.Gold, 0.92f + (i % 2) * 0.1f), segments: 18)
            .Cylinder(0.4f, 0.4f, 0.2f, at, ModelColors.Shade(ModelColors.Gold, 1.08f), segments: 18);

    /// <summary>
    /// The outline starts at its own origin, so the given point is where the leaf is attached, and
    /// the tilt in degrees about Z lifts its tip from there.
    /// </summary>
    private static void LeafAt(ModelKit k, Vector3 at, float tilt)
    {
        Vector2[] leaf = [new(0, 0), new(0.2f, -0.16f), new(0.5f, -0.12f), new(0.65f, 0), new(0.5f, 0.12f), new(0.2f, 0.16f)];
        k.Extrude(leaf, 0.04f, at, Leaf, new Vector3(0, -30f, tilt));
    }

    /// <summary>
    /// The bone starts at x = -0.5, inside the meat, which reaches about -1.08, so only its outer
    /// part shows. Two overlapping spheres set 0.12 to either side form the knob at its end.
    /// </summary>
    private static void Steak(ModelKit k, Color meat)
        => k.Lump(0.9f, 0.18f, 61, new Vector3(0, 0.2f, 0), meat, new Vector3(1.2f, 0.35f, 0.9f))
            .Lump(0.4f, 0.2f, 63, new Vector3(0.55f, 0.3f, 0.3f), Fat, new Vector3(1f, 0.4f, 0.8f))
            .Rod(new Vector3(-0.5f, 0.3f, 0), new Vector3(-1.6f, 0.3f, 0), 0.13f, 0.13f, IconShapes.Bone)
            .Sphere(0.2f, new Vector3(-1.65f, 0.3f, 0.12f), IconShapes.Bone).Sphere(0.2f, new Vector3(-1.65f, 0.3f, -0.12f), IconShapes.Bone);

    /// <summary>
    /// Stalk and cap take every size and offset times s, and the cap's centre lies at the stalk's
    /// top, so the shape keeps its proportions and stands on the given point.
    /// </summary>
    private static ModelKit Mushroom(ModelKit k, Vector3 at, float s, Color cap)
    {
        k.Cylinder(0.22f * s, 0.18f * s, 0.9f * s, at, new Color(0.96f, 0.93f, 0.86f), segments: 10)
            .Sphere(0.7f * s, at + new Vector3(0, 0.9f * s, 0), cap, new Vector3(1f, 0.6f, 1f), segments: 14, rings: 8);
        // The spots' offsets and radius are not scaled, so they fit a cap of scale 1; at 0.3 the
        // cap would top out near 0.4 while the spots hung at 1.15. The shift of -0.1 in z brings
        // the front spots out to the cap's surface.
        if (s >= 1f)
            for (var i = 0; i < 5; i++)
                k.Sphere(0.1f, at + new Vector3(MathF.Cos(i * 1.3f) * 0.45f, 1.15f, MathF.Sin(i * 1.3f) * 0.45f - 0.1f), Color.white, new Vector3(1f, 0.5f, 1f));
        return k;
    }

    /// <summary>
    /// The fish lies along x with its head towards negative x, and centres on the origin so that
    /// the roast version can run a stick straight through it.
    /// </summary>
    private static void Fish(ModelKit k, Color body, Color back)
    {
        k.Sphere(0.9f, Vector3.Zero, body, new Vector3(1.4f, 0.55f, 0.35f), segments: 16, rings: 9)
            .Sphere(0.6f, new Vector3(-0.1f, 0.2f, 0), back, new Vector3(1.6f, 0.4f, 0.3f), segments: 12, rings: 7);
        // The inner point at 0.55 between the two tips at 0.7 cuts the fork; the root is placed at
        // x = 1.1, inside the body's end at 1.26.
        Vector2[] tail = [new(0, 0), new(0.7f, 0.55f), new(0.55f, 0), new(0.7f, -0.55f)];
        k.Upright(tail, 0.08f, new Vector3(1.1f, 0, 0), back);
        // The body's surface here is at about z = -0.22, so the eye bulges out on the front side
        // alone.
        k.Sphere(0.1f, new Vector3(-0.85f, 0.12f, -0.24f), Color.black);
    }

    /// <summary>
    /// The shell is 0.68 in half-width and 0.92 in half-height before scaling, centred at 0.9, so
    /// the egg stands almost exactly on the given point.
    /// </summary>
    private static ModelKit Egg(ModelKit k, Vector3 at, float s, Color shell, Color speck)
    {
        k.Sphere(0.8f * s, at + new Vector3(0, 0.9f * s, 0), shell, new Vector3(0.85f, 1.15f, 0.85f), segments: 16, rings: 10);
        for (var i = 0; i < 7; i++)
        {
            var a = i * 2.2f - 1f;
            // Cycles through the heights 0.5, 0.78, 1.06 and 1.34, while the angle keeps
            // advancing, so specks at equal height land on different sides.
            var y = 0.5f + (i % 4) * 0.28f;
            // Radius of an ellipse slightly larger than the shell at this height, so the specks
            // sit on the surface: y = 0.5 gives 0.7 times 0.907, about 0.635. The height must stay
            // within 0.95 of the centre at 0.9, or the root of a negative number yields NaN; the
            // heights above stray by 0.44 at most.
            var r = 0.7f * MathF.Sqrt(1f - MathF.Pow((y - 0.9f) / 0.95f, 2f));
            // Angle, height and radius are worked out for an egg of scale 1 and multiplied by s
            // only here, so both egg icons carry the same pattern.
            k.Sphere(0.08f * s, at + new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r) * s, speck, new Vector3(1f, 1f, 0.5f));
        }
        return k;
    }
}
