using Castaway.Engine;
using Castaway.Engine.UI;
using KnapsackModule;
using JsonDataModule;

namespace Castaway.Game.UI;

// A recipe's materials beside a station's list until the crafting panel's view comes: per material its icon
// and "have/need", green when the pocket holds enough.
public class ForgeMaterialView : Behaviour
{
    public void Show(MakeData? recipe)
    {
        KnapsackManager? store = KnapsackManager.instance;
        KnapsackData? pocket = store?.Knapsack_Pocket;
        for (int i = 0; i < transform.childCount; i++)
        {
            Transform row = transform.GetChild(i);
            bool used = recipe != null && i < recipe.propArr.Length && i < recipe.countArr.Length;
            row.gameObject.SetActive(used);
            if (!used)
            {
                continue;
            }
            PropID item = recipe!.propArr[i];
            int need = recipe.countArr[i];
            int have = store != null && pocket != null ? store.GetPropCount(pocket, item) : 0;
            UiNodes.SetSprite(UiNodes.Get<Image>(row, "icon"), KnapsackManager.GetPropData(item)?.Skin ?? "");
            string color = have >= need ? "<color=#259A14>" : "<color=#B50000>";
            UiNodes.SetText(UiNodes.Get<Text>(row, "progress"), color + have + "</color>/" + need);
        }
    }
}
