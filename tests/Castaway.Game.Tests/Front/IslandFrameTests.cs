using Castaway.Game.Core;
using Castaway.Game.Tests.Panels;

namespace Castaway.Game.Tests.Front;

[Collection(GameWorldCollection.Name)]
public sealed class IslandFrameTests
{
    // The time readout's new text, once a second, is all a quiet second of the island may allocate.
    private const int BytesPerClockTick = 64;

    [Fact]
    public void Between_two_drains_the_island_allocates_only_the_time_readouts_text()
    {
        using var door = new FrontDoor();
        door.PlayInto("newGameBt");
        // The meters drain, and the record is saved, on every eleventh tick of the survival clock: start just after one.
        int water = door.Data.saveModuleData.moistureValue;
        Assert.True(door.Host.StepUntil(() => door.Data.saveModuleData.moistureValue != water, 15 * 60));
        door.Host.Step(30);
        int ticksBefore = door.Data.saveModuleData.survivalTime;

        long allocated = 0;
        var frames = new List<string>();
        for (int i = 0; i < 9 * 60; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            door.Host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            if (bytes > 0)
            {
                frames.Add($"{i}:{bytes}");
            }
        }

        int ticks = door.Data.saveModuleData.survivalTime - ticksBefore;
        Assert.Equal(9, ticks);
        Assert.True(allocated <= ticks * BytesPerClockTick, $"{allocated} bytes in {ticks * 60} frames of island ( frame:bytes {string.Join(' ', frames)})");
    }
}
