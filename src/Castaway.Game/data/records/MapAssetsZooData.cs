/*
 * Describes one creature row with its combat and movement numbers, loot, foods and sound names.
 * ConfigsRules takes the longest propArr in the table as the least size of the loot container.
 */
using System.Collections.Immutable;
using KnapsackModule;

namespace JsonDataModule;

// A kind of creature; the table order is also the creature-book order.
public sealed record MapAssetsZooData(
    int id = 0,
    string name = "",
    PropID prop = PropID.Null,
    bool isRiding = false,
    int atkType = 0,
    int lv = 0,
    int tamePoint = 0,
    int hp = 0,
    int resetTime = 0,
    ImmutableArray<PropID> propArr = default,
    ImmutableArray<int> countArr = default,
    int territorialLimits = 0,
    int safeDistance = 0,
    int atkValue = 0,
    int atkDis = 0,
    float walkSpeed = 0f,
    int runSpeed = 0,
    ImmutableArray<PropID> liveFoods = default,
    string message = "",
    string skin = "",
    string sound_atk = "",
    string sound_bellow = "",
    string sound_die = "",
    string sound_walk = "",
    string sound_skill = "")
{
    /// <summary>
    /// ImmutableArray equality compares the underlying array reference, so two rows with the same
    /// contents in separate arrays are not equal records.
    /// </summary>
    public ImmutableArray<PropID> propArr { get; } = propArr.OrEmpty();
    public ImmutableArray<int> countArr { get; } = countArr.OrEmpty();
    public ImmutableArray<PropID> liveFoods { get; } = liveFoods.OrEmpty();
}
