/*
 * Checks what the UI writes to DrawList.Overlay.Commands: order, clipping, screen rectangles,
 * tints, mirrored pictures and textures. Each test builds elements through a UIFixture, steps its
 * host so that a frame is drawn, then reads the command list. Expected rectangles are in pixels
 * from the top left of the screen, while anchored positions count y upwards, so moving an element
 * up lowers its expected y. Where a test passes no size, the numbers rest on a 1920 by 1080
 * screen.
 */
using System.Numerics;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;

namespace Castaway.Engine.Tests.UI;

public class DrawingTests
{
    [Fact]
    public void Drawing_follows_the_hierarchy_clips_scroll_rows_and_skips_rows_out_of_view()
    {
        using var ui = new UIFixture();
        ui.Add("back").Stretch().Image(Color.black);
        ui.Add("Panel").Stretch().ScrollView("list", c =>
        {
            c.With<VerticalLayoutGroup>(v => { v.childControlWidth = true; v.childForceExpandWidth = true; });
            // Fifty rows of 100 units make 5000 units of content for a view 400 high, so the rows
            // after the first four lie outside it and must give no command.
            for (var i = 0; i < 50; i++) c.Child($"row_{i}", r => r.Size(0, 100).Image(new Color(0.1f, 0.1f, i / 50f)));
        }, n => n.Size(600, 400));
        ui.Add("front").Size(10, 10).Image(Color.red);
        ui.Host.Step(2);

        var cmds = DrawList.Overlay.Commands;
        Assert.Equal(Color.black, cmds[0].color);
        Assert.Equal(Color.red, cmds[^1].color);
        var push = cmds.ToList().FindIndex(c => c.kind == DrawKind.PushClip);
        var pop = cmds.ToList().FindIndex(c => c.kind == DrawKind.PopClip);
        // The black background is drawn before the clip starts, so the push cannot be command 0.
        Assert.True(push > 0 && pop > push);
        // The list is centred on the screen: (1920 - 600) / 2 = 660 and (1080 - 400) / 2 = 340.
        Assert.Equal(new Rect(660, 340, 600, 400), cmds[push].rect);
        var rows = cmds.Skip(push + 1).Take(pop - push - 1).ToList();
        Assert.Equal(4, rows.Count);
        Assert.Equal(new Rect(660, 340, 600, 100), rows[0].rect);
    }

    // The UI pass keeps an element's last screen place while nothing it depends on changed; each change must show.
    [Fact]
    public void An_element_is_drawn_where_it_is_now_after_its_parent_moves_it_resizes_or_the_screen_does()
    {
        using var ui = new UIFixture();
        var holder = ui.Add("map_img").Size(600, 600);
        var mark = holder.AddChild("flg").Size(40, 40).Image(Color.red);
        // Reads the command list afresh at each call; Single also fails the test when the mark is
        // missing or drawn twice.
        Rect Drawn() => DrawList.Overlay.Commands.Single(c => c.color == Color.red).rect;
        ui.Host.Step(2);
        Assert.Equal(new Rect(940, 520, 40, 40), Drawn());

        holder.rect.anchoredPosition = new System.Numerics.Vector2(100, 50);
        ui.Host.Step();
        // Only the holder was moved, yet the mark must follow: x goes from 940 to 1040, and 50
        // units up takes y from 520 to 470.
        Assert.Equal(new Rect(1040, 470, 40, 40), Drawn());

        mark.rect.sizeDelta = new System.Numerics.Vector2(60, 60);
        ui.Host.Step();
        // The mark grows around its centre at (1060, 490), so half of 60 comes off each
        // coordinate: 1030 and 460.
        Assert.Equal(new Rect(1030, 460, 60, 60), Drawn());

        Screen.SetActualSize(1920, 1200);
        ui.Host.Step();
        // The taller screen changes both the canvas scale and the screen centre; the test asks
        // only that the old place is gone.
        Assert.NotEqual(new Rect(1030, 460, 60, 60), Drawn());
    }

