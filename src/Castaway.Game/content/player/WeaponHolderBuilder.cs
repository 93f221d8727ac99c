using Castaway.Game.Content.Models;
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Data;
using Castaway.Game.Player;
using KnapsackModule;

namespace Castaway.Game.Content.Player;

// Fills the castaway's weapon and armour holders: one child per weapon and per armour piece, named by
// its item, each from the model template "Weapon/<name>" or "Equipment/<name>" when one is registered,
// else from the model kit (a gun's muzzle with its flash as child 0, a launcher's rocket pose as child 1,
// nose along its −Y). All inactive; the held one is shown at start.
internal static class WeaponHolderBuilder
{
    public const string WeaponFolder = "Weapon/";
    public const string EquipmentFolder = "Equipment/";

    public static void FillWeapons(Transform weaponParent)
    {
        for (int id = (int)PropID.W_Fist; id <= (int)PropID.W_HeavyShot_Gun; id++)
        {
            var weapon = (PropID)id;
            GameObject model = FromTemplate(WeaponFolder + weapon, weaponParent) ?? WeaponModels.Spawn(weapon, weaponParent);
            if (model.transform.childCount > 0 && model.transform.GetChild(0).Find(WeaponModels.FlashName) is { } flash)
            {
                flash.gameObject.AddComponent<MuzzleFlash>();
            }
            model.name = weapon.ToString();
            model.SetActive(false);
        }
    }

    public static void FillEquipment(Transform equipmentParent)
    {
        for (int id = (int)PropID.E_Cloth_Cap; id <= (int)PropID.E_Armoured_Shoe; id++)
        {
            var piece = (PropID)id;
            GameObject model = FromTemplate(EquipmentFolder + piece, equipmentParent) ?? ArmourModels.Spawn(piece, equipmentParent);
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
}
