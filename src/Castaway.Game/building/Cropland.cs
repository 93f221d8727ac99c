using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Data;
using KnapsackModule;

namespace Castaway.Game.Building;

// A bought plot: one crop model on each of its four planting spots, one spot per production slot. The plot
// lies with its local X-Y plane on the ground, so a crop's height is along the local Z axis.
public class Cropland : Behaviour
{
    public const string SundriesFolder = "Sundries/";

    public static readonly Vector3[] Spots = [new(-0.8f, 0.89f, 0f), new(-0.85f, -0.56f, 0f), new(0.74f, 0.94f, 0f), new(0.67f, -0.72f, 0f)];

    public BuildData? buildData;

    protected override void Start() => UpdateVegetablesModles();

    public static float CropHeight(PropID propID) => propID switch
    {
        PropID.C_Pumpkin => 0.25f,
        PropID.C_Watermelon => 0.35f,
        PropID.C_Carrot => 0.6f,
        _ => 0f,
    };

    public void UpdateVegetablesModles()
    {
        if (buildData == null)
        {
            return;
        }
        for (int i = 0; i < Spots.Length && i < buildData.AutoYieldDataArr.Length; i++)
        {
            PropID crop = buildData.AutoYieldDataArr[i].propID;
            Transform? model = ModelAt(Spots[i]);
            string wanted = crop.ToString();
            if (model != null && (crop == PropID.Null || model.name != wanted))
            {
                // Out of the way at once, so the new crop is not mistaken for the old one this frame.
                model.SetParent(null, false);
                EngineObject.Destroy(model.gameObject);
                model = null;
            }
            if (crop == PropID.Null || model != null)
            {
                continue;
            }
            GameObject? template = Resources.Load<GameObject>(SundriesFolder + wanted);
            if (template == null)
            {
                Debug.LogWarning($"没有作物模型 {SundriesFolder}{wanted}");
                continue;
            }
            GameObject grown = EngineObject.Instantiate(template, transform);
            grown.name = wanted;
            grown.transform.localPosition = new Vector3(Spots[i].X, Spots[i].Y, CropHeight(crop));
        }
    }

    // The crop standing on a spot: the child at the spot's local x and y.
    public Transform? ModelAt(Vector3 spot)
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            Transform child = transform.GetChild(i);
            Vector3 p = child.localPosition;
            if (MathF.Abs(p.X - spot.X) < 0.01f && MathF.Abs(p.Y - spot.Y) < 0.01f && child.name != "Locked")
            {
                return child;
            }
        }
        return null;
    }
}
