using System.Numerics;
using System.Text.Json.Nodes;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Player;
using Castaway.Game.Tests.Player;
using Castaway.Game.Tests.Spine;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Weapons;

// A stand-in creature until the creatures' own behaviour lands: a body box on "Enemy", counting the
// stuns and burns it is given, and leaving the live list for the fallen one when its hit points run out.
public sealed class StandInCreature : EnemyAI
{
    public int dizzy;
    public int damageTaken;

    public override void SetHp(int value)
    {
        base.SetHp(value);
        damageTaken -= value;
        if (hp <= 0 && AIState != AIState.Die)
        {
            AIState = AIState.Die;
            transform.SetParent(GameScene.instance!.dieList, true);
            GameScene.instance.player!.optionalEnemys.Remove(this);
        }
    }

    public override void EnterDizzyState() => dizzy++;
}

// A new game with creatures, weapons and table rows placed as a test needs them.
internal sealed class CombatWorld : IDisposable
{
    private bool tablesEdited;

    public PlayerWorld World { get; } = new();
    public PlayerCtrl Player => World.Player;
    public Vector3 Forward => Vector3.Normalize(new Vector3(Player.transform.forward.X, 0f, Player.transform.forward.Z));
    public List<ItemGridData> Column => KnapsackManager.instance!.Knapsack_EquipmentColumn!.propDataList;

    // A creature standing some metres ahead of the player, its box of the given size resting on its root.
    public StandInCreature Creature(float ahead, float box = 0.5f, int hp = 100, float side = 0f)
    {
        Vector3 right = Vector3.Cross(Vector3.UnitY, Forward);
        return CreatureAt(Player.transform.position + Forward * ahead + right * side, box, hp);
    }

    public StandInCreature CreatureAt(Vector3 position, float box = 0.5f, int hp = 100)
    {
        int layer = LayerMask.NameToLayer("Enemy");
        var go = new GameObject("Boar") { tag = "Enemy", layer = layer };
        go.transform.SetParent(GameScene.instance!.enemyList, false);
        go.transform.position = position;
        BoxCollider body = go.AddComponent<BoxCollider>();
        body.size = new Vector3(box, box, box);
        body.center = new Vector3(0f, box / 2f, 0f);
        StandInCreature ai = go.AddComponent<StandInCreature>();
        ai.hp = ai.maxHp = hp;
        return ai;
    }

    // Puts a weapon in slot 0 (the hand) with the durability given.
    public ItemGridData Hold(PropID weapon, int hp = 100)
    {
        ItemGridData slot0 = Column[0];
        slot0.propID = weapon;
        slot0.count = 1;
        slot0.hp = hp;
        Player.SwitchWeapon(slot0, true);
        World.Host.Step();
        return slot0;
    }

    // Gives weapon rows other values for this world; the shipped tables come back when it closes.
    public void EditWeapon(PropID id, Action<JsonObject> edit)
    {
        string text = ShippedConfigs.Edited(root =>
        {
            foreach (JsonNode? row in root["WeaponDataConfigs"]!.AsArray())
            {
                if ((int)row!["propID"]! == (int)id)
                {
                    edit(row.AsObject());
                }
            }
        });
        PropData.InitUncheckedConfigs(text);
        tablesEdited = true;
    }

    // One attack: the key, then time for the clip's blow.
    public void Attack(float seconds = 1f)
    {
        World.Tap(KeyCode.J);
        World.Seconds(seconds);
    }

    public void Dispose()
    {
        World.Dispose();
        if (tablesEdited)
        {
            PropData.InitDataConfigs(ShippedConfigs.Text);
        }
    }
}
