namespace JsonDataModule;

// A container size; the row index in the table is the KnapsackType value.
public class KnapsackJsonData
{
    public string name = "";
    public int row;
    public int maxRow;
    public int line;
}
