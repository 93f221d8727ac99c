using System.Numerics;
using Castaway.Engine;
using C = Castaway.Game.Content.Models.WeaponColors;

namespace Castaway.Game.Content.Models;

/// <summary>
/// The firearms, the special guns and the launchers. The fist closes round the grip at the origin and the barrel points
/// along +Z; each returns its body and the muzzle's place at the end of the barrel (the launchers also their rocket's).
/// </summary>
internal static class GunModels
{
    /// <summary>Cylinders lie along +Z, standing on their back end.</summary>
    private static readonly Vector3 AlongBarrel = new(90f, 0f, 0f);

    public static WeaponLook Musket()
    {
        var kit = new ModelKit("W_Fusee_Gun")
            .Box(new Vector3(0.04f, 0.07f, 0.42f), new Vector3(0f, 0.02f, -0.2f), C.Walnut, new Vector3(-8f, 0f, 0f))
            .Box(new Vector3(0.045f, 0.045f, 0.62f), new Vector3(0f, 0.045f, 0.3f), C.Walnut)
            .Cylinder(0.013f, 0.012f, 0.78f, new Vector3(0f, 0.075f, 0.26f), C.Gunmetal, AlongBarrel, 6)
            .Box(new Vector3(0.05f, 0.04f, 0.07f), new Vector3(0f, 0.07f, 0.02f), C.Gunmetal)
            .Box(new Vector3(0.008f, 0.03f, 0.03f), new Vector3(0.03f, 0.1f, 0f), C.Brass, new Vector3(-30f, 0f, 0f));
        for (var i = 0; i < 3; i++) kit.Cylinder(0.026f, 0.026f, 0.018f, new Vector3(0f, 0.058f, 0.2f + i * 0.24f), C.Brass, AlongBarrel, 6);
        return new WeaponLook(kit.Build(), new Vector3(0f, 0.075f, 1.04f));
    }

    public static WeaponLook Pistol()
    {
        var kit = new ModelKit("W_Hand_Gun")
            .Box(new Vector3(0.032f, 0.04f, 0.2f), new Vector3(0f, 0.075f, 0.05f), C.Gunmetal)
            .Box(new Vector3(0.03f, 0.11f, 0.045f), new Vector3(0f, 0.0f, -0.015f), C.Walnut, new Vector3(-12f, 0f, 0f))
            .Box(new Vector3(0.012f, 0.03f, 0.05f), new Vector3(0f, 0.035f, 0.035f), C.Black)
            .Box(new Vector3(0.01f, 0.014f, 0.012f), new Vector3(0f, 0.1f, 0.14f), C.Black);
        return new WeaponLook(kit.Build(), new Vector3(0f, 0.08f, 0.15f));
    }

    /// <summary>A pump shotgun: a thick barrel over its magazine tube, the pump in front of the trigger.</summary>
    public static WeaponLook PumpGun()
    {
        var kit = Stock(new ModelKit("W_Shot_Gun"), C.Walnut)
            .Box(new Vector3(0.05f, 0.07f, 0.2f), new Vector3(0f, 0.06f, 0.06f), C.Gunmetal)
            .Cylinder(0.02f, 0.02f, 0.55f, new Vector3(0f, 0.08f, 0.15f), C.Gunmetal, AlongBarrel, 7)
            .Cylinder(0.014f, 0.014f, 0.45f, new Vector3(0f, 0.045f, 0.15f), C.Black, AlongBarrel, 6)
            .Box(new Vector3(0.05f, 0.045f, 0.16f), new Vector3(0f, 0.047f, 0.38f), C.Walnut);
        return new WeaponLook(kit.Build(), new Vector3(0f, 0.08f, 0.7f));
    }

    /// <summary>A long hunting rifle with a telescopic sight, the thinnest barrel of the guns.</summary>
    public static WeaponLook Rifle()
    {
        var kit = Stock(new ModelKit("W_Rifle_Gun"), ModelColors.Shade(C.Walnut, 0.8f))
            .Box(new Vector3(0.04f, 0.055f, 0.22f), new Vector3(0f, 0.06f, 0.07f), C.Gunmetal)
            .Box(new Vector3(0.04f, 0.04f, 0.42f), new Vector3(0f, 0.035f, 0.36f), ModelColors.Shade(C.Walnut, 0.8f))
            .Cylinder(0.011f, 0.009f, 0.72f, new Vector3(0f, 0.07f, 0.16f), C.Gunmetal, AlongBarrel, 6)
            .Cylinder(0.022f, 0.022f, 0.3f, new Vector3(0f, 0.13f, -0.04f), C.Black, AlongBarrel, 7)
            .Cylinder(0.03f, 0.022f, 0.05f, new Vector3(0f, 0.13f, 0.26f), C.Black, AlongBarrel, 7)
            .Box(new Vector3(0.015f, 0.04f, 0.03f), new Vector3(0f, 0.1f, 0.05f), C.Black);
        return new WeaponLook(kit.Build(), new Vector3(0f, 0.07f, 0.88f));
    }

