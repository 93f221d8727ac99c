using System.Collections.Immutable;
using KnapsackModule;

namespace JsonDataModule;

// A mission or achievement; id is the row position, because the saved state lists are indexed by it.
public sealed record MissionData(
    int id = 0,
    PropID missionPropID = PropID.Null,
    int count = 0,
    ImmutableArray<PropID> awardPropArr = default,
    ImmutableArray<int> awardCountArr = default,
    PropGetType propGetType = default,
    string title = "",
    string message = "",
    ImmutableArray<string> dialog = default)
{
    public ImmutableArray<PropID> awardPropArr { get; } = awardPropArr.OrEmpty();
    public ImmutableArray<int> awardCountArr { get; } = awardCountArr.OrEmpty();
    public ImmutableArray<string> dialog { get; } = dialog.OrEmpty();
}
