namespace KnapsackModule;

// One slot, one stack. Saved inside its container, so the field names are keys of the save file.
public class ItemGridData
{
    public PropID propID;
    public PropGetType propGetType;
    public int count;
    public int index;
    public int hp;
    public int rawIndex;

    public ItemGridData()
    {
    }

    public ItemGridData(PropID propID, int count, int index, int hp, int rawIndex)
    {
        this.propID = propID;
        this.count = count;
        this.index = index;
        this.hp = hp;
        this.rawIndex = rawIndex;
    }

    public ItemGridData(PropID propID, int count, int index, int hp, int rawIndex, PropGetType propGetType)
        : this(propID, count, index, hp, rawIndex)
    {
        this.propGetType = propGetType;
    }
}
