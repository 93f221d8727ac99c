using KnapsackModule;

namespace JsonDataModule;

// A treasure-chest item; maxCount is exclusive (equal bounds give minCount).
public sealed record MainBoxDataConfigs(PropID propID = PropID.Null, int probability = 0, int minCount = 0, int maxCount = 0);
