/*
 * Checks the recipe table in three steps: each row's ids, counts, station and materials, then the
 * recipes listed in ForcedRecipes, then the exact set of cropland products. Problems of one row go
 * through Fail, and those of the table as a whole through FailTable. HasSource decides whether a
 * material can be obtained.
 */
using KnapsackModule;

namespace JsonDataModule;

// Recipes: every material can be had somewhere, and the recipes the tutorial and the camp rely on exist.
public sealed partial class ConfigsRules
{
    private static readonly (PropID product, PropID station)[] ForcedRecipes =
    [
        (PropID.W_Rock_Axe, PropID.B_Knapsack), (PropID.W_Rock_PickAxe, PropID.B_Knapsack), (PropID.B_WorkBench, PropID.B_Knapsack),
        (PropID.B_CampingFrame, PropID.B_WorkBench), (PropID.C_Barbecue, PropID.B_CampingFrame),
        (PropID.C_Pumpkin, PropID.B_Cropland), (PropID.C_Carrot, PropID.B_Cropland), (PropID.C_Watermelon, PropID.B_Cropland),
        (PropID.B_Cropland, PropID.B_Cropland), (PropID.B_Rail, PropID.B_Rail),
    ];

    private void Recipes()
    {
        const string table = "MakeDataConfigs";
        for (int i = 0; i < t.makeData.Length; i++)
        {
            MakeData row = t.makeData[i];
            Known(table, i, "makePropID", row.makePropID);
            Pairs(table, i, row.propArr, row.countArr, "propArr", "countArr");
            // The length test comes first so that an empty makePos is reported instead of throwing
            // on index 0. Later entries are not checked.
            if (row.makePos.Length == 0 || Category(row.makePos[0]) != PropCategory.Building)
            {
                Fail(table, i, "makePos", "第一项必须是制作它的建筑");
            }
            foreach (PropID material in row.propArr)
            {
                if (!HasSource(material))
                {
                    Fail(table, i, "propArr", $"材料 {material} 无处可得");
                }
            }
        }
        foreach ((PropID product, PropID station) in ForcedRecipes)
        {
            // Only the first recipe for the product is looked at, so a second one at the right
            // station does not satisfy the rule.
            MakeData? recipe = t.makeData.FirstOrDefault(m => m.makePropID == product);
            if (recipe == null || recipe.makePos.Length == 0 || recipe.makePos[0] != station)
            {
                FailTable(table, $"{product} 需要一个在 {station} 制作的配方");
            }
        }
        // The cropland's own recipe is also made at the cropland, so it is left out. Sorting makes
        // row order irrelevant, but the expected list must then stand in ascending id order.
        // Duplicates are kept, so two pumpkin recipes fail.
        PropID[] crops = t.makeData.Where(m => m.makePos.Length > 0 && m.makePos[0] == PropID.B_Cropland && m.makePropID != PropID.B_Cropland)
            .Select(m => m.makePropID).Order().ToArray();
        if (!crops.SequenceEqual([PropID.C_Pumpkin, PropID.C_Carrot, PropID.C_Watermelon]))
        {
            FailTable(table, $"农田只种南瓜、胡萝卜和西瓜（现为 {string.Join(", ", crops)}）");
        }
    }

    // Gathered from the world, looted from a creature, crafted, bought or found in a chest.
    private bool HasSource(PropID id)
    {
        // A recipe counts as a source without following its own materials; Recipes tests those
        // when it reaches that row.
        return t.mapAssetsGoData.Any(r => r.propArr.Contains(id))
            || t.mapAssetsZooData.Any(r => r.propArr.Contains(id))
            || t.makeData.Any(r => r.makePropID == id)
            || t.shopData.Any(r => r.propID == id)
            || t.mainBoxDataConfigs.Any(r => r.propID == id);
    }
}
