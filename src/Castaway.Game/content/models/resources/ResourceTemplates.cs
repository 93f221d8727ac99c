using Castaway.Game.Building;
using Castaway.Game.Player;
using System.Numerics;
using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Content.Models;

/// <summary>
/// The templates of the world resources, one per <c>D_</c> kind, named by the item name (the chest by its scene name
/// "MainBox") and registered under "MapAssets/"; and the lying bucket "Building/D_Bucket_lie Variant" that replaces a
/// tipped-over bucket. Every resource is tagged "Prop", its own root draws its one fading mesh, and a trigger on the
/// root reaches about a metre round it. Trunks and the medium and big rocks are solid on "Default", so the walkers'
/// grid routes round them; a crown's box starts above a walker's head and clear of the trunk's capsule. A tree's
/// "effectPoint" (where the chips fly) is its last child, a rock's or ore's its first.
/// </summary>
public static class ResourceTemplates
{
    public const string Folder = "MapAssets/";
    public const string MainBoxName = "MainBox";
    public const string LyingBucketPath = "Building/D_Bucket_lie Variant";
    public const string EffectPoint = "effectPoint";

    private const float Reach = 1f;
    // A walker's body is checked from 0.25 m to 2.25 m above the ground; a crown's box starts above that.
    private const float CrownFloor = 2.4f;
    private const float TrunkTop = 2.2f;

    /// <summary>The resource ids in table order, <c>D_Coconut_Tree</c> … <c>D_Package</c>.</summary>
    public static readonly IReadOnlyList<PropID> All = Enumerable.Range((int)PropID.D_Coconut_Tree, 27).Select(i => (PropID)i).ToArray();

    /// <summary>The object name of a resource: its item name, or "MainBox" for the chest.</summary>
    public static string SceneName(PropID id) => id == PropID.D_MainBox ? MainBoxName : id.ToString();

    public static string TemplatePath(PropID id) => Folder + SceneName(id);

    public static void Register()
    {
        foreach (var id in All) Resources.RegisterTemplate(TemplatePath(id), () => Build(id));
        Resources.RegisterTemplate(LyingBucketPath, LyingBucket);
    }

    /// <summary>A new resource of the kind, at the origin.</summary>
    public static GameObject Build(PropID id)
    {
        var resource = Model(id);
        // The chest's name is not its item, so its id is set here; the others find theirs by name too.
        resource.AddComponent<Prop3D>().propID = id;
        return resource;
    }

    private static GameObject Model(PropID id)
    {
        var name = SceneName(id);
        return id switch
        {
            PropID.D_Coconut_Tree => Tree(TreeModels.PalmKit(name, "", ResourceModels.Crown).Build()),
            PropID.D_Birch_Tree => Tree(TreeModels.BirchKit(name, "", ResourceModels.Crown).Build()),
            PropID.D_Apple_Tree => Tree(ResourceModels.AppleTree(name)),
            PropID.D_Pine_Tree => Tree(TreeModels.PineKit(name, "", ResourceModels.Crown).Build()),
            PropID.D_JunJun_Tree => Tree(ResourceModels.Fir(name)),
            PropID.D_Berry_Tree => Plant(ResourceModels.Bush(name, berries: true)),
            PropID.D_Mushroom_Tree => Plant(ResourceModels.MushroomStump(name)),
            PropID.D_Bush => Plant(ResourceModels.Bush(name, berries: false)),
            PropID.D_HsGrass_Pile => Plant(ResourceModels.HerbPile(name)),
            PropID.D_Grasscluster => Plant(ResourceModels.GrassCluster(name)),
            PropID.D_Honeycomb => Plant(ResourceModels.Honeycomb(name)),
            PropID.D_BirdsNest => Plant(ResourceModels.BirdsNest(name)),
            PropID.D_Rock_S or PropID.D_Rock_M or PropID.D_Rock_B => Rock(RockModels.Boulder(name, 11 + (int)id, Radius(id)).Build(), id),
            PropID.D_IronOrg_S or PropID.D_IronOrg_M or PropID.D_IronOrg_B => Ore(name, ModelColors.Iron, id),
            PropID.D_CopperOrg_S or PropID.D_CopperOrg_M or PropID.D_CopperOrg_B => Ore(name, ModelColors.Copper, id),
            PropID.D_GoldOrg_S or PropID.D_GoldOrg_M or PropID.D_GoldOrg_B => Ore(name, ModelColors.Gold, id),
            PropID.D_Bucket => Bucket(name),
            PropID.D_MainBox => Chest(name),
            PropID.D_Package => Plant(ResourceModels.Package(name)),
            _ => throw new ArgumentException($"{id} is not a world resource"),
        };
    }

