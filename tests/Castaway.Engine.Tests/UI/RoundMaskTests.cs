/*
 * Checks that a round mask limits both drawing and pointer hits to a disc. Minimap builds a masked
 * picture and steps the host once, so the draw list and the raycasts see a finished layout. One
 * test reads the recorded overlay commands, another raycasts at offsets from the screen's middle,
 * and the last does the same for an unmasked image with large corner radii.
 */
using System.Numerics;
using Castaway.Engine.UI;

namespace Castaway.Engine.Tests.UI;

// A round mask (the minimap's) clips its children to the disc it draws, for the picture and for pointers alike.
public class RoundMaskTests
{
    private static readonly Vector2 Centre = new(960, 540);

    // A 200-unit round mask in the screen's middle over a 600-unit picture; the picture catches pointers.
    private static UIFixture Minimap(out Transform picture)
    {
        var ui = new UIFixture();
        var mask = ui.Add("mask").Size(200, 200).Image(Color.black).With<Mask>(m => m.round = true);
        picture = mask.AddChild("map_img").Size(600, 600).Image(Color.white).gameObject.transform;
        ui.Host.Step();
        return ui;
    }

    [Fact]
    public void The_children_are_drawn_inside_a_round_clip_of_the_masks_own_box()
    {
        using var ui = Minimap(out _);
        var cmds = DrawList.Overlay.Commands.ToList();
        var push = cmds.FindIndex(c => c.kind == DrawKind.PushRoundClip);
        // FindIndex gives -1 when nothing matches, and index 0 fails too, so something must be
        // drawn before the clip.
        Assert.True(push > 0, "no round clip pushed");
        // The box is 200 wide round (960, 540), so it starts at 960 - 100 = 860 and 540 - 100 =
        // 440.
        Assert.Equal(new Rect(860, 440, 200, 200), cmds[push].rect);
        Assert.Equal(Color.white, cmds[push + 1].color);
        Assert.Equal(DrawKind.PopClip, cmds[push + 2].kind);
        Assert.DoesNotContain(cmds, c => c.kind == DrawKind.PushClip);
    }

    /// <summary>
    /// The disc's radius is 100. Offset (90, 90) is about 127 from the centre, so it misses
    /// although it lies in the box.
    /// </summary>
    public static TheoryData<string, Vector2, bool> Points => new()
    {
        { "the centre", Vector2.Zero, true },
        { "just inside the rim", new(0, 98), true },
        { "a corner of the box, outside the disc", new(90, 90), false },
        { "outside the box", new(0, 120), false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Only_points_on_the_disc_reach_the_picture(string where, Vector2 offset, bool hits)
    {
        using var ui = Minimap(out var picture);
        var caught = UISystem.Current!.Raycast(Centre + offset, out var hit) && hit.gameObject == picture.gameObject;
        Assert.True(hits == caught, where);
    }

    [Fact]
    public void A_rounded_plain_picture_catches_pointers_only_inside_its_corners()
    {
        using var ui = new UIFixture();
        var button = ui.Add("SmallMap").Size(200, 200).Image(Color.black).With<Button>();
        // A radius of half the side turns the square into a disc: (60, 60) is about 85 out and
        // hits, (90, 90) about 127 and misses.
        button.Get<Image>().cornerRadius = 100f;
        ui.Host.Step();

        Assert.True(UISystem.Current!.Raycast(Centre + new Vector2(60, 60), out var inside) && inside.gameObject == button.gameObject);
        Assert.False(UISystem.Current!.Raycast(Centre + new Vector2(90, 90), out _));
    }
}
