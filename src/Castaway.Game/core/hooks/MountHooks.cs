using KnapsackModule;

namespace Castaway.Game.Core;

// Provided by the mounts and taming: the creature book.
public sealed class MountHooks : HookGroup
{
    // The creature message panel for a creature met for the first time.
    public readonly Hook<Action<PropID, bool>> showZooMsgPanel =
        new("showZooMsgPanel", "creature book", "the creature message panel is not opened", static (propID, isNew) => { });

    public MountHooks() : base("mounts") => Add(showZooMsgPanel);
}
