/*
 * Checks what dragging an item between pocket and equipment column does to the slots, the held
 * weapon and the worn models. Stocked fills both lists, puts the stone axe in hand and opens the
 * screen, so the tests that use it share one known layout. Most drags are played as scripts from
 * one slot path to another and judged by the slot data afterwards. One test sends the pointer
 * calls itself, because it has to look at the screen in the middle of a drag.
 */
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Knapsack;

[Collection(GameWorldCollection.Name)]
public class DropTests
{
    // Pocket: 0 wood x3, 1 cloth cap, 2 iron axe; column: 0 stone axe (held), 4 berries x2.
    private static KnapsackWorld Stocked()
    {
        var w = new KnapsackWorld();
        w.ClearAll();
        w.Put(w.Pocket, 0, PropID.M_Wood, 3);
        w.Put(w.Pocket, 1, PropID.E_Cloth_Cap, 1, 100);
        w.Put(w.Pocket, 2, PropID.W_Iron_Axe, 1, 50);
        w.Put(w.Column, 0, PropID.W_Rock_Axe, 1, 40);
        w.Put(w.Column, 4, PropID.C_Berry, 2);
        // The held weapon is separate from the column data, so it is set here to match slot 0
        // before any drop changes it.
        w.Player.SwitchWeapon(w.Column[0], true);
        w.Open();
        return w;
    }

    /// <summary>
    /// Each row gives source, target, the expected facts and whether a type mismatch is logged. In
    /// a fact, p or c picks pocket or column, then come slot, item and count; "p2=W_Rock_Axe:1"
    /// means pocket slot 2 holds one stone axe. "held" names the weapon in hand.
    /// </summary>
    [Theory]
    // Wood never lands in the column, empty slot or occupied.
    [InlineData("pocketList/item0", "equipmentList/item1", "p0=M_Wood:3 c1=Null:0 held=W_Rock_Axe", true)]
    [InlineData("pocketList/item0", "equipmentList/item0", "p0=M_Wood:3 c0=W_Rock_Axe:1 held=W_Rock_Axe", true)]
    [InlineData("pocketList/item0", "equipmentList/item4", "p0=M_Wood:3 c4=C_Berry:2", true)]
    [InlineData("pocketList/item1", "equipmentList/item3", "p1=E_Cloth_Cap:1 c3=Null:0", true)]
    [InlineData("pocketList/item1", "equipmentList/item1", "p1=Null:0 c1=E_Cloth_Cap:1", false)]
    [InlineData("pocketList/item2", "equipmentList/item0", "p2=W_Rock_Axe:1 c0=W_Iron_Axe:1 held=W_Iron_Axe", false)]
    [InlineData("pocketList/item2", "equipmentList/item2", "p2=Null:0 c2=W_Iron_Axe:1 held=W_Rock_Axe", false)]
    [InlineData("equipmentList/item0", "pocketList/item5", "c0=Null:0 p5=W_Rock_Axe:1 held=W_Fist", false)]
    // Onto an occupied pocket slot: a swap, and the axe that came into slot 0 is held.
    [InlineData("equipmentList/item0", "pocketList/item2", "c0=W_Iron_Axe:1 p2=W_Rock_Axe:1 held=W_Iron_Axe", false)]
    [InlineData("equipmentList/item4", "pocketList/item6", "c4=Null:0 p6=C_Berry:2", false)]
    // A weapon coming back from the pocket onto wood is refused by the slot rules.
    [InlineData("equipmentList/item0", "pocketList/item0", "c0=W_Rock_Axe:1 p0=M_Wood:3 held=W_Rock_Axe", false)]
    [InlineData("pocketList/item0", "pocketList/item0", "p0=M_Wood:3", false)]
    [InlineData("pocketList/item0", "pocketTitle", "p0=M_Wood:3 p1=E_Cloth_Cap:1", false)]
    public void DropsLandOnlyWhereTheSlotTakesTheItem(string from, string to, string expected, bool mismatch)
    {
        using KnapsackWorld w = Stocked();

        // The same path twice is a plain click, and pocketTitle is no slot at all; both must leave
        // the items in place.
        w.Drag(from, to);

        foreach (string fact in expected.Split(' '))
        {
            string[] kv = fact.Split('=');
            if (kv[0] == "held")
            {
                Assert.Equal(kv[1], w.Player.currentWeaponProp!.PropID.ToString());
                continue;
            }
            // The first letter picks the list and the rest is the slot number, so "c4" becomes
            // column slot 4.
            List<ItemGridData> slots = kv[0][0] == 'p' ? w.Pocket : w.Column;
            int slot = int.Parse(kv[0][1..]);
            string[] item = kv[1].Split(':');
            Assert.Equal((Enum.Parse<PropID>(item[0]), int.Parse(item[1])), w.At(slots, slot));
        }
        // Compared in both directions, so a log line where none is expected fails too. Wood
        // refused as the return half of a swap logs nothing.
        Assert.Equal(mismatch, w.LogHas("类型不匹配"));
        // Whatever happened, every view shows its slot again, the drag image is gone.
        Assert.False(w.List("pocketList").currentPropImg!.gameObject.activeSelf);
        // The source image is hidden while dragged. It must be back if pocket slot 0 still holds
        // something and stay off if it is empty.
        Assert.True(w.View("pocketList", 0).img!.gameObject.activeSelf == (w.Pocket[0].propID != PropID.Null));
    }

