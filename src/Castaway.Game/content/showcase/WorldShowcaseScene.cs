/*
 * Builds a coastal scene in one pass: sky, light and fog, then the main camera and ground, then
 * the scattered and hand-placed models, and last the walking boar and its preview. Placements give
 * X and Z, and the height is read from ShowcaseGround.Height. The camera and the boar are returned
 * by their helpers because later steps attach to them: the outline effect to the camera, the
 * preview camera to the boar. Once built, ShowcaseWalker steers the boar and ShowcasePreview puts
 * its picture on the screen.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models;

namespace Castaway.Game.Content.Showcase;

/// <summary>
/// A stretch of coast with everything the 3D view draws: sunlit terrain casting hard shadows, a see-through sea,
/// a forest of palms, pines and birches (instanced copies), rocks, ore and bushes, a palisade, a camp fire with
/// smoke, a boar walking its rounds with dust at its heels, an outlined gold vein, a skill-area disk on the ground
/// and a preview camera drawing the boar into a picture on the screen.
/// </summary>
internal static class WorldShowcaseScene
{
    /// <summary>
    /// Moving this shifts the fire, the palisade and the clearing in the forest together; Y is not
    /// used as a height, since the ground height replaces it.
    /// </summary>
    private static readonly Vector3 Camp = new(4f, 0f, -4f);

    public static void Build(Scene scene)
    {
        Sky();
        var camera = MainCamera();
        ShowcaseGround.Build();
        // The fixed seed repeats the same layout on each run. Forest and Stones share the
        // generator, so an extra draw or a changed skip rule in Forest also moves the stones.
        var rng = new System.Random(7);
        Forest(rng);
        Stones(rng);
        Palisade();
        CampFire();
        var ore = Place(RockModels.GoldOre, "GoldVein", new Vector3(-6f, 0f, -2f), 30f, 1.1f);
        var outline = camera.gameObject.AddComponent<OutlineEffect>();
        outline.lineThickness = 3f;
        outline.Register(ore.AddComponent<OutlineMarker>());
        SkillArea(new Vector3(-3f, 0f, -10f));
        var boar = Boar();
        Preview(boar);
    }

    private static void Sky()
    {
        var zenith = new Color(0.28f, 0.54f, 0.88f);
        // Used for both the sky's horizon and the fog, so distant ground fades into the sky
        // without a visible edge.
        var horizon = new Color(0.8f, 0.88f, 0.95f);
        var sky = new Material("ShowcaseSky") { color = zenith, shaderName = "Skybox" };
        sky.SetVector("_Horizon", new Vector4(horizon.r, horizon.g, horizon.b, 1f));
        RenderSettings.skybox = sky;
        RenderSettings.ambientLight = new Color(0.4f, 0.44f, 0.52f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = horizon;
        RenderSettings.fogStartDistance = 50f;
        RenderSettings.fogEndDistance = 260f;
        QualitySettings.shadows = ShadowQuality.HardOnly;
        var sun = new GameObject("Sun");
        sun.transform.rotation = VectorMath.Euler(42f, 62f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.85f);
        light.intensity = 1.1f;
    }

    private static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0f, 10f, -27f);
        go.transform.rotation = VectorMath.Euler(19f, 6f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        // Lies beyond the fog's end distance of 260, so geometry is already fully fogged where the
        // camera cuts it off.
        cam.farClipPlane = 300f;
        return cam;
    }

    /// <summary>
    /// Stands a model on the terrain. The Y of the given position is ignored, and the base sinks
    /// 0.05 below the ground height so that it does not hover on a slope. Yaw is in degrees.
    /// </summary>
    private static GameObject Place(Model model, string name, Vector3 at, float yaw, float scale, Transform? parent = null)
    {
        var go = model.Spawn(name, parent);
        go.transform.position = new Vector3(at.X, ShowcaseGround.Height(at.X, at.Z) - 0.05f, at.Z);
        go.transform.rotation = VectorMath.Euler(0f, yaw, 0f);
        go.transform.localScale = new Vector3(scale);
        return go;
    }

    // Palms along the beach, pines and birches on the rises behind; many copies of few meshes.
    private static void Forest(System.Random rng)
    {
        var trees = new GameObject("Trees").transform;
        for (var i = 0; i < 120; i++)
        {
            // Maps a draw from 0 to 1 onto -38 to 38: a draw of 0.25 gives -19.
            var x = (float)(rng.NextDouble() * 2 - 1) * 38f;
            var z = (float)(rng.NextDouble() * 2 - 1) * 38f;
            var h = ShowcaseGround.Height(x, z);
            // Skips low ground, a circle of 9 round the camp, and the strip with X within 12 and Z
            // below 10, which keeps the main camera's view open. A skipped turn uses two draws and
            // a planted one four, so fewer than 120 trees may stand and their numbers can have
            // gaps.
            if (h < 0.6f || Vector2.Distance(new Vector2(x, z), new Vector2(Camp.X, Camp.Z)) < 9f || MathF.Abs(x) < 12f && z < 10f) continue;
            var model = x > 12f ? TreeModels.Palm : i % 3 == 0 ? TreeModels.Birch : TreeModels.Pine;
            Place(model, model.name + i, new Vector3(x, 0, z), (float)rng.NextDouble() * 360f, 0.8f + (float)rng.NextDouble() * 0.5f, trees);
        }
        // These three have fixed places and bypass the tests above, so they stand whatever the
        // seed gives.
        Place(TreeModels.Palm, "BeachPalm", new Vector3(14f, 0f, -12f), 200f, 1.1f, trees);
        Place(TreeModels.Palm, "BeachPalm2", new Vector3(16f, 0f, -3f), 140f, 1f, trees);
        Place(TreeModels.Pine, "NearPine", new Vector3(-14f, 0f, -8f), 0f, 1f, trees);
    }

    private static void Stones(System.Random rng)
    {
        var stones = new GameObject("Stones").transform;
        for (var i = 0; i < 40; i++)
        {
            var x = (float)(rng.NextDouble() * 2 - 1) * 36f;
            var z = (float)(rng.NextDouble() * 2 - 1) * 36f;
            if (ShowcaseGround.Height(x, z) < 0.3f) continue;
            // The order of the tests matters: 28 divides by both 4 and 7 and becomes a bush, while
            // 14 is even but becomes iron ore because sevens are tested before evens. Rock is left
            // for odd numbers not divisible by 7.
            var model = i % 4 == 0 ? PlantModels.Bush : i % 7 == 0 ? RockModels.IronOre : i % 2 == 0 ? PlantModels.Bush : RockModels.Rock;
            Place(model, model.name + i, new Vector3(x, 0, z), (float)rng.NextDouble() * 360f, 0.7f + (float)rng.NextDouble() * 0.6f, stones);
        }
        Place(RockModels.Rock, "NearRock", new Vector3(-11f, 0f, -6f), 70f, 1.3f, stones);
        Place(PlantModels.Bush, "NearBush", new Vector3(9f, 0f, 0f), 20f, 1.1f, stones);
        Place(RockModels.IronOre, "IronVein", new Vector3(13f, 0f, 4f), 200f, 1f, stones);
    }

    private static void Palisade()
    {
        var wall = new GameObject("Palisade").transform;
        // Stepping by the wall's own width sets the segments side by side; each takes its own
        // ground height, so the row follows the terrain in steps.
        for (var i = 0; i < 4; i++)
            Place(BuildingModels.WoodenWall, "Wall" + i, Camp + new Vector3(-4.5f + i * BuildingModels.WallWidth, 0f, 6f), 0f, 1f, wall);
    }

    private static void CampFire()
    {
        var camp = new GameObject("CampFire");
        camp.transform.position = new Vector3(Camp.X, ShowcaseGround.Height(Camp.X, Camp.Z), Camp.Z);
        var kit = new ModelKit("FirePit");
        for (var i = 0; i < 8; i++)
        {
            // Eight stones at 45 degree steps close the ring: stone 2 is at 90 degrees, at X 0 and
            // Z 0.75.
            var a = i * MathF.PI / 4f;
            kit.Lump(0.22f, 0.2f, i, new Vector3(MathF.Cos(a) * 0.75f, 0.1f, MathF.Sin(a) * 0.75f), ModelColors.DarkStone);
        }
        for (var i = 0; i < 3; i++)
            kit.Cylinder(0.09f, 0.08f, 1.1f, new Vector3(0f, 0.05f, 0f), ModelColors.Bark, new Vector3(70f, i * 60f, 0f), 5);
        kit.Build().Spawn("FirePit", camp.transform);
        ShowcaseEffects.Fire(camp.transform);
        ShowcaseEffects.Smoke(camp.transform);
    }

    // A boss skill's danger area, painted on the ground from above and pulsing.
    private static void SkillArea(Vector3 at)
    {
        var go = new GameObject("SkillArea");
        // Hangs 6 above the ground and looks straight down; with a far plane of 20 it still
        // reaches ground 14 lower than the centre.
        go.transform.position = new Vector3(at.X, ShowcaseGround.Height(at.X, at.Z) + 6f, at.Z);
        go.transform.rotation = VectorMath.Euler(90f, 0f, 0f);
        var projector = go.AddComponent<Projector>();
        projector.orthographicSize = 2.6f;
        projector.farClipPlane = 20f;
        projector.ignoreLayers = GameLayers.NotGround;
        projector.material = new Material("SkillArea") { color = new Color(1f, 0.25f, 0.12f, 0.7f) };
    }

    private static GameObject Boar()
    {
        var look = new QuadrupedLook(new Vector3(0.7f, 0.6f, 1.3f), 0.45f, 0.09f, 0.45f, 0.3f, new Color(0.42f, 0.3f, 0.22f), new Color(0.62f, 0.5f, 0.4f)) { hornLength = 0.22f };
        var boar = QuadrupedRig.Build("Boar", look);
        var start = new Vector3(-6f, 0f, -12f);
        boar.transform.position = new Vector3(start.X, ShowcaseGround.Height(start.X, start.Z), start.Z);
        // Leg length plus half the body height puts the body's centre where its underside meets
        // the top of the legs; the walk gait is given this as its rest position.
        var bodyRest = new Vector3(0f, look.legLength + look.body.Y / 2f, 0f);
        // The parameter name must match the blend tree's and the one ShowcaseWalker writes. The
        // walker sends actual speed over agent speed, so moving at 1.2 of 2.4 gives 0.5, halfway
        // between idle and walk.
        var controller = new AnimatorController("Boar").AddFloat("speed");
        controller.AddLayer("Base").AddState("Move", new BlendTree("speed")
            .AddChild(QuadrupedRig.Idle("Idle"), 0f)
            .AddChild(QuadrupedRig.Gait("Walk", 0.7f, 32f, 0.05f, bodyRest), 1f));
        boar.AddComponent<Animator>().runtimeAnimatorController = controller;
        var agent = boar.AddComponent<NavMeshAgent>();
        agent.speed = 2.4f;
        agent.radius = 0.5f;
        // The points must be set before the walker's Start, which sends the agent to the first
        // one. After the last point the loop returns to the first.
        boar.AddComponent<ShowcaseWalker>().points = new[]
        {
            new Vector3(-2f, 0f, -14f), new Vector3(8f, 0f, -12f), new Vector3(-1f, 0f, 0f), new Vector3(-9f, 0f, -8f),
        };
        var dust = ShowcaseEffects.Dust(boar.transform);
        dust.transform.localPosition = new Vector3(0f, 0.1f, -0.5f);
        return boar;
    }

    private static void Preview(GameObject boar)
    {
        var go = new GameObject("PreviewCamera");
        go.transform.SetParent(boar.transform, false);
        go.transform.localPosition = new Vector3(2.2f, 1.6f, 2.6f);
        // As a child of the boar, the camera keeps this angle while it walks. A yaw of 220 points
        // along about (-0.64, -0.77) in X and Z, straight back from (2.2, 2.6) to the boar, and
        // the pitch of 18 lowers the view onto its body.
        go.transform.localRotation = VectorMath.Euler(18f, 220f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.farClipPlane = 60f;
        cam.depth = -1f;
        // Square like the panel ShowcasePreview draws it in, so the picture is not stretched.
        cam.targetTexture = new RenderTexture(256, 256);
        World.AddSystem(new ShowcasePreview(cam, cam.targetTexture));
    }
}
