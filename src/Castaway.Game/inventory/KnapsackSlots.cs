namespace KnapsackModule;

// Slot-level edits shared by the store's operations.
public static class KnapsackSlots
{
    // An empty slot at position i: no item, no way, no count, no durability.
    public static ItemGridData Empty(int i) => new(PropID.Null, 0, i, 0, i, PropGetType.Null);

    public static void AppendEmpty(List<ItemGridData> slots, int count)
    {
        int start = slots.Count;
        for (int i = 0; i < count; i++)
        {
            slots.Add(Empty(start + i));
        }
    }

    // Item Null and count 0; the slot keeps its position, durability and way.
    public static void Clear(ItemGridData slot)
    {
        slot.propID = PropID.Null;
        slot.count = 0;
    }

    public static bool IsEmpty(ItemGridData slot) => slot.propID == PropID.Null;
}
