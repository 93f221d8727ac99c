using Castaway.Game.Core;
using KnapsackModule;

namespace Castaway.Game.Tests.Hooks;

// Stands in for the mount roster and the creature book and keeps what they were handed.
internal sealed class MountRecorder
{
    public readonly List<(PropID propID, bool isDebug)> mountsAdded = [];
    public readonly List<(PropID propID, bool isNew)> creaturePanels = [];

    public MountRecorder Attach()
    {
        MountHooks hooks = GameHooks.instance.mounts;
        hooks.addMount.Provide(this, (propID, isDebug) => mountsAdded.Add((propID, isDebug)));
        hooks.showZooMsgPanel.Provide(this, (propID, isNew) => creaturePanels.Add((propID, isNew)));
        return this;
    }
}
