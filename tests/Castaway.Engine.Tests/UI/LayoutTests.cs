/*
 * Checks the sizes and places that layout groups, fitters and the screen canvas give to
 * rectangles, and the conversions between screen points and canvas units. Tests build a small
 * tree, step the host so that layout runs, and compare with sums written out from padding, spacing
 * and cell sizes. The immediate rebuild and the local position test read results without waiting
 * for a frame.
 */
using System.Numerics;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;

namespace Castaway.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Gives the offset of the rectangle's top left corner from its parent's, with y counted
    /// downwards. The local position is the pivot's place, so the rectangle's own edges are added
    /// to it. A 100 by 120 cell with a central pivot at (55, -68), in a parent whose left and top
    /// edges are 0, gives 55 - 50 = 5 and 0 - (-68 + 60) = 8. The parent must be a RectTransform
    /// too.
    /// </summary>
    private static Vector2 TopLeftInParent(RectTransform rt)
    {
        var r = rt.rect;
        var parent = rt.ParentRect!.rect;
        var lp = rt.transform.localPosition;
        return new Vector2(lp.X + r.xMin - parent.xMin, parent.yMax - (lp.Y + r.yMax));
    }

    [Fact]
    public void A_grid_places_cells_row_by_row_and_a_fitter_grows_it_to_its_rows()
    {
        using var ui = new UIFixture();
        var grid = ui.Add("grid").Anchor(0, 1).Size(500, 0)
            .With<GridLayoutGroup>(g =>
            {
                g.cellSize = new Vector2(100, 120);
                g.spacing = new Vector2(10, 20);
                g.padding = new RectOffset(5, 5, 8, 8);
                g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
                g.constraintCount = 4;
            })
            .With<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        for (var i = 0; i < 10; i++) grid.Child($"cell_{i}", c => c.Image(Color.white));
        ui.Host.Step(2);

        // Ten cells in four columns need three rows: 8 + 360 + 40 + 8 = 416.
        Assert.Equal(8 + 3 * 120 + 2 * 20 + 8, grid.rect.rect.height, 3);
        Assert.Equal(new Vector2(5, 8), TopLeftInParent(grid.Find("cell_0").rect));
        Assert.Equal(new Vector2(5 + 3 * 110, 8), TopLeftInParent(grid.Find("cell_3").rect));
        // cell_5 is the second cell of the second row, so it is one column step of 100 + 10 and
        // one row step of 120 + 20 from the first.
        Assert.Equal(new Vector2(5 + 110, 8 + 140), TopLeftInParent(grid.Find("cell_5").rect));
        Assert.Equal(new Vector2(100, 120), grid.Find("cell_9").rect.rect.size);
    }

    [Fact]
    public void A_vertical_list_skips_hidden_rows_and_follows_a_text_that_grows()
    {
        using var ui = new UIFixture();
        var list = ui.Add("missionLines").Anchor(0, 1).Size(400, 0)
            .With<VerticalLayoutGroup>(v =>
            {
                v.spacing = 10;
                v.padding = new RectOffset(0, 0, 5, 5);
                v.childControlHeight = true;
                v.childControlWidth = true;
                v.childForceExpandWidth = true;
            })
            .With<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize)
            .Child("a", c => c.Text("第一行", 30))
            .Child("b", c => c.Text("隐藏", 30).Active(false))
            .Child("c", c => c.Text("第三行", 30));
        ui.Host.Step(2);
        var line = 30 * Text.LineHeightFactor;
        // The hidden row adds neither its height nor a spacing, so two lines share a single gap of
        // 10.
        Assert.Equal(5 + line + 10 + line + 5, list.rect.rect.height, 3);
        Assert.Equal(new Vector2(0, 5 + line + 10), TopLeftInParent(list.Find("c").rect));
        // The rows were given no width; the group stretches them to the list's 400.
        Assert.Equal(400f, list.Find("c").rect.rect.width, 3);

        // Twenty characters of 30 units in a 400 wide row wrap onto two lines.
        list.Find("c").Get<Text>().text = new string('木', 20);
        ui.Host.Step(3);
        Assert.Equal(5 + line + 10 + 2 * line + 5, list.rect.rect.height, 3);
    }

    [Fact]
    public void An_immediate_rebuild_gives_sizes_in_the_same_call_and_steady_frames_change_nothing()
    {
        using var ui = new UIFixture();
        var row = ui.Add("gold").Anchor(0, 1).Size(0, 50)
            .With<HorizontalLayoutGroup>(h => { h.spacing = 4; h.childControlWidth = true; })
            .With<ContentSizeFitter>(f => f.horizontalFit = ContentSizeFitter.FitMode.PreferredSize)
            .Child("icon", c => c.Size(50, 50).With<LayoutElement>(e => e.preferredWidth = 50))
            .Child("value", c => c.Size(0, 50).Text("1234", 30));
        ui.Host.Step();

        row.Find("value").Get<Text>().text = "123456";
        // Lays out the row at once, with no step after the text change, so the sizes below can be
        // read in the same call.
        LayoutRebuilder.ForceRebuildLayoutImmediate(row.rect);
        var textWidth = FontMetrics.Current.Measure("123456", 30);
        Assert.Equal(50 + 4 + textWidth, row.rect.rect.width, 3);
        // The value starts after the 50 wide icon and the spacing of 4.
        Assert.Equal(new Vector2(54, 0), TopLeftInParent(row.Find("value").rect));

        // One frame settles what is left from the text change before the versions are taken.
        ui.Host.Step();
        var versions = (row.rect.version, row.Find("value").rect.version);
        ui.Host.Step(5);
        // Versions that stay equal over five frames show that layout does not keep rewriting
        // rectangles that are already right.
        Assert.Equal(versions, (row.rect.version, row.Find("value").rect.version));
    }

    /// <summary>
    /// The scale is the geometric mean of the width and height ratios to 1920 by 1080. For 2400 by
    /// 1080 that is √(1.25 * 1) = 1.118034; for 1280 by 720 both ratios are 2/3.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(2400, 1080, 1.118034f)]
    public void The_screen_canvas_scales_from_1920_by_1080_and_draws_in_top_left_pixels(int w, int h, float scale)
    {
        using var ui = new UIFixture(w, h);
        ui.Add("bar").Anchor(0, 1).At(100, -50).Size(400, 30).Image(Color.red);
        ui.Host.Step();

        Assert.Equal(scale, ui.Canvas.GetComponent<Canvas>()!.scaleFactor, 4);
        var cmd = Assert.Single(DrawList.Overlay.Commands, c => c.kind == DrawKind.Rect);
        Assert.Equal(100 * scale, cmd.rect.x, 2);
        // The bar sits 50 units below the top, anchored y being -50, so drawn y is positive: at
        // scale 2/3 it is 33.33.
        Assert.Equal(50 * scale, cmd.rect.y, 2);
        Assert.Equal(400 * scale, cmd.rect.width, 2);
        Assert.Equal(30 * scale, cmd.rect.height, 2);
    }

    [Fact]
    public void Screen_points_convert_to_canvas_units_and_back_through_world_corners()
    {
        using var ui = new UIFixture(1280, 720);
        var box = ui.Add("box").Anchor(0, 0).At(300, 150).Size(200, 100);
        ui.Host.Step();

        var corners = new Vector3[4];
        box.rect.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right. At scale 2/3 the box from (300,
        // 150) to (500, 250) runs from (200, 100) to (333.33, 166.67) in screen pixels, with y
        // upwards.
        Assert.Equal(new Vector3(200, 100, 0), corners[0]);
        Assert.Equal(new Vector3(333.3333f, 166.6667f, 0).X, corners[2].X, 3);
        // Divided by 2/3 the point is (400, 200) in canvas units; less the box's corner at (300,
        // 150) that leaves (100, 50).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box.rect, new Vector2(266.6667f, 133.3333f), out var local));
        Assert.Equal(100f, local.X, 2);
        Assert.Equal(50f, local.Y, 2);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box.rect, new Vector2(210, 110)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box.rect, new Vector2(190, 110)));
    }

    [Fact]
    public void A_local_position_set_on_the_transform_becomes_the_anchored_position()
    {
        using var ui = new UIFixture();
        var marker = ui.Add("flg").Anchor(0.5f, 0.5f).At(10, 20);
        marker.gameObject.transform.localPosition = new Vector3(-48.5f, 7f, 0f);
        // No frame has run yet, so the conversion happens when the position is set. Anchor and
        // canvas centre coincide here, so both values are the same.
        Assert.Equal(new Vector2(-48.5f, 7f), marker.rect.anchoredPosition);
        marker.rect.sizeDelta = new Vector2(50, 50);
        ui.Host.Step();
        // Resizing must not bring back the older anchored position of (10, 20) or shift the
        // marker.
        Assert.Equal(new Vector3(-48.5f, 7f, 0f), marker.gameObject.transform.localPosition);
    }
}