    [Fact]
    public void Fill_amount_crops_bars_from_their_origin_and_the_grey_material_greys_plain_rectangles()
    {
        using var ui = new UIFixture();
        ui.Add("hp").Anchor(0, 1).Size(170, 20).Image(Color.red).With<Image>();
        var bar = ui.Canvas.Find("hp")!.GetComponent<Image>()!;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        // Origin 1 fills from the right end: a quarter of 170 is 42.5, so the drawn part starts at
        // 170 - 42.5 = 127.5.
        bar.fillOrigin = 1;
        bar.fillAmount = 0.25f;
        var icon = new Sprite("icon", null, 64, 32);
        var pic = ui.Add("pic").Anchor(0, 0).Image(Color.white, icon).Get<Image>();
        // The element was given no size, so it takes the sprite's 64 by 32; anchored at the bottom
        // left, it is drawn at y 1080 - 32 = 1048.
        pic.SetNativeSize();
        pic.material = UIMaterials.Grey;
        var locked = ui.Add("locked").Anchor(1, 1).Size(10, 10).Image(new Color(1, 0, 0)).Get<Image>();
        locked.material = UIMaterials.Grey;
        ui.Host.Step();

        var cmds = DrawList.Overlay.Commands;
        Assert.Equal(new Rect(170 - 42.5f, 0, 42.5f, 20), cmds[0].rect);
        Assert.Equal(new Rect(0, 1080 - 32, 64, 32), cmds[1].rect);
        Assert.Same(UIMaterials.Grey, cmds[1].material);
        // With no sprite to grey, the grey is worked into the colour itself: pure red becomes
        // 0.299 in each channel. The sprite command before it carries the material instead.
        Assert.Equal(new Color(0.299f, 0.299f, 0.299f), cmds[2].color);
    }

    /// <summary>
    /// A flip in y equals a flip in x followed by a half turn, so (1, -1) expects a mirrored uv and
    /// 180 degrees, while two flips cancel into a plain half turn. The 90 degree case expects -90
    /// because screen y runs downwards.
    /// </summary>
    [Theory]
    // x scale, y scale, turn in degrees: the uv drawn and the screen turn expected.
    [InlineData(1f, 1f, 0f, false, 0f)]
    [InlineData(-1f, 1f, 0f, true, 0f)]
    [InlineData(1f, -1f, 0f, true, 180f)]
    [InlineData(-1f, -1f, 0f, false, 180f)]
    [InlineData(-1f, 1f, 90f, true, -90f)]
    public void A_picture_with_a_negative_scale_draws_mirrored_instead_of_turned(float sx, float sy, float turn, bool mirrored, float rotation)
    {
        using var ui = new UIFixture();
        var arrow = ui.Add("arrow").Size(64, 32).Image(Color.white, new Sprite("arrow", null, 64, 32)).Get<Image>();
        arrow.transform.localScale = new Vector3(sx, sy, 1f);
        arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        ui.Host.Step();

        var cmd = DrawList.Overlay.Commands.ToList().Single(c => c.kind == DrawKind.Sprite);
        // A mirrored uv starts at the right edge, 1, and runs back with a width of -1.
        Assert.Equal(mirrored ? new Rect(1, 0, -1, 1) : new Rect(0, 0, 1, 1), cmd.uv);
        // The remainder makes angles a full turn apart equal, so 270 would pass for -90.
        Assert.Equal(0f, MathF.IEEERemainder(cmd.rotation - rotation, 360f), 3);
        // The command holds the rectangle before rotation, so the turned case expects the same
        // one: 960 - 32 = 928 and 540 - 16 = 524.
        Assert.Equal(new Rect(928, 524, 64, 32), cmd.rect);
    }

    [Fact]
    public void A_mirrored_bar_fills_from_the_other_side_of_the_screen()
    {
        using var ui = new UIFixture();
        var bar = ui.Add("bar").Size(200, 20).Image(Color.white, new Sprite("bar", null, 200, 20)).Get<Image>();
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.25f;
        bar.transform.localScale = new Vector3(-1f, 1f, 1f);
        ui.Host.Step();

        var cmd = DrawList.Overlay.Commands.ToList().Single(c => c.kind == DrawKind.Sprite);
        // The bar's own left end is on the screen's right; its first quarter shows there, flipped.
        Assert.Equal(1010f, cmd.rect.x, 3);
        // The whole bar spans 860 to 1060 and a quarter of 200 is 50, so the drawn part runs from
        // 1010 to 1060.
        Assert.Equal(50f, cmd.rect.width, 3);
        // The uv reads the picture's first quarter backwards, from 0.25 down to 0.
        Assert.Equal(new Rect(0.25f, 0, -0.25f, 1), cmd.uv);
    }

