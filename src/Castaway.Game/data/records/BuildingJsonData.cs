/*
 * Carries one building item row, whose id, type, name, skin and maxCount go through
 * ConfigsRules.Head.
 */
using KnapsackModule;

namespace JsonDataModule;

public sealed record BuildingJsonData(
    PropType propType = default,
    PropID propID = PropID.Null,
    string name = "",
    string message = "",
    string skin = "",
    int maxCount = 0,
    string getText = "",
    int sPrice = 0,
    int lv = 0,
    string openPanel = "");
