using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using KnapsackModule;

namespace Castaway.Game.Player;

// Bringing the castaway back after a death: paid revivals keep everything and fill the meters, the free
// one empties the pocket and starts over at the camp with the meters low.
public sealed class PlayerRevival
{
    public const float ProtectionSeconds = 3f;
    public const string BigScene = "BigScene";
    public static readonly Vector3 FreeRevivalPoint = new(533f, 32.2f, 508f);

    private readonly PlayerCtrl player;

    public PlayerRevival(PlayerCtrl player) => this.player = player;

    public void PlayerResurgence(bool isSaveKnapsackData)
    {
        player.isReborn = true;
        TimeManager.instance?.StartTimer(ProtectionSeconds, () => player.isReborn = false);

        DataManager? data = DataManager.instance;
        if (data != null)
        {
            SaveModuleData record = data.saveModuleData;
            record.survivalTime = 0;
            // Written straight in, not clamped: a revival may give more than the usual maximum.
            int meter = isSaveKnapsackData ? 100 : 30;
            record.hpValue = meter;
            record.foodFullValue = meter;
            record.moistureValue = meter;
            data.SaveGameData(SaveType.SaveModuleData);
            EventListener.Dispatch(PathData.Event_UpdatePlayerProperty);
        }

        player.animator?.SetLayerWeight((int)AnimLayer.Anim_AllBody, 0f);
        // Set directly: SwitchState refuses to leave Die.
        player.currentState = PlayerState.Idle;
        player.SwitchAnim();
        player.SetMoveEnabled(true);

        if (!isSaveKnapsackData)
        {
            KnapsackManager? store = KnapsackManager.instance;
            if (store?.Knapsack_Pocket != null)
            {
                store.DestroyKnapsackData(store.Knapsack_Pocket);
            }
            if (GameObject.Find(BigScene) == null)
            {
                GameScene.instance?.SwitchGameSceneArea(BigScene, null);
            }
            player.SetPlayerPosition(FreeRevivalPoint, Vector3.Zero);
            Vector3 position = player.transform.position;
            var offset = new Vector3(Castaway.Engine.Random.Range(5, 10), 0f, Castaway.Engine.Random.Range(5, 10));
            MountManager.Instance.UpdateMountPos(position + offset);
        }
        EventListener.Dispatch(PathData.Event_UpdatePlayerProperty);
    }
}
