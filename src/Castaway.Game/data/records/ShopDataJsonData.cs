/*
 * Ties an item id to a count and a price.
 */
using KnapsackModule;

namespace JsonDataModule;

public sealed record ShopDataJsonData(PropID propID = PropID.Null, int count = 0, int price = 0);
