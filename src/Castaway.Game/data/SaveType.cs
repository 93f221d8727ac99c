/*
 * Numbers the save records explicitly, so reordering the members cannot change their values.
 */
namespace Castaway.Game.Data;

public enum SaveType
{
    SaveModuleData = 0,
    SaveSystemData = 1,
}
