/*
 * Pairs an item id with its whole-number probability.
 */
using KnapsackModule;

namespace JsonDataModule;

public sealed record LotteryData(PropID propID = PropID.Null, int probability = 0);
