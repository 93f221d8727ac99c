using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models;
using KnapsackModule;

namespace Castaway.Game.Content.Showcase;

/// <summary>
/// A test scene of the hand-held and worn models and the world resources (<c>--scene WeaponGallery</c>): the twenty
/// weapons on a board at true scale, each captioned, guns pointing right and blades up; below, an inset of three
/// stands wearing the cloth, fur and armoured sets with a weapon in the right hand, and an inset of every resource
/// template from its registered path, with the lying bucket.
/// </summary>
internal static class WeaponGalleryScene
{
    // The weapons in rows by family; each row's cells are as wide as the weapons in them.
    private static readonly (PropID id, float cell)[][] Rows =
    [
        [(PropID.W_Fist, 0.55f), (PropID.W_Rock_Axe, 0.8f), (PropID.W_Iron_Axe, 0.85f), (PropID.W_Rock_PickAxe, 0.8f), (PropID.W_Iron_PickAxe, 0.9f),
            (PropID.W_Bone_Knife, 0.55f), (PropID.W_Iron_Knife, 0.55f), (PropID.W_Mack, 0.9f)],
        [(PropID.W_Wood_Spear, 2f), (PropID.W_Iron_Spear, 2.1f), (PropID.W_Hand_Gun, 0.6f), (PropID.W_Stun_Gun, 0.65f), (PropID.W_Ice_Gun, 0.9f)],
        [(PropID.W_Fusee_Gun, 1.55f), (PropID.W_Shot_Gun, 1.15f), (PropID.W_Rifle_Gun, 1.3f), (PropID.W_HeavyShot_Gun, 1.15f), (PropID.W_Flamethrower, 1.2f)],
        [(PropID.W_Small_RPG, 1.9f), (PropID.W_Big_RPG, 2.4f)],
    ];

    private const float RowHeight = 0.5f, BoardTop = 1.5f, BoardDistance = 4.75f, Fov = 50f;
    // Beyond every camera's far plane from each other, so no camera sees another's exhibits.
    private static readonly Vector3 StandsAt = new(-400f, 0f, 0f);
    private static readonly Vector3 ResourcesAt = new(400f, 0f, 0f);

    public static void Build(Scene scene)
    {
        WorldShowcaseScene.Sky();
        var overlay = new GalleryOverlay("武器与资源展示");
        // The board's top edge a little under the screen's top, its rows above the insets.
        var half = BoardDistance * MathF.Tan(Fov * 0.5f * Mathf.Deg2Rad);
        var main = Camera("Main Camera", new Vector3(0f, BoardTop + 0.4f - half, 0.15f - BoardDistance), Vector3.Zero, Fov);
        main.gameObject.tag = "MainCamera";
        Board(main, overlay);
        var stands = Camera("StandsCamera", StandsAt + new Vector3(0f, 1.3f, -4.2f), new Vector3(8f, 0f, 0f), 40f);
        Stands(stands, overlay);
        var resources = Camera("ResourcesCamera", ResourcesAt + new Vector3(0f, 8.5f, -17.5f), new Vector3(21f, 0f, 0f), 44f);
        ResourceRows(resources, overlay);
        overlay.View(stands, 400, 288, static () => new Rect(12f, Screen.height - 300f, 400f, 288f));
        overlay.View(resources, 832, 288, static () => new Rect(424f, Screen.height - 300f, Screen.width - 436f, 288f));
        World.AddSystem(overlay);
    }

