/*
 * Draws the weapon, vice weapon and consumable buttons from the saved weapon and the equipment
 * column. Find looks up the images once and has to run first, since SetIcon and SetRing skip an
 * image that is null. UpdateGameCtrlMainButton then redraws everything from the current data and
 * hides the two column buttons when their slot has nothing fitting. Full durability and icon paths
 * are cached per prop, so repeated redraws do not look them up again.
 */
using System.Globalization;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using KnapsackModule;

namespace Castaway.Game.UI;

// The attack button's weapon and wear ring, the vice weapon (column slot 2) and the quick consumable (slot 4).
internal sealed class HudMainButtons
{
    public const int ViceSlot = 2;
    public const int ConsumableSlot = 4;
    private const string FistIcon = "Sprite2D/W_Fist";

    private Image? atkIcon;
    private Image? atkRing;
    private Image? viceIcon;
    private Image? viceRing;
    private Image? consumableIcon;
    private Text? consumableCount;
    // Full durability by weapon, read once: the ring is redrawn after every blow.
    private readonly Dictionary<PropID, int> fullHp = [];
    private readonly Dictionary<PropID, string> iconPaths = [];
    /// <summary>
    /// Starts at -1, which no shown count can equal, so the first consumable gets its text written.
    /// </summary>
    private int shownCount = -1;

    public void Find(GamePanel hud)
    {
        Transform root = hud.transform;
        atkIcon = UiNodes.Get<Image>(root, "atk_bt/icon");
        atkRing = UiNodes.Get<Image>(root, "atk_bt/hpProgress/hp_value");
        viceIcon = UiNodes.Get<Image>(root, "viceWeapon_bt/icon");
        viceRing = UiNodes.Get<Image>(root, "viceWeapon_bt/hpProgress/hp_value");
        consumableIcon = UiNodes.Get<Image>(root, "consumable_bt/icon");
        consumableCount = UiNodes.Get<Text>(root, "consumable_bt/count");
    }

    public float AtkRing => atkRing?.fillAmount ?? 0f;

    public void UpdateGameCtrlMainButton(GamePanel hud)
    {
        // An emptied saved weapon (taken off or broken) is the fists again: nothing else to draw.
        ItemGridData? held = DataManager.instance?.saveModuleData.saveWeapon;
        PropID weapon = held == null || held.propID == PropID.Null ? PropID.W_Fist : held.propID;
        SetIcon(atkIcon, weapon);
        SetRing(atkRing, weapon, held?.hp ?? 0);

        List<ItemGridData>? column = KnapsackManager.instance?.Knapsack_EquipmentColumn?.propDataList;
        // The column can be missing or shorter than the slot number; both count as an empty slot.
        ItemGridData? vice = column != null && column.Count > ViceSlot ? column[ViceSlot] : null;
        // Being filled is not enough: a prop of another category in this slot leaves the vice
        // button hidden.
        bool hasVice = vice != null && vice.propID != PropID.Null && PropCategory.Digit(vice.propID) == PropCategory.Weapon;
        hud.viceWeapon_bt?.SetActive(hasVice);
        if (hasVice)
        {
            SetIcon(viceIcon, vice!.propID);
            SetRing(viceRing, vice.propID, vice.hp);
        }

        ItemGridData? item = column != null && column.Count > ConsumableSlot ? column[ConsumableSlot] : null;
        bool hasItem = item != null && item.propID != PropID.Null && item.count > 0;
        hud.consumable_bt?.SetActive(hasItem);
        if (hasItem)
        {
            SetIcon(consumableIcon, item!.propID);
            if (item.count != shownCount)
            {
                shownCount = item.count;
                UiNodes.SetText(consumableCount, "x" + item.count.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    // Fists never wear, so their ring stays full.
    private void SetRing(Image? ring, PropID weapon, int hp)
    {
        if (ring == null)
        {
            return;
        }
        // Handled before the durability lookup, because bare hands may come with no record and hp
        // 0, which would otherwise be measured like a worn weapon.
        if (weapon == PropID.W_Fist)
        {
            ring.fillAmount = GamePanel.RingFull;
            return;
        }
        if (!fullHp.TryGetValue(weapon, out int full))
        {
            full = KnapsackManager.GetPropData(weapon)?.Hp ?? 0;
            fullHp[weapon] = full;
        }
        // The cast keeps the fraction: 30 of 120 fills a quarter of RingFull, where integer
        // division would give 0. A prop with no known durability shows a full ring instead of
        // dividing by zero.
        ring.fillAmount = full > 0 ? (float)hp / full * GamePanel.RingFull : GamePanel.RingFull;
    }

    private void SetIcon(Image? icon, PropID propID)
    {
        if (icon == null)
        {
            return;
        }
        if (!iconPaths.TryGetValue(propID, out string? path))
        {
            string skin = KnapsackManager.GetPropData(propID)?.Skin ?? "";
            // The prop's own skin comes first; the fist icon is only the fallback for fists
            // without one. An empty path is cached too, so the lookup is not repeated.
            path = skin.Length > 0 ? skin : propID == PropID.W_Fist ? FistIcon : "";
            iconPaths[propID] = path;
        }
        Sprite? sprite = AssetsManager.instance?.GetIconSprite2D(path);
        if (icon.sprite != sprite)
        {
            icon.sprite = sprite;
        }
    }
}
