/*
 * Checks where a scroll rect ends up when the UI manager is asked to bring one grid cell into
 * view. The test builds a 400-high view with taller content, makes one scroll call, then compares
 * the normalized position, where 1 is the top and 0 the bottom.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Tests.Panels;

[Collection(GameWorldCollection.Name)]
public sealed class ScrollToCellTests
{
    /// <summary>
    /// With 1000 of content in a 400-high view, 600 can scroll, so 0.75 means 150 has moved past
    /// the top edge.
    /// </summary>
    [Theory]
    [InlineData(20, 1000f, 0.75f)]
    [InlineData(0, 1000f, 1f)]
    [InlineData(40, 1000f, 0f)]
    public void A_grid_scrolls_so_the_cell_is_in_view(int posIndex, float contentHeight, float expected)
    {
        using var world = new PanelsWorld();
        var view = new GameObject("scrollRect");
        view.transform.SetParent(world.Canvas, false);
        RectTransform.Of(view).sizeDelta = new Vector2(500f, 400f);
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("grid");
        content.transform.SetParent(view.transform, false);
        RectTransform.Of(content).sizeDelta = new Vector2(500f, contentHeight);
        scroll.content = RectTransform.Of(content);
        GridLayoutGroup grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 100f);
        grid.spacing = new Vector2(10f, 10f);

        UIManager.ScrollRectSpecificPosition(grid, posIndex, 4f, scroll);

        Assert.Equal(expected, scroll.verticalNormalizedPosition, 3);
    }
}
