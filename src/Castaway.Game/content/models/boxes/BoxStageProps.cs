using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Rewards;

namespace Castaway.Game.Content.Models.Boxes;

/// <summary>
/// The scene props of the mystery-box panel, "Scene/SingleBox" (the hand holding the chosen box) and
/// "Scene/DoubleBox" (both boxes side by side). Each stands far outside the island on the "BoxStage" layer, drawn
/// only by its own camera over the island's picture and lit by its own point lights.
/// </summary>
public static class BoxStageProps
{
    public const string CameraName = "BoxCamera";

    // Well off the island's 600 m square, so nothing of the island stands near the stage.
    public static readonly Vector3 SingleStage = new(-2000f, 60f, -2000f);
    public static readonly Vector3 DoubleStage = new(-2000f, 60f, -2100f);

    private static readonly Color Skin = new(0.94f, 0.74f, 0.58f);
    private static readonly Color Sleeve = new(0.28f, 0.42f, 0.58f);

    private static readonly Lazy<Model> HandModel = new(BuildHand);

    public static void Register()
    {
        Resources.RegisterTemplate(GameScene.SceneFolder + MysteryBoxPanel.SingleBox, BuildSingle);
        Resources.RegisterTemplate(GameScene.SceneFolder + MysteryBoxPanel.DoubleBox, BuildDouble);
    }

    public static GameObject BuildSingle()
    {
        var root = new GameObject(MysteryBoxPanel.SingleBox);
        root.transform.localPosition = SingleStage;
        Transform hand = SceneNodes.Child(root.transform, MysteryBoxHand.HandName, new Vector3(0f, 0.1f, 0f)).transform;
        HandModel.Value.Spawn("hand", hand);
        foreach (bool weapon in new[] { true, false })
        {
            GameObject box = MysteryBoxModels.Spawn(weapon, hand);
            box.transform.localPosition = new Vector3(0f, 0.06f, 0f);
            box.SetActive(weapon);
        }
        root.AddComponent<Animator>().runtimeAnimatorController = HandController();
        root.AddComponent<MysteryBoxHand>();
        Backdrop(root.transform, new Vector3(0f, 0.6f, 1.6f), 1.15f);
        Stage(root, new Vector3(0f, 0.95f, -4.2f), 7f);
        return root;
    }

    public static GameObject BuildDouble()
    {
        var root = new GameObject(MysteryBoxPanel.DoubleBox);
        root.transform.localPosition = DoubleStage;
        foreach (bool weapon in new[] { true, false })
        {
            float x = weapon ? -0.55f : 0.55f;
            GameObject stand = ModelKitStand(root.transform, x);
            GameObject box = MysteryBoxModels.Spawn(weapon, stand.transform);
            box.transform.localPosition = new Vector3(0f, 0.3f, 0f);
            box.transform.localEulerAngles = new Vector3(0f, weapon ? 12f : -12f, 0f);
        }
        var controller = new AnimatorController("DoubleBox");
        controller.AddLayer("Base").AddState(MysteryBoxHand.IdleState, new AnimationClip(MysteryBoxHand.IdleState, 3f, true)
            .Bob("weaponStand", new Vector3(-0.55f, 0f, 0f), 0.05f)
            .Bob("equipmentStand", new Vector3(0.55f, 0f, 0f), 0.04f));
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
        Backdrop(root.transform, new Vector3(0f, 0.65f, 1.6f), 1.45f);
        Stage(root, new Vector3(0f, 1.0f, -4.8f), 6f);
        return root;
    }

    // A low round plinth the box floats over, with a glow ring.
    private static GameObject ModelKitStand(Transform parent, float x)
    {
        string name = x < 0f ? "weaponStand" : "equipmentStand";
        var kit = new ModelKit(name);
        kit.Cylinder(0.42f, 0.36f, 0.14f, new Vector3(0f, 0.07f, 0f), ModelColors.Stone, segments: 10);
        kit.Cylinder(0.36f, 0.34f, 0.04f, new Vector3(0f, 0.16f, 0f), ModelColors.Gold, segments: 10);
        GameObject stand = kit.Build().Spawn(name, parent);
        stand.transform.localPosition = new Vector3(x, 0f, 0f);
        return stand;
    }

