using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;
using Castaway.Game.Content.Icons;

namespace Castaway.Game.Content.Showcase;

/// <summary>
/// Every picture of the icon bank at 58 pixels on one screen (<c>--scene IconSheet</c>): a row or two per item category,
/// the creatures, the building markers and the play screen's marks, then the button pictograms, on a slate backdrop so see-through corners show.
/// </summary>
internal static class IconSheetScene
{
    private const float Cell = 58f, Step = 63f, Left = 10f, Top = 6f;
    private const int Columns = 20;

    public static void Build(Scene scene)
    {
        var canvas = UINode.Canvas("Canvas").Build();
        canvas.GetComponent<Canvas>()!.referenceResolution = new System.Numerics.Vector2(1280f, 720f);
        UINode.Create("backdrop", canvas.transform).Stretch().Image(new Color(0.2f, 0.23f, 0.27f), raycastTarget: false);
        var row = 0;
        foreach (var group in Groups())
        {
            var names = group.ToArray();
            for (var i = 0; i < names.Length; i++)
            {
                var sprite = Resources.Load<Sprite>(IconBank.Folder + names[i]);
                UINode.Create(names[i], canvas.transform).Anchor(0f, 1f).Pivot(0f, 1f)
                    .At(Left + i % Columns * Step, -(Top + (row + i / Columns) * Step)).Size(Cell, Cell)
                    .Image(Color.white, sprite, raycastTarget: false);
            }
            row += (names.Length + Columns - 1) / Columns;
        }
    }

    private static IEnumerable<IEnumerable<string>> Groups()
    {
        foreach (var category in IconBank.Items.GroupBy(id => (int)id / 1000)) yield return category.Select(id => id.ToString());
        yield return IconBank.Buildings.Select(id => id + IconBank.MarkerSuffix).Concat(IconBank.HudNames);
        yield return IconBank.ButtonNames;
    }
}
