using System.Collections.Immutable;
using KnapsackModule;

namespace JsonDataModule;

// A recipe. makePos[0] is the station it needs; B_Knapsack there means it is made by hand.
public sealed record MakeData(
    string name = "",
    PropID makePropID = PropID.Null,
    ImmutableArray<PropID> propArr = default,
    ImmutableArray<int> countArr = default,
    int makeCount = 0,
    ImmutableArray<PropID> makePos = default,
    int makeTime = 0)
{
    public ImmutableArray<PropID> propArr { get; } = propArr.OrEmpty();
    public ImmutableArray<int> countArr { get; } = countArr.OrEmpty();
    public ImmutableArray<PropID> makePos { get; } = makePos.OrEmpty();
}
