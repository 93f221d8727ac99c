/*
 * Keeps the cropland unlocking price as a compile-time constant.
 */
namespace Castaway.Game.Data;

public static class ConstantData
{
    public const int UnLockCroplandPrice = 250;
}
