using Castaway.Engine;

namespace Castaway.Game.Content.Models;

/// <summary>
/// The weapons' palette. Each family keeps to its own colours so it reads at a glance in the hand: stone tools grey on
/// pale wood, iron tools steel on dark wood, bone cream, firearms walnut and gunmetal, the special guns loud colours,
/// the launchers olive.
/// </summary>
internal static class WeaponColors
{
    public static readonly Color Handle = new(0.72f, 0.56f, 0.36f);
    public static readonly Color DarkHandle = new(0.36f, 0.23f, 0.13f);
    public static readonly Color Binding = ModelColors.Rope;
    public static readonly Color Leather = new(0.35f, 0.2f, 0.1f);
    public static readonly Color Flint = new(0.5f, 0.5f, 0.48f);
    public static readonly Color Steel = new(0.78f, 0.8f, 0.84f);
    public static readonly Color Bone = new(0.93f, 0.89f, 0.76f);
    public static readonly Color Walnut = new(0.46f, 0.26f, 0.12f);
    public static readonly Color Gunmetal = new(0.2f, 0.21f, 0.23f);
    public static readonly Color Brass = new(0.86f, 0.66f, 0.28f);
    public static readonly Color Warning = new(0.98f, 0.8f, 0.08f);
    public static readonly Color Black = new(0.1f, 0.1f, 0.11f);
    public static readonly Color Coil = new(0.85f, 0.45f, 0.18f);
    public static readonly Color Frost = new(0.96f, 0.98f, 1f);
    public static readonly Color Ice = new(0.3f, 0.85f, 0.95f);
    public static readonly Color Fuel = new(0.82f, 0.14f, 0.1f);
    public static readonly Color Olive = new(0.38f, 0.43f, 0.2f);
    public static readonly Color DarkOlive = new(0.26f, 0.3f, 0.14f);
    public static readonly Color Warhead = new(0.55f, 0.42f, 0.22f);
    public static readonly Color Flash = new(1f, 0.85f, 0.35f);
}
