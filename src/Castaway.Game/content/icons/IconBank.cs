using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Content.Icons;

/// <summary>
/// Every picture the game shows by name, painted in code since we ship no image files: an icon for each item and
/// creature ("Sprite2D/&lt;PropID name&gt;"), a map marker for each building ("Sprite2D/&lt;B_name&gt;_Lv1"), the tutorial
/// target's marker, the two aim points and the play screen's button pictograms. Each is registered under its path and painted the first time something
/// loads it.
/// </summary>
public static class IconBank
{
    public const string Folder = "Sprite2D/";
    public const string MarkerSuffix = "_Lv1";

    /// <summary>Every id of the item and creature categories, in table order.</summary>
    public static IEnumerable<PropID> Items => Enum.GetValues<PropID>().Where(id => (int)id / 1000 is >= 1 and <= 6);

    public static IEnumerable<PropID> Buildings => Items.Where(id => (int)id / 1000 == (int)PropType.Bulidng);

    public static IEnumerable<string> HudNames => HudIcons.All.Keys;

    /// <summary>The play screen's button and meter pictograms, without the folder.</summary>
    public static IEnumerable<string> ButtonNames => HudButtonIcons.All.Keys.Select(ButtonPicture);

    public static string ButtonPicture(string name) => HudButtonIcons.Prefix + name;

    /// <summary>All picture names, without the folder.</summary>
    public static IEnumerable<string> Names => Items.Select(id => id.ToString()).Concat(Buildings.Select(id => id + MarkerSuffix)).Concat(HudNames).Concat(ButtonNames);

    public static void Register()
    {
        var painter = new IconPainter();
        foreach (var id in Items)
        {
            var name = id.ToString();
            Resources.Register(Folder + name, () => Icon(painter, id));
        }
        foreach (var id in Buildings)
        {
            var name = id + MarkerSuffix;
            Resources.Register(Folder + name, () => painter.Marker(name, PictogramFor(id)));
        }
        foreach (var (name, make) in HudIcons.All) Resources.Register(Folder + name, () => make(name));
        foreach (var (name, draw) in HudButtonIcons.All)
        {
            var picture = ButtonPicture(name);
            Resources.Register(Folder + picture, () => HudButtonIcons.Paint(picture, draw));
        }
    }

    private static Sprite Icon(IconPainter painter, PropID id)
    {
        var type = (PropType)((int)id / 1000);
        return type == PropType.Zoo ? painter.Creature(id.ToString(), PictogramFor(id)) : painter.Item(id.ToString(), type, PictogramFor(id));
    }

    private static Pictogram PictogramFor(PropID id)
    {
        var table = ((PropType)((int)id / 1000)) switch
        {
            PropType.Material => MaterialIcons.All,
            PropType.Consumab => ConsumableIcons.All,
            PropType.Equipment => EquipmentIcons.All,
            PropType.Weapon => WeaponIcons.All,
            PropType.Bulidng => BuildingIcons.All,
            _ => CreatureIcons.All,
        };
        return table.TryGetValue(id, out var make) ? make() : throw new InvalidOperationException($"no pictogram is drawn for {id}");
    }
}
