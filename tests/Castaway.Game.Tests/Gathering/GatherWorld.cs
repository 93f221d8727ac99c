/*
 * Sets up a new game in which a test can stand resources before the player, fill the weapon column
 * and the pocket, and press the pick-up button. Resource builds the object and steps the world so
 * the player can notice it; Put and PutInPocket write straight into the live inventory grids;
 * Press then clicks and lets time pass. Tables changed through EditResource are static and outlive
 * the world, so Dispose loads the shipped ones again.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Castaway.Engine;
using Castaway.Game.Building;
using Castaway.Game.Content;
using Castaway.Game.Player;
using Castaway.Game.Tests.Player;
using Castaway.Game.Tests.Spine;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Gathering;

// A new game with resources standing next to the castaway, laid out as the island's templates are: a
// trigger on the root tagged "Prop", the fading mesh with its one "Standard" material on the root, a
// tree's crown "body_top" (kinematic, its push off) and its "effectPoint" last, a rock's "effectPoint"
// first, a bush's "hideNode".
internal sealed class GatherWorld : IDisposable
{
    private bool tablesEdited;

    public PlayerWorld World { get; } = new();
    public PlayerCtrl Player => World.Player;
    public List<ItemGridData> Column => KnapsackManager.instance!.Knapsack_EquipmentColumn!.propDataList;
    public List<ItemGridData> Pocket => KnapsackManager.instance!.Knapsack_Pocket!.propDataList;
    /// <summary>
    /// Flattened so that distances ahead stay horizontal whatever the pitch; a player facing
    /// straight up or down would leave a zero vector, which normalizes to NaN.
    /// </summary>
    public Vector3 Forward => Vector3.Normalize(new Vector3(Player.transform.forward.X, 0f, Player.transform.forward.Z));

    /// <summary>
    /// Places a resource relative to where the player stands and faces at the time of the call, so
    /// moving the player first moves the spot.
    /// </summary>
    public Prop3D Resource(PropID kind, float ahead = 1f, float side = 0f)
    {
        // Up crossed with forward points right: facing +Z gives +X, so a positive side is to the
        // right and a negative one to the left.
        Vector3 right = Vector3.Cross(Vector3.UnitY, Forward);
        Vector3 at = Player.transform.position + Forward * ahead + right * side;
        var root = new GameObject(kind == PropID.D_MainBox ? "MainBox" : kind.ToString()) { tag = GameTags.Prop };
        root.transform.position = at;
        // Relies on the tree kinds lying side by side in PropID; a kind inserted between the two
        // ends would be built as a tree.
        bool tree = kind is >= PropID.D_Coconut_Tree and <= PropID.D_JunJun_Tree;
        bool hides = kind is PropID.D_Bush or PropID.D_Berry_Tree or PropID.D_Mushroom_Tree or PropID.D_Honeycomb;
        if (!tree && !hides)
        {
            SceneNodes.Child(root.transform, "effectPoint", new Vector3(0f, 0.4f, 0f));
        }
        SceneNodes.AddMesh(root, MeshBuilder.Cylinder(0.2f, 1f, 8), new Material(kind + "_mat"));
        if (tree)
        {
            GameObject crown = SceneNodes.Child(root.transform, Prop3D.BodyTopName, new Vector3(0f, 3f, 0f));
            SceneNodes.AddMesh(crown, MeshBuilder.Sphere(0.7f, 8, 6), new Material("Crown"));
            Rigidbody body = crown.AddComponent<Rigidbody>();
            body.isKinematic = true;
            BoxCollider box = crown.AddComponent<BoxCollider>();
            box.size = new Vector3(1.2f, 1.2f, 1.2f);
            ConstantForce push = crown.AddComponent<ConstantForce>();
            push.force = Forward * 2f;
            // The torque turns about the axis across the player's view, tipping the crown's top
            // away along Forward. Both vectors are fixed here and do not follow a player who turns
            // later.
            push.torque = Vector3.Cross(Vector3.UnitY, Forward) * 8f;
            push.enabled = false;
            SceneNodes.Child(root.transform, "effectPoint", new Vector3(0f, 1f, 0f));
        }
        if (hides)
        {
            SceneNodes.Child(root.transform, Prop3D.HideNodeName, new Vector3(0f, 0.5f, 0f));
        }
        if (kind == PropID.D_MainBox)
        {
            root.AddComponent<MainBoxAssets>();
        }
        SphereCollider reach = root.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = 1f;
        // Added after the child nodes exist, and given its kind before the first step, so its
        // first frame finds both.
        Prop3D prop = root.AddComponent<Prop3D>();
        prop.propID = kind;
        // Gives the trigger time to report the player, so a resource within reach is already the
        // current one on return.
        World.Host.Step(3);
        return prop;
    }

    /// <summary>
    /// Overwrites the slot. Only slot 0 is also taken in hand through SwitchWeapon; a weapon in
    /// another slot just lies in the column.
    /// </summary>
    public void Put(int slot, PropID weapon, int hp = 100)
    {
        Column[slot].propID = weapon;
        Column[slot].count = 1;
        Column[slot].hp = hp;
        if (slot == 0)
        {
            Player.SwitchWeapon(Column[0], true);
        }
    }

    /// <summary>
    /// Returns the live grid, not a copy, so a test can keep it and watch the item's hp fall.
    /// </summary>
    public ItemGridData PutInPocket(PropID item, int count = 1, int slot = 0)
    {
        ItemGridData grid = Pocket[slot];
        grid.propID = item;
        grid.count = count;
        grid.hp = 100;
        return grid;
    }

    // Every pocket slot holds a full stack, of one item that gathering never gives.
    public void FillPocket(PropID filler = PropID.W_Iron_Spear)
    {
        for (int i = 0; i < Pocket.Count; i++)
        {
            PutInPocket(filler, 1, i);
        }
    }

    /// <summary>
    /// Adds up the stacks across all slots and gives 0 when the item is absent.
    /// </summary>
    public int InPocket(PropID item) => Pocket.Where(g => g.propID == item).Sum(g => g.count);

    // One press of the pick-up button and time for the gathering clip's blow.
    public void Press(float seconds = 2.2f)
    {
        World.Game.Click("pickup_bt");
        World.Seconds(seconds);
    }

    /// <summary>
    /// Call this before placing the resource whose loot it changes. A prop with no row in the table
    /// leaves the tables as shipped, without an error.
    /// </summary>
    public void EditResource(PropID prop, Action<JsonObject> edit)
    {
        string text = ShippedConfigs.Edited(root =>
        {
            foreach (JsonNode? row in root["MapAssetsGoConfigs"]!.AsArray())
            {
                if ((int)row!["prop"]! == (int)prop)
                {
                    edit(row.AsObject());
                }
            }
        });
        PropData.InitUncheckedConfigs(text);
        tablesEdited = true;
    }

    public void Dispose()
    {
        // The world goes first, so the tables are not swapped back under a running game.
        World.Dispose();
        if (tablesEdited)
        {
            PropData.InitDataConfigs(ShippedConfigs.Text);
        }
    }
}
