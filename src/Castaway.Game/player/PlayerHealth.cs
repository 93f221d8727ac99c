using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Player;

// Damage, healing and death on the saved hit points, and the body values the inventory screen shows.
public sealed class PlayerHealth
{
    public const float ResurgencePanelDelay = 5f;
    private static readonly string[] HurtRemarks = ["受伤了", "真痛啊", "该死的"];

    private readonly PlayerCtrl player;

    public PlayerHealth(PlayerCtrl player) => this.player = player;

    public void SetHp(int value, bool hitAnim)
    {
        if (player.isReborn)
        {
            return;
        }
        // A debug run shows the hit without its cost.
        bool debugHit = false;
        if (GameManager.instance is { isDebug: true } && value < 0)
        {
            value = 0;
            debugHit = true;
        }
        if (player.currentState == PlayerState.Die && value < 0)
        {
            return;
        }
        if (value < 0 || debugHit)
        {
            int defence = player.weaponCtrl?.GetEquipmentDefensValue() ?? 0;
            EventListener.Dispatch(PathData.Event_ShowHintImageAnim);
            if (Castaway.Engine.Random.Range(0, 3) == 1)
            {
                UIManager.instance?.ShowRamdonDialog(HurtRemarks);
            }
            // Half a percent less damage per point of defence, in single precision and cut toward zero:
            // 200 defence cancels a hit and more than that turns it into healing.
            int reduction = (int)(defence / 100f * 0.5f * value);
            value -= reduction;
        }
        DataManager? data = DataManager.instance;
        if (data == null)
        {
            return;
        }
        data.UpdatePlayerHp(value);
        if (data.saveModuleData.hpValue <= 0 && player.currentState != PlayerState.Die)
        {
            Die();
            return;
        }
        if (value < 0 || debugHit)
        {
            SoundManager.instance?.PlaySound(SoundName.playerHit_1, 1f);
            if (hitAnim)
            {
                player.SwitchState(PlayerState.Hit);
            }
        }
    }

    public void Die()
    {
        if (player.currentState == PlayerState.Ride)
        {
            player.currentMount?.ExitRideState(true);
        }
        player.SwitchState(PlayerState.Die);
        SoundManager.instance?.PlaySound(SoundName.playerDie, 1f);
        player.Invoke(nameof(PlayerCtrl.DelayShowResurgencePanel), ResurgencePanelDelay);
        player.SetMoveEnabled(false);
        UIManager.instance?.ShowDialog("我还不想倒下...");
    }

    public void UpdatePlayerBodyStrengthProperty()
    {
        DataManager? data = DataManager.instance;
        if (data == null)
        {
            return;
        }
        int defence = 0;
        int move = 0;
        List<ItemGridData>? column = KnapsackManager.instance?.Knapsack_EquipmentColumn?.propDataList;
        if (column != null)
        {
            foreach (ItemGridData slot in column)
            {
                if (PropCategory.Digit(slot.propID) != PropCategory.Equipment || KnapsackManager.GetPropData(slot.propID) is not EquipmentProp equipment)
                {
                    continue;
                }
                if (equipment.Defense > 0)
                {
                    defence += equipment.Defense;
                }
                if (equipment.MoveSpeed >= 0)
                {
                    move += equipment.MoveSpeed;
                }
            }
        }
        Debug.Log("====防御=====" + defence);
        SaveModuleData record = data.saveModuleData;
        record.defentValue = defence + 10;
        record.moveValue = move + 10;
        record.atkValue = (player.currentWeaponProp?.AtkValue ?? 0) + 10;
        data.SaveGameData(SaveType.SaveModuleData);
    }
}
