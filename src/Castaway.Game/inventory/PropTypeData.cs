namespace KnapsackModule;

// One acquisition statistic: how many units of an item the player obtained by one way.
public class PropTypeData
{
    public PropID propID;
    public int count;
    public PropGetType propGetTyp;

    public PropTypeData()
    {
    }

    public PropTypeData(PropID propID, int count, PropGetType propGetTyp)
    {
        this.propID = propID;
        this.count = count;
        this.propGetTyp = propGetTyp;
    }
}
