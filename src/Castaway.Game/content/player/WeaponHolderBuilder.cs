using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Data;
using Castaway.Game.Player;
using KnapsackModule;

namespace Castaway.Game.Content.Player;

// Fills the castaway's weapon and armour holders: one child per weapon and per armour piece, named by
// its item, each from the model template "Weapon/<name>" or "Equipment/<name>" when one is registered,
// else an empty stand-in with the children the attacks need (a gun's muzzle with its flash as child 0,
// a launcher's rocket pose as child 1, nose along its −Y). All inactive; the held one is shown at start.
internal static class WeaponHolderBuilder
{
    public const string WeaponFolder = "Weapon/";
    public const string EquipmentFolder = "Equipment/";

    public static void FillWeapons(Transform weaponParent)
    {
        for (int id = (int)PropID.W_Fist; id <= (int)PropID.W_HeavyShot_Gun; id++)
        {
            var weapon = (PropID)id;
            GameObject model = FromTemplate(WeaponFolder + weapon, weaponParent) ?? StandIn(weapon, weaponParent);
            model.name = weapon.ToString();
            model.SetActive(false);
        }
    }

    public static void FillEquipment(Transform equipmentParent)
    {
        for (int id = (int)PropID.E_Cloth_Cap; id <= (int)PropID.E_Armoured_Shoe; id++)
        {
            var piece = (PropID)id;
            GameObject model = FromTemplate(EquipmentFolder + piece, equipmentParent) ?? SceneNodes.Child(equipmentParent, piece.ToString());
            model.name = piece.ToString();
            EquipmentModelData data = model.GetComponent<EquipmentModelData>() ?? model.AddComponent<EquipmentModelData>();
            if (new EquipmentProp(piece) is { } row)
            {
                data.equipmentType = row.EquipmentType;
            }
            model.SetActive(false);
        }
    }

    // The flame follows the flamethrower's nozzle; it bursts once each time it is switched on.
    public static GameObject BuildFlame(Transform player, Transform weaponParent)
    {
        var flame = new GameObject("flamethrowerEffect");
        flame.transform.SetParent(player, false);
        ParticleSystem ps = flame.AddComponent<ParticleSystem>();
        Color fire = new(1f, 0.45f, 0.08f);
        ps.material = new Material("Flame") { color = fire };
        ps.main.loop = false;
        ps.main.duration = 0.3f;
        ps.main.startLifetime = 0.7f;
        ps.main.startSpeed = 10f;
        ps.main.startSize = 0.35f;
        ps.main.endSizeScale = 2.5f;
        ps.main.startColor = fire;
        ps.main.maxParticles = 120;
        ps.emission.rateOverTime = 0f;
        ps.emission.burstCount = 80;
        ps.shape.shapeType = ParticleShapeType.Cone;
        ps.shape.angle = 12f;
        ps.collision.enabled = true;
        ps.collision.collidesWith = LayerMask.GetMask("Enemy", "BossWeapon");
        FixParticlePos follow = flame.AddComponent<FixParticlePos>();
        Transform? gun = weaponParent.Find(nameof(PropID.W_Flamethrower));
        follow.target = gun != null && gun.childCount > 0 ? gun.GetChild(0) : gun;
        flame.SetActive(false);
        return flame;
    }

    private static GameObject? FromTemplate(string path, Transform parent)
    {
        GameObject? template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            return null;
        }
        GameObject model = EngineObject.Instantiate(template, parent, false);
        return model;
    }

    private static GameObject StandIn(PropID weapon, Transform parent)
    {
        GameObject model = SceneNodes.Child(parent, weapon.ToString());
        bool gun = weapon >= PropID.W_Fusee_Gun;
        if (!gun)
        {
            return model;
        }
        GameObject muzzle = SceneNodes.Child(model.transform, "muzzle", new Vector3(0f, 0f, 0.5f));
        SceneNodes.Child(muzzle.transform, "flash").SetActive(false);
        if (weapon is PropID.W_Small_RPG or PropID.W_Big_RPG)
        {
            GameObject pose = SceneNodes.Child(model.transform, "rocketPose", new Vector3(0f, 0f, 0.4f));
            pose.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        }
        return model;
    }
}
