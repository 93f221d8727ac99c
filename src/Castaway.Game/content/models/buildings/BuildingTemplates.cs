using Castaway.Engine;

namespace Castaway.Game.Content.Models.Buildings;

/// <summary>
/// Registers the camp's templates: the item buildings and the free-construction pieces under "Building/" (named as
/// the saved records name them), the pen's upgrade looks "Building/B_Rail_Lv2" and "B_Rail_Lv3", and the crops under
/// "Sundries/"; and dresses the scene's own pen, upgrade post and plots.
/// </summary>
public static class BuildingTemplates
{
    public const string Folder = "Building/", SundriesFolder = "Sundries/";

    /// <summary>Each item building's template name, its kind's tag, and its look.</summary>
    internal static readonly (string name, string tag, Func<Mesh> mesh)[] ItemBuildings =
    [
        ("B_House_Lv1", "House", HouseModels.Cabin),
        ("B_House_Lv2", "House", HouseModels.StoneCottage),
        ("B_House_Lv3", "House", HouseModels.IronHouse),
        ("B_Bed", "Bed", CampModels.Bed),
        ("B_Storage", "Storage", CampModels.Storage),
        ("B_CampingFrame", "CampingFrame", CampModels.CampingFrame),
        ("B_WaterDevice", "WaterDevice", CampModels.WaterDevice),
        ("B_WorkBench", "WorkBench", CampModels.WorkBench),
        ("B_Furnace", "Furnace", CampModels.Furnace),
        ("B_Warehouse", "Warehouse", ShoreModels.Warehouse),
        // The wharf and the ship open no panel, so they count as houses.
        ("B_Wharf", "House", ShoreModels.Wharf),
        ("B_Ship", "House", ShoreModels.Ship),
    ];

    public static void Register()
    {
        foreach (var (name, tag, mesh) in ItemBuildings)
            Resources.RegisterTemplate(Folder + name, () => BuildingKit.ItemBuilding(name, tag, mesh()));
        foreach (var name in DiyPieces.Names)
            Resources.RegisterTemplate(Folder + name, () => DiyPieces.Build(name));
        for (var level = 2; level <= 3; level++)
        {
            var lv = level;
            Resources.RegisterTemplate(Folder + "B_Rail_Lv" + lv, () => PenModels.Template(lv));
        }
        foreach (var crop in CroplandModels.Crops)
            Resources.RegisterTemplate(SundriesFolder + crop, () => CroplandModels.Crop(crop));
    }

    /// <summary>Gives the scene's "NativeBuildings" their looks: the level-1 fence on "B_Rail" and the upgrade post.</summary>
    public static void DressNativeBuildings(Transform nativeBuildings)
    {
        PenModels.DressLevel1(nativeBuildings.Find("B_Rail")!.gameObject);
        UpgradePost.Dress(nativeBuildings.Find(Data.PathData.B_Rail_Upgrade)!.gameObject);
    }

    /// <summary>Gives every plot under "Croplands" its soil, collider and locked look.</summary>
    public static void DressCroplands(Transform croplands)
    {
        for (var i = 0; i < croplands.childCount; i++) CroplandModels.Dress(croplands.GetChild(i));
    }
}