    /// <summary>Two short barrels side by side fed from a big drum under the receiver.</summary>
    public static WeaponLook HeavyShotGun()
    {
        var kit = Stock(new ModelKit("W_HeavyShot_Gun"), C.Gunmetal)
            .Box(new Vector3(0.08f, 0.08f, 0.24f), new Vector3(0f, 0.06f, 0.08f), C.Black)
            .Cylinder(0.022f, 0.022f, 0.48f, new Vector3(0.023f, 0.085f, 0.18f), C.Gunmetal, AlongBarrel, 7)
            .Cylinder(0.022f, 0.022f, 0.48f, new Vector3(-0.023f, 0.085f, 0.18f), C.Gunmetal, AlongBarrel, 7)
            .Cylinder(0.1f, 0.1f, 0.07f, new Vector3(0.035f, -0.03f, 0.15f), C.Fuel, new Vector3(0f, 0f, 90f), 9)
            .Cylinder(0.04f, 0.04f, 0.075f, new Vector3(0.0375f, -0.03f, 0.15f), C.Black, new Vector3(0f, 0f, 90f), 6)
            .Box(new Vector3(0.09f, 0.03f, 0.06f), new Vector3(0f, 0.135f, 0.62f), C.Black);
        return new WeaponLook(kit.Build(), new Vector3(0f, 0.085f, 0.66f));
    }

    /// <summary>A chunky yellow-and-black stun gun with copper coils round its barrel and two prongs; the beam starts between them.</summary>
    public static WeaponLook StunGun()
    {
        var kit = new ModelKit("W_Stun_Gun")
            .Box(new Vector3(0.06f, 0.08f, 0.22f), new Vector3(0f, 0.08f, 0.03f), C.Warning)
            .Box(new Vector3(0.062f, 0.02f, 0.23f), new Vector3(0f, 0.05f, 0.03f), C.Black)
            .Box(new Vector3(0.04f, 0.12f, 0.05f), new Vector3(0f, 0f, -0.02f), C.Black, new Vector3(-12f, 0f, 0f))
            .Cylinder(0.018f, 0.018f, 0.18f, new Vector3(0f, 0.085f, 0.14f), C.Black, AlongBarrel, 6);
        for (var i = 0; i < 3; i++) kit.Cylinder(0.038f, 0.038f, 0.022f, new Vector3(0f, 0.085f, 0.16f + i * 0.045f), C.Coil, AlongBarrel, 8);
        kit.Box(new Vector3(0.008f, 0.008f, 0.06f), new Vector3(0.02f, 0.085f, 0.34f), C.Coil)
            .Box(new Vector3(0.008f, 0.008f, 0.06f), new Vector3(-0.02f, 0.085f, 0.34f), C.Coil);
        return new WeaponLook(kit.Build(), new Vector3(0f, 0.085f, 0.37f));
    }

    /// <summary>A white gun with a cyan frost tank on top and a flared cyan emitter.</summary>
    public static WeaponLook IceGun()
    {
        var kit = Stock(new ModelKit("W_Ice_Gun"), C.Frost)
            .Box(new Vector3(0.07f, 0.09f, 0.3f), new Vector3(0f, 0.07f, 0.12f), C.Frost)
            .Cylinder(0.045f, 0.045f, 0.24f, new Vector3(0f, 0.16f, 0.01f), C.Ice, AlongBarrel, 8)
            .Sphere(0.045f, new Vector3(0f, 0.16f, 0.25f), C.Ice, segments: 8, rings: 5)
            .Cylinder(0.022f, 0.022f, 0.22f, new Vector3(0f, 0.08f, 0.27f), ModelColors.Shade(C.Frost, 0.85f), AlongBarrel, 7)
            .Cylinder(0.026f, 0.05f, 0.06f, new Vector3(0f, 0.08f, 0.48f), C.Ice, AlongBarrel, 8);
        return new WeaponLook(kit.Build(), new Vector3(0f, 0.08f, 0.54f));
    }

