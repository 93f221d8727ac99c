/*
 * Carries one material item row: the columns shared by the item tables plus two prices.
 */
using KnapsackModule;

namespace JsonDataModule;

public sealed record MaterialJsonData(
    PropType propType = default,
    PropID propID = PropID.Null,
    string name = "",
    string message = "",
    string skin = "",
    int maxCount = 0,
    string getText = "",
    int sPrice = 0,
    int price = 0);
