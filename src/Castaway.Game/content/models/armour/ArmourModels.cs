/*
 * Builds the low-poly equipment pieces and spawns copies of them. An item's enum name steers
 * everything: its prefix picks the set and palette, its last word the body part. The first spawn
 * builds all the models through Build, which lays down the bones for the part and passes the kit
 * to one shape method. Those methods place shapes relative to the selected bone and switch on the
 * set, so sizes follow the body measures in ArmourBody. Later spawns reuse the built models.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Data;
using KnapsackModule;
using B = Castaway.Game.Content.Models.ArmourBody;

namespace Castaway.Game.Content.Models;

/// <summary>
/// The fifteen worn pieces, cloth, fur and armoured, one per body part. A piece is an object named by its item name,
/// with <see cref="EquipmentModelData"/> telling its body part and its parts on the bones of <see cref="ArmourBody"/>.
/// Gloves are cuffs over the wrist and the back of the hand, and nothing reaches out past the arms, so the weapon in the
/// right hand always shows.
/// </summary>
public static class ArmourModels
{
    /// <summary>
    /// Armoured doubles as the fallback: Build picks it for a name with neither other prefix, and
    /// the default branches of the shape methods draw it.
    /// </summary>
    private enum Set { Cloth, Fur, Armoured }

    /// <summary>
    /// The roles shift from piece to piece: armoured trousers use trim for the cloth and main for
    /// the plates, and cloth shoes use no main at all.
    /// </summary>
    private sealed record Palette(Color main, Color trim, Color detail);

    private static readonly Palette Cloth = new(new Color(0.86f, 0.8f, 0.64f), new Color(0.33f, 0.48f, 0.66f), ModelColors.Rope);
    private static readonly Palette Fur = new(new Color(0.52f, 0.35f, 0.2f), new Color(0.86f, 0.78f, 0.62f), new Color(0.3f, 0.2f, 0.11f));
    /// <summary>
    /// The brass detail shows only on the four studs of the chest piece.
    /// </summary>
    private static readonly Palette Plate = new(new Color(0.7f, 0.73f, 0.78f), new Color(0.32f, 0.33f, 0.36f), WeaponColors.Brass);

    /// <summary>The equipment ids in table order, <c>E_Cloth_Cap</c> … <c>E_Armoured_Shoe</c>.</summary>
    public static readonly IReadOnlyList<PropID> All = Enumerable.Range((int)PropID.E_Cloth_Cap, 15).Select(i => (PropID)i).ToArray();

    /// <summary>
    /// The first read builds every piece in All. Lazy keeps an exception thrown by its factory, so
    /// one item name that fails to parse makes each later Spawn fail too.
    /// </summary>
    private static readonly Lazy<Dictionary<PropID, Model>> Models = new(() => All.ToDictionary(id => id, Build));

    /// <summary>The body part an equipment item is worn on, read from its item name.</summary>
    public static EquipmentType PartOf(PropID id)
    {
        // For E_Cloth_Cap the last underscore is at index 7, so the slice from 8 gives "Cap".
        var name = id.ToString();
        // Parsing is case-sensitive and throws on an unknown word, so the last word of each item
        // name must match an EquipmentType member exactly.
        return Enum.Parse<EquipmentType>(name[(name.LastIndexOf('_') + 1)..]);
    }

    /// <summary>A new copy of the piece, named by its item name, with its body part set and its bones at their rest places.</summary>
    public static GameObject Spawn(PropID id, Transform? parent = null)
    {
        // Looking the id up first means a wrong one throws before any object is created.
        if (!Models.Value.TryGetValue(id, out var model)) throw new ArgumentException($"{id} is not an equipment item");
        var piece = model.Spawn(id.ToString(), parent);
        piece.AddComponent<EquipmentModelData>().equipmentType = PartOf(id);
        return piece;
    }

    /// <summary>A group with one copy of every piece, all inactive (the prize preview shows one at a time).</summary>
    public static GameObject List(string name = "equipmentList")
    {
        var group = new GameObject(name);
        // Each piece is switched off right after it is spawned, so whoever shows one must activate
        // it.
        foreach (var id in All) Spawn(id, group.transform).SetActive(false);
        return group;
    }

    private static Model Build(PropID id)
    {
        var name = id.ToString();
        // A further set needs its own prefix test here and its own palette below, or its pieces
        // come out as plate.
        var set = name.StartsWith("E_Cloth", StringComparison.Ordinal) ? Set.Cloth : name.StartsWith("E_Fur", StringComparison.Ordinal) ? Set.Fur : Set.Armoured;
        var colours = set switch { Set.Cloth => Cloth, Set.Fur => Fur, _ => Plate };
        var kit = new ModelKit(name);
        switch (PartOf(id))
        {
            // Bones runs before the shape method, because that method selects the bones by name
            // with On.
            case EquipmentType.Cap: Cap(Bones(kit, B.Head), set, colours); break;
            case EquipmentType.Clothing: Clothing(Bones(kit, B.Body), set, colours); break;
            case EquipmentType.Glove: Gloves(Bones(kit, B.HandL, B.HandR), set, colours); break;
            case EquipmentType.Pants: Pants(Bones(kit, B.Hips, B.LegL, B.LegR), set, colours); break;
            // Shoes also catch any body part without a case of its own.
            default: Shoes(Bones(kit, B.FootL, B.FootR), set, colours); break;
        }
        return kit.Build();
    }

    private static ModelKit Bones(ModelKit kit, params string[] bones)
    {
        // A bone missing from the Rest table throws here.
        foreach (var bone in bones) kit.Bone(bone, B.Rest[bone]);
        return kit;
    }

    private static void Cap(ModelKit kit, Set set, Palette c)
    {
        var r = B.HeadRadius;
        kit.On(B.Head);
        switch (set)
        {
            case Set.Cloth:
                // The squashed sphere tops out at about 0.18 above the head's centre, 1 cm clear
                // of the 0.17 head. The cone sits at the back, as the castaway faces +Z, with its
                // tip turned back and down.
                kit.Sphere(r * 1.08f, new Vector3(0f, r * 0.25f, 0f), c.main, new Vector3(1f, 0.75f, 1f), segments: 9, rings: 5)
                    .Cylinder(r * 1.1f, r * 1.1f, 0.04f, new Vector3(0f, r * 0.05f, 0f), c.trim, segments: 9)
                    .Cone(0.03f, 0.12f, new Vector3(-0.05f, r * 0.1f, -r), c.trim, new Vector3(-120f, 0f, 20f), 5);
                break;
            case Set.Fur:
                // The two side flaps take different seeds, so they need not be the same shape.
                kit.Lump(r * 1.2f, 0.15f, 61, new Vector3(0f, r * 0.45f, 0f), c.main, new Vector3(1f, 0.8f, 1f))
                    .Cylinder(r * 1.18f, r * 1.15f, 0.06f, new Vector3(0f, r * 0.05f, 0f), c.trim, segments: 9)
                    .Lump(0.06f, 0.2f, 63, new Vector3(-r * 1.05f, -0.03f, 0f), c.trim, new Vector3(0.6f, 1.4f, 1f))
                    .Lump(0.06f, 0.2f, 65, new Vector3(r * 1.05f, -0.03f, 0f), c.trim, new Vector3(0.6f, 1.4f, 1f));
                break;
            default:
                // The dome's top is at about 0.206 and the ridge spans 0.189 to 0.219, so the
                // ridge is partly sunk in and leaves no gap.
                kit.Sphere(r * 1.12f, new Vector3(0f, r * 0.15f, 0f), c.main, new Vector3(1f, 0.95f, 1.05f), segments: 10, rings: 6)
                    .Cylinder(r * 1.2f, r * 1.2f, 0.025f, new Vector3(0f, r * 0.05f, 0f), c.trim, segments: 10)
                    .Box(new Vector3(0.03f, 0.03f, r * 2.3f), new Vector3(0f, r * 1.2f, 0f), c.trim)
                    .Box(new Vector3(0.025f, 0.09f, 0.02f), new Vector3(0f, -0.02f, r * 1.15f), c.trim);
                break;
        }
    }

    private static void Clothing(ModelKit kit, Set set, Palette c)
    {
        // Torso holds full widths, so adding 0.04 leaves 2 cm on each side. Belts add slightly
        // more than the garment under them, which keeps their faces from coinciding with it.
        var t = B.Torso;
        kit.On(B.Body);
        switch (set)
        {
            case Set.Cloth:
                kit.Box(new Vector3(t.X + 0.04f, t.Y * 0.9f, t.Z + 0.04f), new Vector3(0f, -0.02f, 0f), c.main)
                    .Box(new Vector3(t.X + 0.06f, 0.05f, t.Z + 0.06f), new Vector3(0f, -t.Y * 0.3f, 0f), c.detail)
                    .Box(new Vector3(0.12f, t.Y * 0.5f, 0.02f), new Vector3(0f, 0.07f, t.Z / 2f + 0.02f), c.trim);
                break;
            case Set.Fur:
                kit.Box(new Vector3(t.X + 0.06f, t.Y * 0.85f, t.Z + 0.06f), new Vector3(0f, -0.02f, 0f), c.main);
                // Five tufts run from x = -0.2 to 0.2 along the collar, alternately forward and
                // back, each with its own seed.
                for (var i = 0; i < 5; i++)
                    kit.Lump(0.08f, 0.25f, 70 + i, new Vector3(-0.2f + i * 0.1f, t.Y * 0.42f, i % 2 == 0 ? 0.03f : -0.03f), c.trim, new Vector3(1f, 0.7f, 1.6f));
                kit.Box(new Vector3(t.X + 0.08f, 0.06f, t.Z + 0.08f), new Vector3(0f, -t.Y * 0.38f, 0f), c.detail);
                break;
            default:
                kit.Box(new Vector3(t.X + 0.05f, t.Y * 0.88f, t.Z + 0.06f), new Vector3(0f, 0f, 0f), c.main)
                    .Box(new Vector3(t.X * 0.6f, t.Y * 0.5f, 0.04f), new Vector3(0f, 0.06f, t.Z / 2f + 0.03f), ModelColors.Shade(c.main, 1.12f))
                    .Box(new Vector3(t.X + 0.07f, 0.05f, t.Z + 0.08f), new Vector3(0f, -t.Y * 0.33f, 0f), c.trim)
                    .Sphere(0.08f, new Vector3(-t.X * 0.45f, t.Y * 0.4f, 0f), c.main, new Vector3(1f, 0.6f, 1.1f), segments: 7, rings: 4)
                    .Sphere(0.08f, new Vector3(t.X * 0.45f, t.Y * 0.4f, 0f), c.main, new Vector3(1f, 0.6f, 1.1f), segments: 7, rings: 4);
                // Two columns by two rows: i = 3 gives x = 0.1, y = -0.02. The depth of 0.205 sets
                // the studs on the breastplate, whose front is at 0.20.
                for (var i = 0; i < 4; i++)
                    kit.Sphere(0.012f, new Vector3(-0.1f + (i % 2) * 0.2f, 0.2f - (i / 2) * 0.22f, t.Z / 2f + 0.055f), c.detail, segments: 4, rings: 3);
                break;
        }
    }

    // Cuffs round the wrist above the hand and a plate on its back, leaving the palm and fingers, and so the grip, free.
    private static void Gloves(ModelKit kit, Set set, Palette c)
    {
        var r = B.HandRadius;
        // The side mirrors the armoured hand plate, putting it at x = -0.072 on the left and 0.072
        // on the right, and picks the seed of the fur cuff.
        foreach (var (bone, side) in new[] { (B.HandL, -1f), (B.HandR, 1f) })
        {
            kit.On(bone);
            switch (set)
            {
                case Set.Cloth:
                    kit.Cylinder(r * 0.95f, r * 0.9f, 0.09f, new Vector3(0f, r, 0f), c.main, segments: 7)
                        .Cylinder(r, r, 0.02f, new Vector3(0f, r + 0.07f, 0f), c.trim, segments: 7);
                    break;
                case Set.Fur:
                    kit.Lump(r * 1.2f, 0.25f, side > 0 ? 81 : 83, new Vector3(0f, r + 0.1f, 0f), c.trim, new Vector3(1f, 0.8f, 1f))
                        .Cylinder(r * 0.95f, r * 0.95f, 0.06f, new Vector3(0f, r, 0f), c.main, segments: 7);
                    break;
                default:
                    kit.Cylinder(r * 1.05f, r * 1.2f, 0.11f, new Vector3(0f, r, 0f), c.main, segments: 8)
                        .Box(new Vector3(0.02f, 0.07f, 0.07f), new Vector3(side * r * 1.2f, 0f, 0f), ModelColors.Shade(c.main, 1.1f))
                        .Cylinder(r * 1.25f, r * 1.25f, 0.02f, new Vector3(0f, r + 0.1f, 0f), c.trim, segments: 8);
                    break;
            }
        }
    }

    private static void Pants(ModelKit kit, Set set, Palette c)
    {
        var r = B.LegRadius;
        var half = B.LegLength / 2f;
        // The hips stay selected until the leg loop calls On, so all hip shapes must be added
        // before it.
        kit.On(B.Hips).Box(new Vector3(B.Torso.X + 0.02f, 0.14f, B.Torso.Z + 0.02f), Vector3.Zero, set == Set.Armoured ? c.trim : c.main);
        if (set == Set.Fur) kit.Box(new Vector3(B.Torso.X + 0.04f, 0.04f, B.Torso.Z + 0.04f), new Vector3(0f, 0.06f, 0f), c.detail);
        if (set == Set.Armoured)
        {
            // The -8 degree tilt swings the lower edges of the plates forward, away from the
            // thighs.
            kit.Box(new Vector3(0.2f, 0.2f, 0.03f), new Vector3(-0.12f, -0.12f, B.Torso.Z / 2f + 0.02f), c.main, new Vector3(-8f, 0f, 0f))
                .Box(new Vector3(0.2f, 0.2f, 0.03f), new Vector3(0.12f, -0.12f, B.Torso.Z / 2f + 0.02f), c.main, new Vector3(-8f, 0f, 0f));
        }
        foreach (var bone in new[] { B.LegL, B.LegR })
        {
            kit.On(bone);
            switch (set)
            {
                case Set.Cloth:
                    // A cylinder's position is its foot: this leg runs from -0.22 to 0.38 about
                    // the bone at 0.4, ending at 0.78, inside the hip box.
                    kit.Cylinder(r * 1.2f, r * 1.1f, B.LegLength * 0.75f, new Vector3(0f, -half * 0.55f, 0f), c.main, segments: 8)
                        .Cylinder(r * 1.18f, r * 1.18f, 0.04f, new Vector3(0f, -half * 0.55f, 0f), c.trim, segments: 8);
                    break;
                case Set.Fur:
                    kit.Cylinder(r * 1.25f, r * 1.15f, B.LegLength * 0.85f, new Vector3(0f, -half * 0.75f, 0f), c.main, segments: 8);
                    // Flattened bands at -0.24, -0.04 and 0.16, slightly wider than the leg so
                    // they show. Both legs use the same seeds.
                    for (var i = 0; i < 3; i++) kit.Lump(r * 1.3f, 0.2f, 90 + i, new Vector3(0f, -half * 0.6f + i * 0.2f, 0f), c.detail, new Vector3(1f, 0.25f, 1f));
                    break;
                default:
                    // The shin plate ends at y = -0.02, where the knee guard is centred and hides
                    // its upper edge.
                    kit.Cylinder(r * 1.15f, r * 1.1f, B.LegLength * 0.85f, new Vector3(0f, -half * 0.75f, 0f), c.trim, segments: 8)
                        .Box(new Vector3(r * 1.6f, B.LegLength * 0.4f, 0.04f), new Vector3(0f, -half * 0.45f, r * 1.05f), c.main)
                        .Sphere(r * 1.2f, new Vector3(0f, -0.02f, r * 0.7f), c.main, new Vector3(1f, 0.8f, 0.6f), segments: 7, rings: 4);
                    break;
            }
        }
    }

    private static void Shoes(ModelKit kit, Set set, Palette c)
    {
        // The foot bones rest on the ground at the heel, so a sole's centre is raised by about
        // half its thickness, and the 0.04 shift in z makes it reach further towards the toes.
        foreach (var bone in new[] { B.FootL, B.FootR })
        {
            kit.On(bone);
            switch (set)
            {
                case Set.Cloth:
                    kit.Box(new Vector3(0.13f, 0.03f, 0.27f), new Vector3(0f, 0.015f, 0.04f), c.detail)
                        .Box(new Vector3(0.135f, 0.03f, 0.04f), new Vector3(0f, 0.05f, 0.08f), c.trim)
                        .Cylinder(0.075f, 0.075f, 0.04f, new Vector3(0f, 0.06f, 0f), c.trim, segments: 7);
                    break;
                case Set.Fur:
                    kit.Box(new Vector3(0.15f, 0.09f, 0.29f), new Vector3(0f, 0.045f, 0.04f), c.detail)
                        .Lump(0.11f, 0.22f, bone == B.FootL ? 95 : 97, new Vector3(0f, 0.14f, 0f), c.main, new Vector3(1f, 0.9f, 1f))
                        .Cylinder(0.11f, 0.11f, 0.04f, new Vector3(0f, 0.22f, 0f), c.trim, segments: 8);
                    break;
                default:
                    // The trim box is 1 cm wider and longer than the shoe, so it shows as a rim.
                    // The toe cap's 20 degree turn slopes it down to the front.
                    kit.Box(new Vector3(0.15f, 0.08f, 0.3f), new Vector3(0f, 0.04f, 0.04f), c.main)
                        .Box(new Vector3(0.16f, 0.025f, 0.31f), new Vector3(0f, 0.012f, 0.04f), c.trim)
                        .Cylinder(0.1f, 0.095f, 0.18f, new Vector3(0f, 0.06f, 0f), c.main, segments: 8)
                        .Box(new Vector3(0.12f, 0.06f, 0.1f), new Vector3(0f, 0.09f, 0.14f), ModelColors.Shade(c.main, 1.1f), new Vector3(20f, 0f, 0f));
                    break;
            }
        }
    }
}