    /// <summary>A red fuel tank under the arm and a long steel nozzle; the flame leaves the nozzle's tip.</summary>
    public static WeaponLook Flamethrower()
    {
        var kit = new ModelKit("W_Flamethrower")
            .Box(new Vector3(0.035f, 0.11f, 0.05f), new Vector3(0f, 0f, -0.01f), C.Black, new Vector3(-12f, 0f, 0f))
            .Box(new Vector3(0.05f, 0.06f, 0.2f), new Vector3(0f, 0.07f, 0.02f), C.Gunmetal)
            .Cylinder(0.065f, 0.065f, 0.42f, new Vector3(0f, 0.02f, -0.38f), C.Fuel, AlongBarrel, 9)
            .Sphere(0.065f, new Vector3(0f, 0.02f, -0.38f), C.Fuel, segments: 9, rings: 5)
            .Cylinder(0.03f, 0.03f, 0.05f, new Vector3(0f, 0.095f, -0.2f), C.Steel, default, 6)
            .Cylinder(0.018f, 0.016f, 0.5f, new Vector3(0f, 0.085f, 0.1f), WeaponColors.Steel, AlongBarrel, 7)
            .Cylinder(0.024f, 0.034f, 0.07f, new Vector3(0f, 0.085f, 0.58f), C.Black, AlongBarrel, 7);
        return new WeaponLook(kit.Build(), new Vector3(0f, 0.085f, 0.65f));
    }

    /// <summary>A short olive tube on the shoulder, grip and trigger underneath.</summary>
    public static WeaponLook SmallLauncher()
    {
        var kit = new ModelKit("W_Small_RPG")
            .Cylinder(0.045f, 0.045f, 0.95f, new Vector3(0f, 0.1f, -0.45f), C.Olive, AlongBarrel, 9)
            .Cylinder(0.055f, 0.055f, 0.06f, new Vector3(0f, 0.1f, 0.44f), C.DarkOlive, AlongBarrel, 9)
            .Cylinder(0.055f, 0.055f, 0.06f, new Vector3(0f, 0.1f, -0.47f), C.DarkOlive, AlongBarrel, 9)
            .Box(new Vector3(0.03f, 0.1f, 0.04f), new Vector3(0f, 0.02f, 0f), C.Black, new Vector3(-12f, 0f, 0f))
            .Box(new Vector3(0.01f, 0.05f, 0.02f), new Vector3(0f, 0.165f, 0.3f), C.Black);
        return new WeaponLook(kit.Build(), new Vector3(0f, 0.1f, 0.5f), new Vector3(0f, 0.1f, 0.42f));
    }

    /// <summary>A longer, fatter tube with an optical sight on its side and the warhead showing at the front.</summary>
    public static WeaponLook BigLauncher()
    {
        var kit = new ModelKit("W_Big_RPG")
            .Cylinder(0.06f, 0.06f, 1.3f, new Vector3(0f, 0.12f, -0.62f), C.DarkOlive, AlongBarrel, 10)
            .Cylinder(0.075f, 0.07f, 0.2f, new Vector3(0f, 0.12f, -0.7f), C.Olive, AlongBarrel, 10)
            .Cylinder(0.07f, 0.07f, 0.07f, new Vector3(0f, 0.12f, 0.15f), C.Olive, AlongBarrel, 10)
            .Cylinder(0.045f, 0.075f, 0.1f, new Vector3(0f, 0.12f, 0.68f), C.Warhead, AlongBarrel, 9)
            .Cone(0.075f, 0.2f, new Vector3(0f, 0.12f, 0.78f), C.Warhead, AlongBarrel, 9)
            .Box(new Vector3(0.04f, 0.05f, 0.14f), new Vector3(-0.09f, 0.16f, 0.05f), C.Black)
            .Cylinder(0.018f, 0.018f, 0.05f, new Vector3(-0.09f, 0.16f, -0.05f), C.Ice, AlongBarrel, 6)
            .Box(new Vector3(0.035f, 0.11f, 0.045f), new Vector3(0f, 0.02f, 0f), C.Black, new Vector3(-12f, 0f, 0f))
            .Box(new Vector3(0.035f, 0.1f, 0.045f), new Vector3(0f, 0.03f, 0.3f), C.Black);
        return new WeaponLook(kit.Build(), new Vector3(0f, 0.12f, 0.68f), new Vector3(0f, 0.12f, 0.68f));
    }

    // A shoulder stock behind the grip, and the grip the fist closes round.
    private static ModelKit Stock(ModelKit kit, Color color)
        => kit.Box(new Vector3(0.04f, 0.07f, 0.3f), new Vector3(0f, 0.04f, -0.2f), color, new Vector3(-6f, 0f, 0f))
            .Box(new Vector3(0.035f, 0.1f, 0.045f), new Vector3(0f, 0f, -0.01f), color, new Vector3(-15f, 0f, 0f));
}
