namespace KnapsackModule;

// Where a container stands in a scene; positions are kept as decimal text.
public class KnapsackSaveContainer3D
{
    public string sceneName = "";
    public string posX = "";
    public string posY = "";
    public string posZ = "";
    public string name = "";
}
