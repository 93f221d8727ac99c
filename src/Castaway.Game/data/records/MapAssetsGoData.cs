/*
 * Describes one gatherable resource row, whose array columns read as empty when left out.
 */
using System.Collections.Immutable;
using KnapsackModule;

namespace JsonDataModule;

// A kind of gatherable world resource.
public sealed record MapAssetsGoData(
    int id = 0,
    string name = "",
    PropID prop = PropID.Null,
    int hp = 0,
    int resetTime = 0,
    ImmutableArray<PropID> getTool = default,
    ImmutableArray<PropID> propArr = default,
    ImmutableArray<int> countArr = default)
{
    /// <summary>
    /// Declaring the property here replaces the generated one, so the constructor argument passes
    /// through OrEmpty.
    /// </summary>
    public ImmutableArray<PropID> getTool { get; } = getTool.OrEmpty();
    public ImmutableArray<PropID> propArr { get; } = propArr.OrEmpty();
    public ImmutableArray<int> countArr { get; } = countArr.OrEmpty();
}
