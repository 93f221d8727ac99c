namespace KnapsackModule;

// An item and a count: sign-in rows, single reward grants, and the level of a pre-placed camp building.
public class PropTable
{
    public PropID propID;
    public int count;

    public PropTable()
    {
    }

    public PropTable(PropID propID, int count)
    {
        this.propID = propID;
        this.count = count;
    }
}