    [Fact]
    public void ALockedSlotTakesNothing()
    {
        using var w = new KnapsackWorld();
        w.ClearAll();
        // The pocket has 25 slots, so 20 is still unlocked and 25 is the first locked one.
        w.Put(w.Pocket, 20, PropID.M_Wood, 3);
        w.Open();
        // Rows 5 to 9 in view: the last unlocked row above four locked ones.
        w.List("pocketList").GetComponent<Castaway.Engine.UI.ScrollRect>()!.verticalNormalizedPosition = 0.1875f;
        // Lets the list take up the new scroll position before the scripted drag looks for its
        // slots.
        w.World.Host.Step(2);

        w.Drag("pocketList/item20", "pocketList/item25");

        Assert.Equal((PropID.M_Wood, 3), w.At(w.Pocket, 20));
        // A drop on a locked slot must not unlock it either, so the length of the list stays the
        // same.
        Assert.Equal(25, w.Pocket.Count);
        Assert.True(w.View("pocketList", 20).img!.gameObject.activeSelf);
    }

    [Fact]
    public void TheWornCapFollowsTheColumn()
    {
        using KnapsackWorld w = Stocked();
        w.Drag("pocketList/item1", "equipmentList/item1");
        // The model follows the column slot: it shows once the cap lands there and goes when the
        // cap is moved back to the pocket.
        Assert.True(w.Worn(PropID.E_Cloth_Cap));

        w.Drag("equipmentList/item1", "pocketList/item7");
        Assert.False(w.Worn(PropID.E_Cloth_Cap));
        Assert.Equal((PropID.E_Cloth_Cap, 1), w.At(w.Pocket, 7));
    }

    [Fact]
    public void AListOutsideAPanelDropsNothingAndShowsItsItemAgain()
    {
        using KnapsackWorld w = Stocked();
        // Without a parent panel the drop has nowhere to be handled, so the slots keep their items
        // and only the picture is restored.
        w.List("pocketList").parentPanel = null;

        w.Drag("pocketList/item0", "pocketList/item5");

        Assert.Equal((PropID.M_Wood, 3), w.At(w.Pocket, 0));
        Assert.Equal((PropID.Null, 0), w.At(w.Pocket, 5));
        Assert.True(w.View("pocketList", 0).img!.gameObject.activeSelf);
    }

    [Fact]
    public void DuringADragOnlyTheAcceptingColumnSlotsLightAndAllResetOnTheDrop()
    {
        using KnapsackWorld w = Stocked();
        // Pocket slot 2 holds the iron axe, which the column takes in slots 0 and 2.
        ItemGrid source = w.View("pocketList", 2);
        var down = w.Pointer(source);
        source.OnPointerDown(down);
        source.OnBeginDrag(down);
        source.OnDrag(down);

        KnapsackList column = w.List("equipmentList");
        // Collects the column slots drawn with the highlight sprite. Comparing the whole list also
        // proves that the other six stay dark.
        var lit = Enumerable.Range(0, 8).Where(i => column.Views[i].item!.sprite == column.checkedSprie).ToArray();
        Assert.Equal([0, 2], lit);

        // The release is over the source itself, so nothing moves; lifting the pointer alone has
        // to clear the highlights.
        source.OnPointerUp(w.Pointer(source));
        Assert.DoesNotContain(column.Views, v => v.item!.sprite == column.checkedSprie);
    }
}