    /// <summary>The size class of a rock or ore: small, medium or big by the last letter of its name, about 0.5, 1.2 and 2.5 m across.</summary>
    public static float Diameter(PropID id) => id.ToString()[^1] switch { 'S' => 0.5f, 'M' => 1.2f, _ => 2.5f };

    // The boulder is about 2.25 radii across with its side stone.
    private static float Radius(PropID id) => Diameter(id) / 2.25f;

    private static GameObject Tree(Model model)
    {
        var root = Root(model);
        var trunk = RootMesh(model).bounds;
        var trunkRadius = MathF.Max(trunk.extents.X, trunk.extents.Z) * 0.9f;
        var solid = root.AddComponent<CapsuleCollider>();
        solid.radius = trunkRadius;
        solid.height = TrunkTop;
        solid.center = new Vector3(0f, TrunkTop / 2f, 0f);
        Trigger(root, trunkRadius, TrunkTop / 2f);

        var crown = root.transform.Find(ResourceModels.Crown)!;
        var leaves = model.parts.First(p => p.bone == ResourceModels.Crown).mesh.bounds;
        var bottom = MathF.Max(leaves.min.Y, CrownFloor - crown.localPosition.Y);
        var top = leaves.max.Y;
        var box = crown.gameObject.AddComponent<BoxCollider>();
        box.center = new Vector3(leaves.center.X, (bottom + top) / 2f, leaves.center.Z);
        box.size = new Vector3(leaves.size.X * 0.7f, top - bottom, leaves.size.Z * 0.7f);

        Point(root, new Vector3(0f, 1f, trunkRadius)).SetAsLastSibling();
        return root;
    }

    private static GameObject Rock(Model model, PropID id)
    {
        var root = Root(model);
        var b = model.bounds;
        if (Diameter(id) > 1f)
        {
            var solid = root.AddComponent<BoxCollider>();
            solid.center = b.center;
            solid.size = b.size * 0.8f;
        }
        Trigger(root, MathF.Max(b.extents.X, b.extents.Z), b.center.Y);
        Point(root, new Vector3(0f, b.max.Y * 0.8f, 0f)).SetAsFirstSibling();
        return root;
    }

    private static GameObject Ore(string name, Color crystal, PropID id)
    {
        var crystals = Diameter(id) switch { < 1f => 2, < 2f => 4, _ => 6 };
        return Rock(RockModels.Ore(name, crystal, 23 + (int)id, Radius(id), crystals), id);
    }

    private static GameObject Plant(Model model)
    {
        var root = Root(model);
        var b = model.bounds;
        Trigger(root, MathF.Max(b.extents.X, b.extents.Z), MathF.Min(b.center.Y, 1f));
        return root;
    }

    // The bucket is taken by hand, but its kind shows its chips on the last child like a tree's.
    private static GameObject Bucket(string name)
    {
        var model = ResourceModels.Bucket(name);
        var root = Plant(model);
        Point(root, new Vector3(0f, model.bounds.max.Y * 0.6f, 0f));
        return root;
    }

    private static GameObject Chest(string name)
    {
        var root = Plant(ResourceModels.Chest(name));
        root.AddComponent<MainBoxAssets>();
        return root;
    }

    private static GameObject LyingBucket()
    {
        var root = new GameObject(Path.GetFileName(LyingBucketPath));
        var model = ResourceModels.Bucket("D_Bucket_lie");
        var bucket = model.Spawn("Bucket", root.transform, meshOnRoot: true);
        // Tipped on its side, the wider rim down a little, resting on the ground.
        var tipped = VectorMath.Euler(0f, 0f, 84f);
        bucket.transform.localRotation = tipped;
        var lowest = model.parts[0].mesh.vertices.Min(v => Vector3.Transform(v, tipped).Y);
        bucket.transform.localPosition = new Vector3(0f, -lowest, 0f);
        return root;
    }

    private static GameObject Root(Model model)
    {
        var root = model.Spawn(model.name, null, meshOnRoot: true);
        root.tag = "Prop";
        // Past the fog's end a resource is the fog's colour anyway.
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.cullDistance = SceneSky.FogEnd;
        }
        return root;
    }

    private static Mesh RootMesh(Model model) => model.parts.First(p => p.bone.Length == 0).mesh;

    private static void Trigger(GameObject root, float radius, float height)
    {
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = radius + Reach;
        trigger.center = new Vector3(0f, height, 0f);
    }

    private static Transform Point(GameObject root, Vector3 at)
    {
        var point = new GameObject(EffectPoint).transform;
        point.SetParent(root.transform, false);
        point.localPosition = at;
        return point;
    }
}
