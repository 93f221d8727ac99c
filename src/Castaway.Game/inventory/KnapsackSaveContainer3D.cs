/*
 * Records which scene an object stands in, its position as text, and a name. The position is read
 * once, in the constructor, so later movement is not followed.
 */
using System.Globalization;
using Castaway.Engine;

namespace KnapsackModule;

// Where a container stands in a scene; positions are kept as decimal text.
public class KnapsackSaveContainer3D
{
    public string sceneName = "";
    public string posX = "";
    public string posY = "";
    public string posZ = "";
    public string name = "";

    public KnapsackSaveContainer3D()
    {
    }

    public KnapsackSaveContainer3D(string sceneName, GameObject sceneObject, string name)
    {
        this.sceneName = sceneName;
        System.Numerics.Vector3 position = sceneObject.transform.position;
        // Invariant culture fixes the decimal mark: 1.5 is written "1.5" even where the locale
        // writes "1,5".
        posX = position.X.ToString(CultureInfo.InvariantCulture);
        posY = position.Y.ToString(CultureInfo.InvariantCulture);
        posZ = position.Z.ToString(CultureInfo.InvariantCulture);
        this.name = name;
    }
}