    private static Camera Camera(string name, Vector3 at, Vector3 euler, float fov)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.rotation = VectorMath.Euler(euler);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 200f;
        return cam;
    }

    private static void Board(Camera camera, GalleryOverlay overlay)
    {
        var board = new GameObject("Board");
        board.transform.position = new Vector3(0f, BoardTop - RowHeight * 2f, 0.15f);
        board.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cube(new Vector3(9f, RowHeight * 4f + 0.3f, 0.1f));
        board.AddComponent<MeshRenderer>().sharedMaterial = new Material("Board") { color = new Color(0.24f, 0.3f, 0.32f) };
        var rack = new GameObject("Weapons").transform;
        for (var r = 0; r < Rows.Length; r++)
        {
            var width = Rows[r].Sum(c => c.cell);
            var x = -width / 2f;
            var y = BoardTop - RowHeight * (r + 0.4f);
            foreach (var (id, cell) in Rows[r])
            {
                var centre = new Vector3(x + cell / 2f, y, 0f);
                Display(WeaponModels.Spawn(id, rack), centre);
                overlay.Label(camera, centre + new Vector3(0f, -0.16f, 0f), id.ToString(), 14f);
                x += cell;
            }
        }
    }

    // Lays a weapon flat against the board, its long axis to the right: a gun's barrel, a hand weapon's shaft with the edge up.
    private static void Display(GameObject weapon, Vector3 centre)
    {
        var gun = weapon.transform.childCount > 0;
        weapon.transform.rotation = gun ? VectorMath.LookRotation(Vector3.UnitX, Vector3.UnitY) : VectorMath.LookRotation(Vector3.UnitY, Vector3.UnitX);
        var mesh = weapon.GetComponent<MeshFilter>()?.sharedMesh;
        var middle = mesh == null ? Vector3.Zero : Vector3.Transform(mesh.bounds.center, weapon.transform.rotation);
        weapon.transform.position = centre - middle;
    }

    private static void Stands(Camera camera, GalleryOverlay overlay)
    {
        var sets = new[] { ("布甲", "E_Cloth", PropID.W_Rock_Axe), ("毛皮", "E_Fur", PropID.W_Iron_Spear), ("铁甲", "E_Armoured", PropID.W_Rifle_Gun) };
        Floor(StandsAt, 30f, new Color(0.55f, 0.5f, 0.42f));
        for (var i = 0; i < sets.Length; i++)
        {
            var (caption, prefix, weapon) = sets[i];
            var at = StandsAt + new Vector3((i - 1) * 1.25f, 0f, 0f);
            var stand = Mannequin("Stand_" + prefix, at);
            foreach (var id in ArmourModels.All)
                if (id.ToString().StartsWith(prefix + "_", StringComparison.Ordinal)) ArmourModels.Spawn(id, stand.transform);
            var held = WeaponModels.Spawn(weapon, stand.transform);
            held.transform.localPosition = ArmourBody.Rest[ArmourBody.HandR];
            // Guns point out to the stand's right so the camera sees them side on.
            held.transform.localRotation = held.transform.childCount > 0 ? VectorMath.Euler(0f, 90f, 0f) : VectorMath.Euler(70f, 0f, 0f);
            overlay.Label(camera, at + new Vector3(0f, -0.05f, -0.3f), caption, 18f);
        }
    }

    // A plain wooden dummy of the castaway's proportions on a round foot.
    private static GameObject Mannequin(string name, Vector3 at)
    {
        var wood = new Color(0.78f, 0.72f, 0.62f);
        var kit = new ModelKit("Mannequin")
            .Cylinder(0.35f, 0.35f, 0.03f, new Vector3(0f, -0.03f, 0f), ModelColors.Shade(wood, 0.6f), segments: 10)
            .Sphere(ArmourBody.HeadRadius, ArmourBody.Rest[ArmourBody.Head], wood, segments: 9, rings: 6)
            .Box(ArmourBody.Torso, ArmourBody.Rest[ArmourBody.Body], wood)
            .Box(new Vector3(ArmourBody.Torso.X, 0.12f, ArmourBody.Torso.Z), ArmourBody.Rest[ArmourBody.Hips], wood);
        foreach (var leg in new[] { ArmourBody.LegL, ArmourBody.LegR })
            kit.Cylinder(ArmourBody.LegRadius, ArmourBody.LegRadius * 0.9f, ArmourBody.LegLength, ArmourBody.Rest[leg] - new Vector3(0f, ArmourBody.LegLength / 2f, 0f), wood, segments: 8);
        foreach (var (hand, side) in new[] { (ArmourBody.HandL, -1f), (ArmourBody.HandR, 1f) })
        {
            var h = ArmourBody.Rest[hand];
            kit.Cylinder(0.055f, 0.05f, 0.6f, h + new Vector3(0f, 0.05f, 0f), wood, new Vector3(0f, 0f, side * 8f), 7)
                .Sphere(ArmourBody.HandRadius, h, wood, segments: 6, rings: 4);
        }
        var go = kit.Build().Spawn(name);
        go.transform.position = at;
        go.transform.rotation = VectorMath.Euler(0f, 200f, 0f);
        return go;
    }

    // Every resource from its template path, small ones in front, rocks and ores in the middle, trees at the back.
    private static void ResourceRows(Camera camera, GalleryOverlay overlay)
    {
        Floor(ResourcesAt, 80f, new Color(0.42f, 0.6f, 0.28f));
        var small = new List<string>();
        var rocks = new List<string>();
        var trees = new List<string>();
        foreach (var id in ResourceTemplates.All)
        {
            var path = ResourceTemplates.TemplatePath(id);
            if (id <= PropID.D_JunJun_Tree) trees.Add(path);
            else if (id is >= PropID.D_Rock_S and <= PropID.D_GoldOrg_B && ResourceTemplates.Diameter(id) > 1f) rocks.Add(path);
            else small.Add(path);
        }
        small.Add(ResourceTemplates.LyingBucketPath);
        Row(camera, overlay, small, -4f, 1.85f, false);
        Row(camera, overlay, rocks, 1.5f, 3.6f, true);
        Row(camera, overlay, trees, 9f, 7f, true);
    }

    private static void Row(Camera camera, GalleryOverlay overlay, List<string> paths, float z, float spacing, bool large)
    {
        for (var i = 0; i < paths.Count; i++)
        {
            var template = Resources.Load<GameObject>(paths[i]);
            if (template == null)
            {
                Debug.LogError("the gallery finds no template at " + paths[i]);
                continue;
            }
            var at = ResourcesAt + new Vector3((i - (paths.Count - 1) / 2f) * spacing, 0f, z);
            var copy = EngineObject.Instantiate(template, at, VectorMath.Euler(0f, 160f, 0f));
            copy.name = template.name;
            var caption = template.name.Replace("D_", "").Replace(" Variant", "");
            // Small things' captions alternate in two lines so neighbours do not run together.
            overlay.Label(camera, at + new Vector3(0f, 0f, large || i % 2 == 0 ? -0.9f : -1.7f), caption, large ? 12f : 11f);
        }
    }

    private static void Floor(Vector3 at, float size, Color color)
    {
        var floor = new GameObject("Floor");
        floor.transform.position = at;
        floor.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(size, size, 1);
        floor.AddComponent<MeshRenderer>().sharedMaterial = new Material("Floor") { color = color };
    }
}
