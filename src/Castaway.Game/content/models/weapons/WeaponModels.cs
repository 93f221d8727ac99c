using System.Numerics;
using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Content.Models;

/// <summary>
/// The models of the twenty weapons, named by their item names. The body is drawn by the weapon's root. Melee weapons
/// have no children, so the arm's aim stays off for them; a gun's child 0 sits at its muzzle looking down the barrel
/// (+Z) and holds the muzzle flash, inactive until a shot; for the stun and ice guns that child is where the beam
/// starts, for the flamethrower where the flame leaves. A launcher's child 1 is the pose its rocket leaves from, the
/// rocket's nose (−Y) along the barrel. The fist is an empty object. Every weapon's origin is where the fist closes:
/// a hand weapon's shaft runs up +Y through it with the edge or point facing +Z, a gun's barrel points along +Z.
/// </summary>
public static class WeaponModels
{
    public const string FlashName = "Flash";
    public const string RocketPoseName = "RocketPose";

    /// <summary>The weapon ids in table order, <c>W_Fist</c> … <c>W_HeavyShot_Gun</c>.</summary>
    public static readonly IReadOnlyList<PropID> All = Enumerable.Range((int)PropID.W_Fist, 20).Select(i => (PropID)i).ToArray();

    private static readonly Lazy<Dictionary<PropID, WeaponLook>> Looks = new(BuildLooks);
    private static readonly Lazy<Model> FlashModel = new(BuildFlash);

    /// <summary>A new copy of the weapon's model, named by its item name, active.</summary>
    public static GameObject Spawn(PropID id, Transform? parent = null)
    {
        var name = id.ToString();
        if (!Looks.Value.TryGetValue(id, out var look))
        {
            if (id != PropID.W_Fist) throw new ArgumentException($"{name} is not a weapon");
            var fist = new GameObject(name);
            if (parent != null) fist.transform.SetParent(parent, false);
            return fist;
        }
        var root = look.body.Spawn(name, parent, meshOnRoot: true);
        if (look.muzzle is { } muzzle)
        {
            var point = Child(root.transform, MuzzleName(id), muzzle, Quaternion.Identity);
            var flash = FlashModel.Value.Spawn(FlashName, point.transform, meshOnRoot: true);
            flash.transform.localScale = new Vector3(FlashSize(id));
            flash.SetActive(false);
        }
        if (look.rocket is { } rocket) Child(root.transform, RocketPoseName, rocket, VectorMath.Euler(-90f, 0f, 0f));
        return root;
    }

    /// <summary>A group with one model of every weapon, all inactive (the prize preview shows one at a time).</summary>
    public static GameObject List(string name = "weaponList")
    {
        var group = new GameObject(name);
        foreach (var id in All) Spawn(id, group.transform).SetActive(false);
        return group;
    }

    /// <summary>True for the weapons that hold a muzzle, beam origin or nozzle as child 0.</summary>
    public static bool HasMuzzle(PropID id) => Looks.Value.TryGetValue(id, out var look) && look.muzzle != null;

    /// <summary>True for the launchers, whose child 1 is the rocket's pose.</summary>
    public static bool HasRocket(PropID id) => Looks.Value.TryGetValue(id, out var look) && look.rocket != null;

    private static string MuzzleName(PropID id) => id switch
    {
        PropID.W_Stun_Gun or PropID.W_Ice_Gun => "BeamOrigin",
        PropID.W_Flamethrower => "Nozzle",
        _ => "Muzzle",
    };

    private static float FlashSize(PropID id) => id switch
    {
        PropID.W_Hand_Gun or PropID.W_Stun_Gun => 0.6f,
        PropID.W_Shot_Gun or PropID.W_HeavyShot_Gun or PropID.W_Small_RPG => 1.4f,
        PropID.W_Big_RPG => 1.8f,
        _ => 1f,
    };

    private static GameObject Child(Transform parent, string name, Vector3 at, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = rotation;
        return go;
    }

    private static Dictionary<PropID, WeaponLook> BuildLooks() => new()
    {
        [PropID.W_Rock_Axe] = new(MeleeWeaponModels.StoneAxe()),
        [PropID.W_Iron_Axe] = new(MeleeWeaponModels.IronAxe()),
        [PropID.W_Rock_PickAxe] = new(MeleeWeaponModels.StonePickaxe()),
        [PropID.W_Iron_PickAxe] = new(MeleeWeaponModels.IronPickaxe()),
        [PropID.W_Wood_Spear] = new(MeleeWeaponModels.WoodSpear()),
        [PropID.W_Iron_Spear] = new(MeleeWeaponModels.IronSpear()),
        [PropID.W_Bone_Knife] = new(MeleeWeaponModels.BoneKnife()),
        [PropID.W_Iron_Knife] = new(MeleeWeaponModels.IronKnife()),
        [PropID.W_Mack] = new(MeleeWeaponModels.Mace()),
        [PropID.W_Fusee_Gun] = GunModels.Musket(),
        [PropID.W_Hand_Gun] = GunModels.Pistol(),
        [PropID.W_Shot_Gun] = GunModels.PumpGun(),
        [PropID.W_Stun_Gun] = GunModels.StunGun(),
        [PropID.W_Small_RPG] = GunModels.SmallLauncher(),
        [PropID.W_Ice_Gun] = GunModels.IceGun(),
        [PropID.W_Flamethrower] = GunModels.Flamethrower(),
        [PropID.W_Rifle_Gun] = GunModels.Rifle(),
        [PropID.W_Big_RPG] = GunModels.BigLauncher(),
        [PropID.W_HeavyShot_Gun] = GunModels.HeavyShotGun(),
    };

    // A star of two crossed cones pointing down the barrel, drawn unlit so it glows in the shade too.
    private static Model BuildFlash()
    {
        var kit = new ModelKit(FlashName, new Material("MuzzleFlash") { vertexColors = true, shaderName = "Unlit" }).Shading(0f);
        kit.Cone(0.04f, 0.14f, Vector3.Zero, WeaponColors.Flash, new Vector3(90f, 0f, 0f), 6);
        kit.Cone(0.03f, 0.05f, Vector3.Zero, ModelColors.Shade(WeaponColors.Flash, 1.1f), new Vector3(-90f, 0f, 0f), 6);
        for (var i = 0; i < 4; i++)
            kit.Cone(0.012f, 0.07f, new Vector3(0f, 0f, 0.01f), WeaponColors.Flash, new Vector3(0f, 0f, 45f + i * 90f), 4);
        return kit.Build();
    }
}
