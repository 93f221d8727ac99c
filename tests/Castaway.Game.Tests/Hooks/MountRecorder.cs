using Castaway.Game.Core;
using KnapsackModule;

namespace Castaway.Game.Tests.Hooks;

// Stands in for the creature book and keeps what they were handed.
internal sealed class MountRecorder
{
    public readonly List<(PropID propID, bool isNew)> creaturePanels = [];

    public MountRecorder Attach()
    {
        MountHooks hooks = GameHooks.instance.mounts;
        hooks.showZooMsgPanel.Provide(this, (propID, isNew) => creaturePanels.Add((propID, isNew)));
        return this;
    }
}
