using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Player;

namespace Castaway.Game.Content.Player;

// The single "Player" object. Root children in order: [0] the model (animated, weapons on its right hand),
// [1] the equipment models, [2] the inventory screen's camera (off), [3] and [4] the left and right foot
// targets the feet follow while riding. The root carries the character controller and the trigger volume.
internal static class PlayerBuilder
{
    public const string HandBone = "Hips/Spine/ArmR/ForearmR/RightHand";

    public static PlayerCtrl Build(Vector3 position, float yaw)
    {
        int layer = LayerMask.NameToLayer("Player");
        var player = new GameObject("Player") { tag = GameTags.Player, layer = layer };
        player.transform.position = position;
        player.transform.rotation = VectorMath.Euler(0f, yaw, 0f);

        GameObject model = CastawayModel.Model.Spawn("Model", player.transform);
        model.layer = layer;
        model.AddComponent<Animator>().runtimeAnimatorController = CastawayAnimator.Build();
        model.AddComponent<PlayerModelEvents>();
        AimSolver aim = model.AddComponent<AimSolver>();
        aim.bones = [model.transform.Find("Hips/Spine")!, model.transform.Find("Hips/Spine/ArmR")!];
        Transform weaponParent = SceneNodes.Child(model.transform.Find(HandBone)!, "weaponParent", new Vector3(0f, -0.06f, 0f)).transform;
        WeaponHolderBuilder.FillWeapons(weaponParent);

        Transform equipmentParent = SceneNodes.Child(player.transform, "equipmentParent").transform;
        WeaponHolderBuilder.FillEquipment(equipmentParent);
        GameObject knapsackCamera = SceneNodes.Child(player.transform, "knapsasckCamera", new Vector3(0f, 1.2f, 2.4f));
        knapsackCamera.transform.localEulerAngles = new Vector3(5f, 180f, 0f);
        Camera modelCamera = knapsackCamera.AddComponent<Camera>();
        modelCamera.enabled = false;
        // The knapsack screen shows this picture of the castaway beside the pocket.
        modelCamera.targetTexture = new RenderTexture(388, 348);
        modelCamera.fieldOfView = 45f;
        knapsackCamera.SetActive(false);
        SceneNodes.Child(player.transform, "LeftFootTarget", new Vector3(-0.1f, 0.03f, 0f));
        SceneNodes.Child(player.transform, "RightFootTarget", new Vector3(0.1f, 0.03f, 0f));

        CharacterController body = player.AddComponent<CharacterController>();
        body.center = new Vector3(0f, 0.9f, 0f);
        body.radius = 0.3f;
        body.height = 1.8f;
        CapsuleCollider reach = player.AddComponent<CapsuleCollider>();
        reach.isTrigger = true;
        reach.center = new Vector3(0f, 0.9f, 0f);
        reach.radius = 0.6f;
        reach.height = 1.9f;

        player.AddComponent<WeaponCtrl>().flamethrowerEffect = WeaponHolderBuilder.BuildFlame(player.transform, weaponParent);
        player.AddComponent<EaseCtrl>();
        PlayerCtrl ctrl = player.AddComponent<PlayerCtrl>();
        ctrl.weaponParent = weaponParent;
        ctrl.equipmentParent = equipmentParent;
        ctrl.knapsasckCamera = knapsackCamera;
        return ctrl;
    }
}
