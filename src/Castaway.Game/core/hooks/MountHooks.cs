using KnapsackModule;

namespace Castaway.Game.Core;

// Provided by the mounts and taming: the mount roster (MountManager) and the creature book.
public sealed class MountHooks : HookGroup
{
    // A newly tamed mount for the roster; isDebug grants it without the taming rules.
    public readonly Hook<Action<PropID, bool>> addMount = new("addMount", "mount roster", "the mount is not added", static (propID, isDebug) => { });

    // The creature message panel for a creature met for the first time.
    public readonly Hook<Action<PropID, bool>> showZooMsgPanel =
        new("showZooMsgPanel", "creature book", "the creature message panel is not opened", static (propID, isNew) => { });

    public MountHooks() : base("mounts") => Add(addMount, showZooMsgPanel);
}
