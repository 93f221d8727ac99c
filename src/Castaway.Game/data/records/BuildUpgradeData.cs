using System.Collections.Immutable;
using KnapsackModule;

namespace JsonDataModule;

// One level of a building upgrade; name is the template that replaces the model at pos.
public sealed record BuildUpgradeData(
    PropID propID = PropID.Null,
    int lv = 0,
    ImmutableArray<PropID> propIDArr = default,
    ImmutableArray<int> countArr = default,
    int makeTime = 0,
    string name = "",
    ImmutableArray<int> pos = default)
{
    public ImmutableArray<PropID> propIDArr { get; } = propIDArr.OrEmpty();
    public ImmutableArray<int> countArr { get; } = countArr.OrEmpty();
    public ImmutableArray<int> pos { get; } = pos.OrEmpty();
}
