using KnapsackModule;

namespace JsonDataModule;

// A container size. Each row says which kind it sizes, so the table is looked up by kind and a missing or
// moved row cannot hand one kind another's slots.
public sealed record KnapsackJsonData(
    KnapsackType knapsackType = default,
    string name = "",
    int row = 0,
    int maxRow = 0,
    int line = 0);