    [Fact]
    public void A_camera_picture_draws_its_texture_in_its_rectangle_and_nothing_without_one()
    {
        using var ui = new UIFixture();
        var view = ui.Add("preview").Anchor(0, 1).Size(200, 100).With<RawImage>().Get<RawImage>();
        ui.Host.Step();
        Assert.DoesNotContain(DrawList.Overlay.Commands.ToList(), c => c.kind == DrawKind.CameraView);

        view.texture = new RenderTexture(256, 128);
        ui.Host.Step();
        var cmd = DrawList.Overlay.Commands.ToList().Single(c => c.kind == DrawKind.CameraView);
        Assert.Same(view.texture, cmd.texture);
        // The element's 200 by 100 sets the drawn size, not the texture's 256 by 128.
        Assert.Equal(new Rect(0, 0, 200, 100), cmd.rect);
    }

    [Fact]
    public void A_picture_painted_in_code_is_drawn_from_its_grey_copy_made_once()
    {
        using var ui = new UIFixture();
        // One pixel wide and two high, with four bytes a pixel: an opaque red, then a blue with
        // alpha 128.
        var painted = new Sprite("berry", null, 1, 2, [255, 0, 0, 255, 0, 0, 255, 128]);
        var pic = ui.Add("pic").Size(10, 10).Image(Color.white, painted).Get<Image>();
        pic.material = UIMaterials.Grey;
        ui.Host.Step();

        var drawn = DrawList.Overlay.Commands[0];
        // The grey is already in the copied pixels, so the command needs no material.
        Assert.Null(drawn.material);
        // Red gives 0.299 * 255, about 76, and blue 0.114 * 255, about 29; the alpha bytes 255 and
        // 128 stay as they were.
        Assert.Equal(new byte[] { 76, 76, 76, 255, 29, 29, 29, 128 }, drawn.sprite!.pixels);
        ui.Host.Step();
        // Getting the same instance in the next frame shows that the copy is kept and not made
        // again per frame.
        Assert.Same(drawn.sprite, DrawList.Overlay.Commands[0].sprite);
    }

    [Fact]
    public void A_world_canvas_bar_is_drawn_where_the_main_camera_sees_it_and_not_when_behind()
    {
        using var ui = new UIFixture(1280, 720);
        // The camera's position is left unset, and the test expects z 10 to be in front of it and
        // z -10 behind.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var bar = UINode.Create("HeadHPPanel").Size(2, 0.5f).With<Canvas>(c => c.renderMode = RenderMode.WorldSpace).Image(Color.green).Build();
        bar.transform.position = new Vector3(0, 0, 10);
        ui.Host.Step();

        var cmd = Assert.Single(DrawList.Overlay.Commands);
        Assert.Equal(640f, cmd.rect.center.X, 1);
        Assert.Equal(360f, cmd.rect.center.Y, 1);
        // The same world point on the screen canvas, for trackers that follow world objects.
        var hud = ui.Canvas.GetComponent<RectTransform>()!;
        Assert.True(RectTransformUtility.WorldToLocalPointInRectangle(hud, new Vector3(0, 0, 10), out var onCanvas));
        // A point straight ahead of the camera falls on the middle of the canvas, which is its
        // local zero.
        Assert.Equal(Vector2.Zero, onCanvas);
        // The result is false for a point behind the camera, so a tracker must check it before
        // using the position.
        Assert.False(RectTransformUtility.WorldToLocalPointInRectangle(hud, new Vector3(0, 0, -10), out _));

        bar.transform.position = new Vector3(0, 0, -10);
        ui.Host.Step();
        Assert.Empty(DrawList.Overlay.Commands);
    }
}
