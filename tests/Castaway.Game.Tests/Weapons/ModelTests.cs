/*
 * Loads the model templates by path and checks the shapes, child order, colliders and tags that
 * other code depends on. Template fetches a prefab or fails with its path; the weapon and
 * equipment lists are searched by the item's id as a child name, while each resource has a
 * template of its own. The walkers' grid and gallery tests go further and load a scene on the
 * headless host. xUnit makes a new instance for each case, so the host is created and disposed
 * around each one.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Content;
using Castaway.Game.Content.Models;
using Castaway.Game.Content.Showcase;
using Castaway.Game.Data;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Weapons;

// The weapon, worn-piece and resource models as the game loads them by path: the child layout the combat and
// gathering code counts on, tags, colliders and sizes, family by family.
public sealed class ModelTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the host exists by the time
    /// GameBoot.Register is called.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public ModelTests() => GameBoot.Register();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Failing here names the path; a null passed on would only surface later as a null reference.
    /// </summary>
    private static GameObject Template(string path) => Resources.Load<GameObject>(path) ?? throw new Xunit.Sdk.XunitException("no template at " + path);

    // Each weapon's length along its long axis (the barrel for guns, the shaft for hand weapons), true to scale.
    public static TheoryData<PropID, float, float> WeaponSizes => new()
    {
        { PropID.W_Rock_Axe, 0.5f, 0.8f }, { PropID.W_Iron_Axe, 0.55f, 0.9f },
        { PropID.W_Rock_PickAxe, 0.55f, 0.85f }, { PropID.W_Iron_PickAxe, 0.6f, 0.9f },
        { PropID.W_Wood_Spear, 1.5f, 2.1f }, { PropID.W_Iron_Spear, 1.6f, 2.2f },
        { PropID.W_Bone_Knife, 0.2f, 0.4f }, { PropID.W_Iron_Knife, 0.2f, 0.4f }, { PropID.W_Mack, 0.6f, 0.9f },
        { PropID.W_Fusee_Gun, 1.2f, 1.6f }, { PropID.W_Hand_Gun, 0.15f, 0.3f }, { PropID.W_Shot_Gun, 0.8f, 1.2f },
        { PropID.W_Stun_Gun, 0.3f, 0.5f }, { PropID.W_Small_RPG, 0.8f, 1.1f }, { PropID.W_Ice_Gun, 0.6f, 0.9f },
        { PropID.W_Flamethrower, 0.9f, 1.2f }, { PropID.W_Rifle_Gun, 1f, 1.3f }, { PropID.W_Big_RPG, 1.3f, 1.7f },
        { PropID.W_HeavyShot_Gun, 0.8f, 1.2f },
    };

    [Theory]
    [MemberData(nameof(WeaponSizes))]
    public void A_weapon_is_one_low_poly_mesh_on_its_root_true_to_scale(PropID id, float shortest, float longest)
    {
        var weapon = Template(RootTemplates.WeaponListPath).transform.Find(id.ToString())!.gameObject;
        var mesh = weapon.GetComponent<MeshFilter>()!.sharedMesh!;
        var material = weapon.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.True(material.vertexColors);
        // The array holds three indices per triangle, so 40 to 900 triangles means 120 to 2700
        // entries.
        Assert.InRange(mesh.triangles.Length / 3, 40, 900);
        var gun = WeaponModels.HasMuzzle(id);
        // Guns are modelled lying along Z and hand weapons standing along Y, so the length is read
        // from a different axis for each.
        var length = gun ? mesh.bounds.size.Z : mesh.bounds.size.Y;
        Assert.InRange(length, shortest, longest);
    }

    // The aim solver and the shots read the children by index: none for hand weapons, the muzzle first for the rest.
    [Fact]
    public void The_weapon_list_holds_every_weapon_of_the_table_with_the_children_its_reach_needs()
    {
        var list = Template(RootTemplates.WeaponListPath).transform;
        // Compares two sequences, so the children must also come in the table's order, with none
        // missing or extra.
        Assert.Equal(PropData.WeaponJsonData.Select(w => w.propID.ToString()), list.Children.Select(c => c.name));
        foreach (var row in PropData.WeaponJsonData)
        {
            var weapon = list.Find(row.propID.ToString())!;
            Assert.False(weapon.gameObject.activeSelf);
            var launcher = row.propID is PropID.W_Small_RPG or PropID.W_Big_RPG;
            // The fist has no mesh, so it leaves the loop before the mesh bounds are read below.
            if (row.propID == PropID.W_Fist)
            {
                Assert.Null(weapon.GetComponent<MeshRenderer>());
                Assert.Equal(0, weapon.childCount);
                continue;
            }
            // 400 is the reach at which a weapon becomes ranged; below it there is no muzzle to
            // look for.
            if (row.atkDis < 400)
            {
                Assert.Equal(0, weapon.childCount);
                continue;
            }
            // The muzzle is child 0 and a launcher's rocket pose child 1. The flash hangs under
            // the muzzle and does not count here.
            Assert.Equal(launcher ? 2 : 1, weapon.childCount);
            var muzzle = weapon.GetChild(0);
            // At the front of the barrel (a big launcher's warhead stands out past its tube's mouth).
            var body = weapon.GetComponent<MeshFilter>()!.sharedMesh!.bounds;
            // Directions are compared by the distance between them, since rotation leaves small
            // rounding errors that exact equality would reject.
            Assert.True(Vector3.Distance(muzzle.forward, Vector3.UnitZ) < 1e-4f, $"{row.propID}'s muzzle looks along {muzzle.forward}");
            // The muzzle must lie in the front fifth of the mesh or at most 1 cm past it: for a
            // body from -0.2 to 0.8 that is 0.6 to 0.81. The mesh sits on the weapon's root, so
            // both are in the same local space.
            Assert.InRange(muzzle.localPosition.Z, body.min.Z + body.size.Z * 0.8f, body.max.Z + 0.01f);
            var flash = muzzle.Find(WeaponModels.FlashName)!;
            Assert.False(flash.gameObject.activeSelf);
            Assert.Equal("Unlit", flash.GetComponent<MeshRenderer>()!.sharedMaterial!.shaderName);
            if (launcher)
            {
                var rocket = weapon.GetChild(1);
                Assert.Equal(WeaponModels.RocketPoseName, rocket.name);
                // The rocket's nose is its local -Y, so that axis, once turned by the pose, must
                // point along +Z like the muzzle.
                Assert.True(Vector3.Distance(rocket.TransformDirection(-Vector3.UnitY), Vector3.UnitZ) < 1e-4f, $"{row.propID}'s rocket noses along {rocket.TransformDirection(-Vector3.UnitY)}");
                Assert.True(rocket.localPosition.Z > 0.3f, "the rocket leaves from the front of the tube, clear of the shooter");
            }
        }
    }

    [Fact]
    public void Every_worn_piece_tells_its_body_part_and_keeps_clear_of_the_weapon_hand()
    {
        var list = Template(RootTemplates.EquipmentListPath).transform;
        // As with the weapons, names and order must both match the table.
        Assert.Equal(PropData.EquipmentJsonData.Select(e => e.propID.ToString()), list.Children.Select(c => c.name));
        var hand = ArmourBody.Rest[ArmourBody.HandR];
        foreach (var row in PropData.EquipmentJsonData)
        {
            var piece = list.Find(row.propID.ToString())!;
            Assert.Equal(row.equipmentType, piece.GetComponent<EquipmentModelData>()!.equipmentType);
            Assert.False(piece.gameObject.activeSelf);
            // The bones' offsets must equal the body's rest pose exactly, looked up by bone name;
            // a renamed or shifted bone would put its part of the piece out of place.
            Assert.All(piece.Children, bone => Assert.Equal(ArmourBody.Rest[bone.name], bone.localPosition));
            // The pieces are switched off in the list, so inactive children have to be asked for,
            // or no mesh would be checked.
            foreach (var filter in piece.GetComponentsInChildren<MeshFilter>(true))
            foreach (var v in filter.sharedMesh!.vertices)
            {
                var world = filter.transform.TransformPoint(v);
                // Vertices are compared in world space with the hand's rest position; a tenth of
                // the hand's radius is allowed as tolerance.
                Assert.True(Vector3.Distance(world, hand) > ArmourBody.HandRadius * 0.9f, $"{row.propID} covers the grip at {world}");
            }
        }
    }

    public static TheoryData<PropID> AllResources()
    {
        var data = new TheoryData<PropID>();
        // Cases come from ResourceTemplates.All, so a resource added there is tested without a
        // change here, provided that its id falls into the right case of the switch below.
        foreach (var id in ResourceTemplates.All) data.Add(id);
        return data;
    }

    // What gathering reads off a resource: its name, tag, reach, its own single fading mesh, and where the chips fly.
    [Theory]
    [MemberData(nameof(AllResources))]
    public void A_resource_template_has_the_layout_gathering_needs(PropID id)
    {
        var root = Template(ResourceTemplates.TemplatePath(id));
        // The main box is the one resource whose object is not named after its id.
        Assert.Equal(id == PropID.D_MainBox ? "MainBox" : id.ToString(), root.name);
        Assert.Equal("Prop", root.tag);
        Assert.Equal(0, root.layer);
        var materials = root.GetComponent<MeshRenderer>()!.sharedMaterials;
        // Assert.Single fails on none or several and hands back the one material, so one line
        // checks both the number and the shader.
        Assert.Equal("Standard", Assert.Single(materials).shaderName);
        // Single throws unless there is exactly one trigger sphere on the root.
        var trigger = root.GetComponents<SphereCollider>().Single(c => c.isTrigger);
        var footprint = root.GetComponent<MeshFilter>()!.sharedMesh!.bounds;
        // The trigger must reach about 1 m beyond the wider half of the footprint: for a mesh 1 m
        // wide, half of which is 0.5, the radius must be between 1.4 and 1.6.
        Assert.InRange(trigger.radius - MathF.Max(footprint.extents.X, footprint.extents.Z), 0.9f, 1.1f);
        // Looks at the root only, so the box on a tree's crown, which sits on a child, is not
        // among these.
        var solids = root.GetComponents<Collider>().Where(c => !c.isTrigger).ToArray();
        var names = root.transform.Children.Select(c => c.name).ToArray();

        switch (id)
        {
            // The cases go by the numeric order of PropID: ids up to this one are treated as
            // trees, and the rocks below form a closed range. An id inserted among them changes
            // which layout is demanded.
            case <= PropID.D_JunJun_Tree:
                // Trees carry the effect point as the last child, the rocks below as the first, so
                // adding children at the wrong end breaks the layout.
                Assert.Equal(ResourceTemplates.EffectPoint, names[^1]);
                var trunk = Assert.IsType<CapsuleCollider>(Assert.Single(solids));
                var crown = root.transform.Find("body_top")!;
                Assert.NotNull(crown.GetComponentInChildren<MeshRenderer>());
                var box = crown.GetComponent<BoxCollider>()!;
                Assert.False(box.isTrigger);
                // Centre minus half the size is the box's low corner, then taken to world space: a
                // local centre at 3 with a height of 1 starts at 2.5, above the 2.25 required.
                var boxBottom = crown.TransformPoint(box.center - box.size / 2f).Y;
                // The trunk's centre plus half its height is its top, so the two colliders may not
                // overlap.
                Assert.True(boxBottom > trunk.center.Y + trunk.height / 2f, "the crown's box overlaps the trunk");
                Assert.True(boxBottom > 2.25f, "the crown's box reaches down into a walker's height");
                break;
            case >= PropID.D_Rock_S and <= PropID.D_GoldOrg_B:
                Assert.Equal(ResourceTemplates.EffectPoint, names[0]);
                var across = MathF.Max(footprint.size.X, footprint.size.Z);
                // The width may differ by a quarter from the stated diameter: a rock of 2 m may
                // measure 1.5 to 2.5.
                Assert.InRange(across, ResourceTemplates.Diameter(id) * 0.75f, ResourceTemplates.Diameter(id) * 1.25f);
                // A rock has one solid collider only when its diameter is over 1 m; at exactly 1
                // it has none and can be walked through.
                Assert.Equal(ResourceTemplates.Diameter(id) > 1f ? 1 : 0, solids.Length);
                break;
            case PropID.D_Berry_Tree or PropID.D_Mushroom_Tree or PropID.D_Honeycomb:
                Assert.Equal(new[] { "hideNode" }, names);
                Assert.NotNull(root.transform.Find("hideNode")!.GetComponentInChildren<MeshRenderer>());
                Assert.Empty(solids);
                break;
            case PropID.D_Bucket:
                Assert.Equal(new[] { ResourceTemplates.EffectPoint }, names);
                break;
            case PropID.D_MainBox:
                Assert.NotNull(root.GetComponent<Castaway.Game.Building.MainBoxAssets>());
                // Only the lid's presence is checked, so the box may have other children in any
                // order.
                Assert.Contains("Lid", names);
                break;
            default:
                // Resources not named above must have neither children nor solid colliders; a new
                // one that needs either needs its own case.
                Assert.Empty(names);
                Assert.Empty(solids);
                break;
        }
    }

    // Walkers route round trunks and medium and big rocks, but a crown overhead or a small stone never closes the ground.
    [Theory]
    [InlineData(PropID.D_Pine_Tree, 0f, false)]
    [InlineData(PropID.D_Pine_Tree, 1.6f, true)]
    [InlineData(PropID.D_Apple_Tree, 1.6f, true)]
    [InlineData(PropID.D_Rock_B, 0f, false)]
    [InlineData(PropID.D_Rock_M, 0f, false)]
    [InlineData(PropID.D_Rock_S, 0f, true)]
    [InlineData(PropID.D_Berry_Tree, 0f, true)]
    public void The_walkers_grid_is_closed_only_by_solid_resources(PropID id, float across, bool walkable)
    {
        // This only registers the builder; the objects are made when LoadScene asks for the scene.
        SceneManager.Register("ResourceGround", _ =>
        {
            var ground = new GameObject("Ground") { layer = LayerMask.NameToLayer("Terrain") };
            ground.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
            // The box is 1 m thick, so lowering it by half puts its top at height 0, where the
            // resource stands and the points are sampled.
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            var surface = ground.AddComponent<NavMeshSurface>();
            surface.size = new Vector3(20f, 0f, 20f);
            surface.cellSize = 0.5f;
            surface.groundLayers = GameLayers.NavGround;
            surface.obstacleLayers = GameLayers.NavObstacles;
            // The resource belongs to the same scene build as the surface, so it is present as an
            // obstacle before the first frame is stepped.
            EngineObject.Instantiate(Template(ResourceTemplates.TemplatePath(id)));
        });
        _host.LoadScene("ResourceGround");
        _host.Step();
        // The distance is used on both axes, so 1.6 means a point about 2.26 m from the trunk.
        var point = new Vector3(across, 0f, across);
        // The search radius is only 0.3 m, so a closed centre is not answered with open ground
        // beside the obstacle.
        Assert.Equal(walkable, NavMesh.SamplePosition(point, out _, 0.3f, NavMesh.AllAreas));
    }

    [Fact]
    public void The_lying_bucket_lies_on_its_side()
    {
        var lying = Template(ResourceTemplates.LyingBucketPath);
        Assert.Equal("D_Bucket_lie Variant", lying.name);
        // The bucket is a child of the template's root, and its own transform lays it down.
        var bucket = lying.transform.GetChild(0);
        var mesh = bucket.GetComponent<MeshFilter>()!.sharedMesh!;
        // The mesh's own bounds ignore that rotation, so each vertex is taken to world space
        // before the extents are measured.
        var points = mesh.vertices.Select(v => bucket.TransformPoint(v)).ToArray();
        var height = points.Max(p => p.Y) - points.Min(p => p.Y);
        var length = points.Max(p => p.X) - points.Min(p => p.X);
        Assert.True(length > height, $"the bucket stands {height} high and {length} long");
        // The lowest point must be within 1 cm of height 0, so the bucket neither floats nor sinks
        // in.
        Assert.InRange(points.Min(p => p.Y), -0.01f, 0.01f);
    }

    // The gallery builds everything from the registered paths, so it shows what the game loads.
    [Fact]
    public void The_gallery_shows_every_weapon_the_three_sets_and_every_resource()
    {
        // The gallery's scene has to be registered before it can be loaded by name.
        ShowcaseContent.Register();
        _host.LoadScene(ShowcaseContent.WeaponGalleryName);
        _host.Step(3);
        Assert.Empty(_host.Log.Errors);
        Assert.Equal(20, GameObject.Find("Weapons")!.transform.childCount);
        // Only children named after the set are counted, so other parts of a stand do not matter;
        // each set has five pieces.
        foreach (var set in new[] { "E_Cloth", "E_Fur", "E_Armoured" })
            Assert.Equal(5, GameObject.Find("Stand_" + set)!.transform.Children.Count(c => c.name.StartsWith(set, StringComparison.Ordinal)));
        // Looked up by scene name, which may differ from the id, as the main box's does.
        foreach (var id in ResourceTemplates.All) Assert.NotNull(GameObject.Find(ResourceTemplates.SceneName(id)));
        Assert.NotNull(GameObject.Find("D_Bucket_lie Variant"));
    }
}
