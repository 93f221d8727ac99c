namespace KnapsackModule;

// One container of slots. Saved whole inside the progress record.
public class KnapsackData
{
    public KnapsackType knapsackType = KnapsackType.EquipmentColumn;
    public int id = -1;
    public string name = "";
    public int row = 1;
    public int maxRow = 2;
    public int lineNum = 5;
    public List<ItemGridData> propDataList = [];
    public KnapsackSaveContainer3D? container3D;
}
