using KnapsackModule;

namespace JsonDataModule;

// A mission or achievement; id is the row position, because the saved state lists are indexed by it.
public class MissionData
{
    public int id;
    public PropID missionPropID;
    public int count;
    public PropID[] awardPropArr = [];
    public int[] awardCountArr = [];
    public PropGetType propGetType;
    public string title = "";
    public string message = "";
    public string[] dialog = [];
}