    // An arched night-blue alcove behind the props, running off the bottom of the picture, with a gold rim. It is
    // unlit, so the props stand out against it, and it keeps the castaway (in the middle of the island's view)
    // from showing through the stage.
    private static void Backdrop(Transform parent, Vector3 at, float radius)
    {
        var kit = new ModelKit("backdrop", new Material("BoxBackdrop") { vertexColors = true, shaderName = "Unlit" }).Shading(0f);
        const float Drop = 4f;
        var rim = new Color(0.85f, 0.64f, 0.24f);
        var night = new Color(0.1f, 0.14f, 0.28f);
        kit.Cylinder(radius + 0.08f, radius + 0.08f, 0.02f, new Vector3(0f, 0f, 0.02f), rim, new Vector3(90f, 0f, 0f), 32);
        kit.Box(new Vector3(radius * 2f + 0.16f, Drop, 0.02f), new Vector3(0f, -Drop / 2f, 0.02f), rim);
        kit.Cylinder(radius, radius, 0.02f, Vector3.Zero, night, new Vector3(90f, 0f, 0f), 32);
        kit.Box(new Vector3(radius * 2f, Drop, 0.02f), new Vector3(0f, -Drop / 2f, 0f), night);
        kit.Build().Spawn("backdrop", parent).transform.localPosition = at;
    }

    // The stage's camera looks up the +Z axis at the props and draws over the island's view; two point lights,
    // a warm key from the front left and a cool fill from the right.
    private static void Stage(GameObject root, Vector3 eye, float pitch)
    {
        GameObject cameraObject = SceneNodes.Child(root.transform, CameraName, eye);
        cameraObject.transform.localEulerAngles = new Vector3(pitch, 0f, 0f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.depth = 1f;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 20f;
        camera.cullingMask = GameLayers.BoxStage;
        Light(root.transform, "keyLight", new Vector3(-1.4f, 1.8f, -1.6f), new Color(1f, 0.9f, 0.75f), 0.55f);
        Light(root.transform, "fillLight", new Vector3(1.6f, 1.0f, -1.2f), new Color(0.6f, 0.75f, 1f), 0.3f);
        GameLayers.SetLayer(root, LayerMask.NameToLayer("BoxStage"));
    }

    private static void Light(Transform parent, string name, Vector3 at, Color color, float intensity)
    {
        Light light = SceneNodes.Child(parent, name, at).AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = 6f;
        light.shadows = false;
    }

    // The hand rests, and at a draw lifts the box and brings it down hard: the strike event comes as it lands.
    private static AnimatorController HandController()
    {
        var rest = new Vector3(0f, 0.1f, 0f);
        var controller = new AnimatorController("PlayerHand");
        AnimatorControllerLayer layer = controller.AddLayer("Base");
        layer.AddState(MysteryBoxHand.IdleState, new AnimationClip(MysteryBoxHand.IdleState, 2f, true)
            .Bob(MysteryBoxHand.HandName, rest, 0.03f));
        layer.AddState(MysteryBoxHand.StrikeState, new AnimationClip(MysteryBoxHand.StrikeState, 0.8f, false)
            .Move(MysteryBoxHand.HandName, (0f, rest), (0.3f, rest + new Vector3(0f, 0.32f, 0.05f)), (0.42f, rest + new Vector3(0f, -0.06f, 0f)), (0.8f, rest))
            .Rotate(MysteryBoxHand.HandName, (0f, Vector3.Zero), (0.3f, new Vector3(-14f, 0f, 6f)), (0.42f, new Vector3(4f, 0f, 0f)), (0.8f, Vector3.Zero))
            .Event(0.42f / 0.8f, nameof(MysteryBoxHand.OnStrike)));
        return controller;
    }

    // An open hand from below, palm up, the fingers curling up the box's right side and the thumb at its left, so
    // the box's front stays in view; the sleeve runs off the bottom of the picture.
    private static Model BuildHand()
    {
        var kit = new ModelKit("hand");
        kit.Box(new Vector3(0.5f, 0.1f, 0.44f), new Vector3(0f, 0f, 0.02f), Skin);
        kit.Cylinder(0.13f, 0.15f, 1.1f, new Vector3(0.05f, -0.58f, 0.15f), Skin, new Vector3(-12f, 0f, -6f), 8);
        kit.Cylinder(0.17f, 0.18f, 0.8f, new Vector3(0.1f, -1.0f, 0.25f), Sleeve, new Vector3(-12f, 0f, -6f), 8);
        for (int i = 0; i < 4; i++)
        {
            float z = -0.15f + i * 0.11f;
            kit.Box(new Vector3(0.09f, 0.16f, 0.085f), new Vector3(0.29f, 0.07f, z), Skin, new Vector3(0f, 0f, 14f));
            kit.Box(new Vector3(0.085f, 0.09f, 0.08f), new Vector3(0.28f, 0.17f, z), ModelColors.Shade(Skin, 1.04f), new Vector3(0f, 0f, 26f));
        }
        kit.Box(new Vector3(0.1f, 0.2f, 0.1f), new Vector3(-0.29f, 0.08f, -0.12f), Skin, new Vector3(0f, 0f, -16f));
        return kit.Build();
    }
}
