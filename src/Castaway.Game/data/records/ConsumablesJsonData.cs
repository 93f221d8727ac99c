/*
 * Carries one consumable item row; ConfigsRules rejects a negative hpValue, foodFullValue or
 * moistureValue on top of the shared item checks.
 */
using KnapsackModule;

namespace JsonDataModule;

public sealed record ConsumablesJsonData(
    PropType propType = default,
    PropID propID = PropID.Null,
    string name = "",
    string message = "",
    string skin = "",
    int maxCount = 0,
    string getText = "",
    int price = 0,
    int sPrice = 0,
    int hpValue = 0,
    int mp = 0,
    int foodFullValue = 0,
    int moistureValue = 0);
