using Castaway.Engine;

namespace KnapsackModule;

// Read-only questions about one container's slots; none of them changes a slot. Sums are taken wide and
// stop at int.MaxValue, since a mailbox stack is not limited by its item's MaxCount.
public static class KnapsackQueries
{
    public static int GetPropCount(KnapsackData knapsackData, PropID propID)
    {
        long total = 0;
        foreach (ItemGridData slot in knapsackData.propDataList)
        {
            if (slot.propID == propID)
            {
                total += slot.count;
            }
        }
        return (int)Math.Min(total, int.MaxValue);
    }

    public static bool IsOwnerPropArr(KnapsackData knapsackData, PropID[] propArr, int[] countArr)
    {
        if (propArr.Length != countArr.Length)
        {
            Debug.LogError($"材料表与数量表长度不一致（{propArr.Length} / {countArr.Length}）");
            return false;
        }
        for (int i = 0; i < propArr.Length; i++)
        {
            if (GetPropCount(knapsackData, propArr[i]) < countArr[i])
            {
                return false;
            }
        }
        return true;
    }

    public static ItemGridData? IsContainProp(KnapsackData knapsackData, PropID propID)
    {
        foreach (ItemGridData slot in knapsackData.propDataList)
        {
            if (slot.propID == propID)
            {
                return slot;
            }
        }
        return null;
    }

    public static ItemGridData? GetPropArrFirstProp(KnapsackData knapsackData, PropID[] propArr)
    {
        foreach (ItemGridData slot in knapsackData.propDataList)
        {
            if (Array.IndexOf(propArr, slot.propID) >= 0)
            {
                return slot;
            }
        }
        return null;
    }

    public static int EmptySlotCount(KnapsackData knapsackdata)
    {
        int empty = 0;
        foreach (ItemGridData slot in knapsackdata.propDataList)
        {
            if (KnapsackSlots.IsEmpty(slot))
            {
                empty++;
            }
        }
        return empty;
    }

    public static int GetKnapsackBlankIndex(KnapsackData knapsackData)
    {
        List<ItemGridData> slots = knapsackData.propDataList;
        for (int i = 0; i < slots.Count; i++)
        {
            if (KnapsackSlots.IsEmpty(slots[i]) && slots[i].count == 0)
            {
                return i;
            }
        }
        return -1;
    }

    // Would count more units fit: topping up the item's stacks first, then whole empty slots. Counted in
    // long, because a stack near int.MaxValue plus the add would wrap negative and pass as room.
    public static bool Fits(KnapsackData knapsackData, PropID propID, int count, int maxCount)
    {
        long remaining = count;
        foreach (ItemGridData slot in knapsackData.propDataList)
        {
            if (slot.propID == propID)
            {
                if (slot.count + remaining <= maxCount)
                {
                    return true;
                }
                remaining -= Math.Max(0L, (long)maxCount - slot.count);
            }
            else if (KnapsackSlots.IsEmpty(slot) && remaining > 0)
            {
                remaining -= maxCount;
            }
        }
        return remaining <= 0;
    }
}
