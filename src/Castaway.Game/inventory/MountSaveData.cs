namespace KnapsackModule;

// A tamed creature in the roster or deployed.
public class MountSaveData
{
    public string soleID = "";
    public PropID propID;
    public int hp;
    public int lv;

    public MountSaveData()
    {
    }

    public MountSaveData(PropID propID, int hp, int lv, string soleID)
    {
        this.propID = propID;
        this.hp = hp;
        this.lv = lv;
        this.soleID = soleID;
    }
}
