/*
 * Turns a button name into finished pixels by running one small drawing method over an IconCanvas.
 * IconBank.Register walks All and registers a callback for each entry, which calls Paint with the
 * prefixed name and the drawing delegate; Paint draws, rims and caches the result. The drawing
 * methods share only the colours, the centre C and small helpers such as P. Shapes land in call
 * order and later ones cover earlier ones, so bodies come first and cut lines after. Coordinates
 * are final-picture pixels with y pointing down; many literals are balanced around 64, which
 * agrees with C only when IconPainter.Size is 128.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Icons;

/// <summary>
/// The flat pictograms on the play screen's buttons and meters ("Sprite2D/hud_&lt;name&gt;"): a light mark with a
/// dark rim, so it reads on the see-through plates over sky and ground alike, and a few cut lines in the rim's colour.
/// </summary>
internal static class HudButtonIcons
{
    /// <summary>
    /// IconBank.ButtonPicture puts this before the key for both registration and ButtonNames, so
    /// changing it moves every button picture's load path.
    /// </summary>
    public const string Prefix = "hud_";

    private const float C = IconPainter.Size / 2f;
    private static readonly Color Mark = new(0.98f, 0.96f, 0.9f);
    /// <summary>
    /// Opaque, so a cut darkens the mark without opening a hole in it; Outline works from alpha and
    /// therefore adds no rim along a cut.
    /// </summary>
    private static readonly Color Cut = new(0.12f, 0.1f, 0.09f);
    private static readonly Color Rim = new(0.08f, 0.06f, 0.05f, 0.75f);

    /// <summary>Each pictogram by the name of the button or mark it sits on.</summary>
    public static readonly Dictionary<string, Action<IconCanvas>> All = new()
    {
        ["setting"] = Gear,
        ["map"] = FoldedMap,
        ["task"] = Checklist,
        ["lottery"] = GiftBox,
        ["signin"] = Calendar,
        ["mail"] = Envelope,
        ["debug"] = Bug,
        ["shop"] = ShoppingBag,
        ["zooItemBook"] = OpenBook,
        ["mount"] = Paw,
        ["make"] = Hammer,
        ["tame"] = HeartInHand,
        ["ride"] = Saddle,
        ["follow"] = Footprints,
        ["exitFollow"] = Moon,
        ["interactive"] = Hand,
        ["moveBuilding"] = FourArrows,
        ["rotateBuilding"] = TurnArrow,
        ["put"] = PutDown,
        ["pickup"] = TakeIn,
        ["switchView"] = Eye,
        ["knapsack"] = Backpack,
        ["exitBuild"] = LeaveDoor,
        ["flyRise"] = canvas => Chevrons(canvas, up: true),
        ["flyFall"] = canvas => Chevrons(canvas, up: false),
        ["buildingModel"] = House,
        ["deleteModel"] = HouseCrossed,
        ["deleteBuilding"] = Bin,
        ["material"] = Logs,
        ["weapon"] = Sword,
        ["food"] = Apple,
        ["m_list"] = FoldArrow,
        ["done"] = Tick,
        ["hp"] = canvas => Heart(canvas, C, C + 4f, 1.05f, Mark),
        ["water"] = Drop,
        ["gold"] = Coin,
        ["video"] = FilmCamera,
        ["traceArrow"] = PointerArrow,
    };

    /// <summary>Paints a pictogram into a fresh picture and rims it.</summary>
    public static Sprite Paint(string name, Action<IconCanvas> draw)
    {
        // The cache looks at the name alone: once a name is painted, a different draw delegate
        // passed with it is ignored. Threads racing on a new name may each run the painting, but
        // they all receive the one array that was stored.
        var pixels = Painted.GetOrAdd(name, _ =>
        {
            var canvas = new IconCanvas(IconPainter.Size);
            draw(canvas);
            // Must follow draw, because the rim is spread from whatever is already painted. It
            // reaches 5 pixels outward, so marks closer than that to the picture's edge get a
            // clipped rim.
            canvas.Outline(5f, Rim);
            return canvas.ToSprite(name).pixels!;
        });
        // Each call makes a new Sprite but hands it the cached array, so code that wrote into
        // those bytes would be writing into the cache.
        return new Sprite(name, null, IconPainter.Size, IconPainter.Size, pixels);
    }

    // Painting a rimmed pictogram takes a while and the result never changes, so each is painted once a run and
    // every new island (a return to the menu, each test) gets a picture of the same pixels.
    private static readonly ConcurrentDictionary<string, byte[]> Painted = new();

    private static Vector2 P(float x, float y) => new(x, y);

    private static void Gear(IconCanvas c)
    {
        // One buffer refilled for each tooth; Polygon paints at once and keeps no reference to the
        // span.
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart. For i = 0 dir is (1, 0) and side is (0, 1), so the
            // corners lie at (30, -12), (50, -8), (50, 8) and (30, 12) from the centre: a tooth
            // that narrows outward.
            var a = i * MathF.PI / 4f;
            var dir = P(MathF.Cos(a), MathF.Sin(a));
            var side = P(-dir.Y, dir.X);
            tooth[0] = P(C, C) + dir * 30f - side * 12f;
            tooth[1] = P(C, C) + dir * 50f - side * 8f;
            tooth[2] = P(C, C) + dir * 50f + side * 8f;
            tooth[3] = P(C, C) + dir * 30f + side * 12f;
            c.Polygon(tooth, Mark);
        }
        // A width of 22 round radius 26 covers 15 to 37, which overlaps the tooth roots at 30 and
        // leaves the hub open inside 15.
        c.Ring(C, C, 26f, 22f, Mark);
    }

    private static void FoldedMap(IconCanvas c)
    {
        // The top and bottom edges zigzag at x 46 and 82, where the two creases below are cut.
        c.Polygon([P(16, 32), P(46, 20), P(82, 32), P(112, 20), P(112, 96), P(82, 108), P(46, 96), P(16, 108)], Mark);
        c.Line(P(46, 22), P(46, 94), 4f, Cut);
        c.Line(P(82, 34), P(82, 106), 4f, Cut);
        c.Disk(64, 58, 11f, new Color(0.9f, 0.25f, 0.2f), new Color(0.9f, 0.25f, 0.2f));
        // The pin's point: its upper corners, 9 to each side and 5 below the disk's centre, fall
        // inside the radius of 11, so no step shows where the shapes join.
        c.Polygon([P(55, 63), P(73, 63), P(64, 82)], new Color(0.9f, 0.25f, 0.2f));
    }

    private static void Checklist(IconCanvas c)
    {
        c.RoundedRect(28, 18, 100, 112, 10f, Mark, Mark);
        c.RoundedRect(48, 12, 80, 26, 5f, Cut, Cut);
        for (var i = 0; i < 3; i++)
        {
            // Rows at y 46, 68 and 90, each a two-stroke tick followed by a short line of writing.
            var y = 46f + i * 22f;
            c.Line(P(40, y), P(46, y + 6), 5f, Cut);
            c.Line(P(46, y + 6), P(56, y - 6), 5f, Cut);
            c.Line(P(64, y), P(88, y), 5f, Cut);
        }
    }

    private static void GiftBox(IconCanvas c)
    {
        c.RoundedRect(24, 52, 104, 112, 6f, Mark, Mark);
        c.RoundedRect(18, 38, 110, 56, 5f, Mark, Mark);
        // The lid overlaps the box from y 52 to 56 in the same colour, so this line is what
        // separates them.
        c.Line(P(20, 56), P(108, 56), 3f, Cut);
        c.RoundedRect(58, 38, 70, 112, 0f, Cut, Cut);
        // The bow goes on after the ribbon, and both loops start from the ribbon's top at (64,
        // 38).
        c.Polygon([P(64, 38), P(36, 18), P(36, 36)], Mark);
        c.Polygon([P(64, 38), P(92, 18), P(92, 36)], Mark);
    }

    private static void Calendar(IconCanvas c)
    {
        c.RoundedRect(18, 24, 110, 110, 10f, Mark, Mark);
        // Uses the page's own top corners and radius, so the red band follows the page's outline
        // exactly.
        c.RoundedRect(18, 24, 110, 46, 10f, new Color(0.9f, 0.3f, 0.25f), new Color(0.9f, 0.3f, 0.25f));
        c.Line(P(40, 14), P(40, 32), 7f, Cut);
        c.Line(P(88, 14), P(88, 32), 7f, Cut);
        // Cells are 12 by 10 with steps of 20 and 17, which puts the last one at x 88 to 100 and y
        // 90 to 100, inside the page.
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 4; col++)
                c.RoundedRect(28 + col * 20, 56 + row * 17, 40 + col * 20, 66 + row * 17, 2f, Cut, Cut);
    }

    private static void Envelope(IconCanvas c)
    {
        c.RoundedRect(14, 30, 114, 100, 8f, Mark, Mark);
        c.Line(P(20, 36), P(64, 70), 5f, Cut);
        c.Line(P(108, 36), P(64, 70), 5f, Cut);
    }

    private static void Bug(IconCanvas c)
    {
        for (var i = 0; i < 3; i++)
        {
            // The outer leg ends shift by -8, 0 and +8, so the front pair slants up, the middle
            // pair is level and the back pair slants down.
            var y = 58f + i * 18f;
            c.Line(P(40, y), P(18, y - 8 + i * 8), 6f, Mark);
            c.Line(P(88, y), P(110, y - 8 + i * 8), 6f, Mark);
        }
        c.Line(P(54, 34), P(44, 16), 5f, Mark);
        c.Line(P(74, 34), P(84, 16), 5f, Mark);
        c.Disk(C, 40, 16f, Mark, Mark);
        // The radius of 26 is half the width of 52, which makes the body a capsule; it also covers
        // the inner ends of the legs.
        c.RoundedRect(38, 48, 90, 112, 26f, Mark, Mark);
        c.Line(P(64, 56), P(64, 106), 4f, Cut);
    }

    private static void ShoppingBag(IconCanvas c)
    {
        // Angles run clockwise on screen, so half a turn from PI to Tau is the upper half. The
        // handle's ends land on the bag's top edge, at the same x as the two eyelets.
        c.Arc(C, 44, 18f, 7f, MathF.PI, MathF.Tau, Mark);
        c.Polygon([P(24, 44), P(104, 44), P(110, 112), P(18, 112)], Mark);
        c.Disk(46, 58, 5f, Cut, Cut);
        c.Disk(82, 58, 5f, Cut, Cut);
    }

    private static void OpenBook(IconCanvas c)
    {
        c.Polygon([P(12, 30), P(40, 24), P(64, 34), P(64, 106), P(40, 96), P(12, 102)], Mark);
        // The left page mirrored about x 64; the two share the spine edge, so a change to one page
        // needs the same change in the other.
        c.Polygon([P(116, 30), P(88, 24), P(64, 34), P(64, 106), P(88, 96), P(116, 102)], Mark);
        c.Line(P(64, 36), P(64, 104), 4f, Cut);
        for (var i = 0; i < 3; i++)
        {
            var y = 48f + i * 16f;
            c.Line(P(24, y), P(52, y + 2), 3f, Cut);
            c.Line(P(76, y + 2), P(104, y), 3f, Cut);
        }
    }

    private static void Paw(IconCanvas c)
    {
        c.RoundedRect(36, 64, 92, 108, 22f, Mark, Mark);
        c.Disk(28, 56, 11f, Mark, Mark);
        c.Disk(50, 36, 12f, Mark, Mark);
        c.Disk(78, 36, 12f, Mark, Mark);
        c.Disk(100, 56, 11f, Mark, Mark);
    }

    private static void Hammer(IconCanvas c)
    {
        c.Line(P(40, 104), P(80, 48), 12f, Mark);
        c.Polygon([P(58, 26), P(96, 54), P(108, 38), P(72, 12)], Mark);
        c.Line(P(72, 44), P(84, 52), 3f, Cut);
    }

    private static void Heart(IconCanvas c, float cx, float cy, float scale, Color color)
    {
        // Traces a heart curve as 48 points. Unscaled it is 16 units to each side of cx, and each
        // unit is 3 pixels times scale, so scale 1 gives a heart 96 pixels wide.
        Span<Vector2> points = stackalloc Vector2[48];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i * MathF.Tau / points.Length;
            // The odd power keeps the sine's sign, which makes the left and right halves mirror
            // each other.
            var x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            // The curve has y upward, hence the minus. At t = 0 y is 5, the notch above cy; at t =
            // PI it is -17, the tip, so the shape hangs lower than its given centre.
            points[i] = P(cx + x * 3f * scale, cy - y * 3f * scale);
        }
        c.Polygon(points, color);
    }

    // A heart held out on an open hand: winning a creature over.
    private static void HeartInHand(IconCanvas c)
    {
        // The tip comes to about y 76 (44 + 17 * 3 * 0.62), which leaves a gap above the palm at y
        // 90.
        Heart(c, C, 44f, 0.62f, new Color(0.95f, 0.35f, 0.35f));
        c.Polygon([P(10, 78), P(30, 76), P(52, 90), P(84, 90), P(118, 72), P(112, 96), P(80, 112), P(40, 112), P(10, 100)], Mark);
    }

    private static void Saddle(IconCanvas c)
    {
        // Points 0 to 11 run along the top edge from left to right and 23 down to 12 hold the
        // bottom edge, so the outline goes round once without crossing itself.
        Span<Vector2> seat = stackalloc Vector2[24];
        for (var i = 0; i < 12; i++)
        {
            var t = i / 11f;
            var x = 14f + t * 100f;
            // The sine sags the middle by about 20, while the last two terms lift the ends: y is
            // 32 at t = 0, near 64 in the middle and 30.5 at t = 1.
            seat[i] = P(x, 44f + MathF.Sin(t * MathF.PI) * 20f - (t < 0.2f ? (0.2f - t) * 60f : 0f) - (t > 0.85f ? (t - 0.85f) * 90f : 0f));
            seat[23 - i] = P(x, 70f + MathF.Sin(t * MathF.PI) * 14f);
        }
        c.Polygon(seat, Mark);
        // Starts just inside the seat's lower edge, which is near y 84 here, and ends inside the
        // ring's upper rim so the parts hang together.
        c.Line(P(64, 82), P(64, 98), 5f, Mark);
        c.Ring(64, 106, 9f, 6f, Mark);
    }

    private static void Footprints(IconCanvas c)
    {
        Step(c, 44, 76);
        Step(c, 84, 44);
    }

    private static void Step(IconCanvas c, float x, float y)
    {
        // A 24-wide sole with radius 12 has fully round ends; x and y are a reference point within
        // it, not its corner.
        c.RoundedRect(x - 12, y - 14, x + 12, y + 24, 12f, Mark, Mark);
        for (var i = 0; i < 3; i++) c.Disk(x - 10 + i * 10, y - 22 + (i == 1 ? -3 : 0), 5f, Mark, Mark);
    }

    private static void Moon(IconCanvas c)
    {
        c.Disk(58, 68, 42f, Mark, Mark);
        // Has to come before the strokes below: erasing lowers the alpha of everything within 36
        // of (80, 50), and the letter lies in that circle. The rim added later follows the bitten
        // edge, since it goes by alpha.
        c.EraseDisk(80, 50, 36f);
        c.Line(P(88, 16), P(110, 16), 5f, Mark);
        c.Line(P(110, 16), P(88, 40), 5f, Mark);
        c.Line(P(88, 40), P(110, 40), 5f, Mark);
    }

    private static void Hand(IconCanvas c)
    {
        c.RoundedRect(36, 58, 96, 112, 16f, Mark, Mark);
        c.RoundedRect(50, 12, 66, 70, 8f, Mark, Mark);
        c.RoundedRect(66, 42, 80, 70, 7f, Mark, Mark);
        c.RoundedRect(80, 46, 94, 72, 7f, Mark, Mark);
        c.Line(P(40, 88), P(24, 66), 14f, Mark);
        // The fingers touch at x 66 and 80 in one colour, so these cuts are what tell them apart.
        c.Line(P(66, 44), P(66, 66), 2.5f, Cut);
        c.Line(P(80, 48), P(80, 66), 2.5f, Cut);
    }

    private static void FourArrows(IconCanvas c)
    {
        c.Line(P(24, C), P(104, C), 10f, Mark);
        c.Line(P(C, 24), P(C, 104), 10f, Mark);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f;
            var dir = P(MathF.Cos(a), MathF.Sin(a));
            var side = P(-dir.Y, dir.X);
            // Tip 58 from the centre, base at 36. The shafts end under the heads, so their round
            // caps don't show.
            c.Polygon([P(C, C) + dir * 58f, P(C, C) + dir * 36f + side * 18f, P(C, C) + dir * 36f - side * 18f], Mark);
        }
    }

    private static void TurnArrow(IconCanvas c)
    {
        c.Arc(C, C + 4f, 36f, 12f, MathF.PI * -0.35f, MathF.PI * 1.25f, Mark);
        // Repeats the arc's start angle, and tip repeats its centre and radius; change them
        // together or the head leaves the stroke.
        var end = MathF.PI * -0.35f;
        var tip = P(C + MathF.Cos(end) * 36f, C + 4f + MathF.Sin(end) * 36f);
        var along = P(-MathF.Sin(end), MathF.Cos(end));
        var outward = P(MathF.Cos(end), MathF.Sin(end));
        // along points clockwise, the way the arc is drawn, so subtracting it aims the head
        // counter-clockwise into the gap. The base sits 6 back over the stroke to hide its round
        // end.
        c.Polygon([tip - along * 22f, tip + outward * 20f + along * 6f, tip - outward * 20f + along * 6f], Mark);
    }

    private static void PutDown(IconCanvas c)
    {
        c.RoundedRect(40, 14, 88, 54, 6f, Mark, Mark);
        c.Line(P(C, 60), P(C, 86), 10f, Mark);
        c.Polygon([P(44, 80), P(84, 80), P(64, 100)], Mark);
        c.Line(P(20, 110), P(108, 110), 7f, Mark);
    }

    private static void TakeIn(IconCanvas c)
    {
        // The rim dips to y 82 between x 48 and 80, leaving the arrow, whose tip is at y 68, room
        // to point into the tray.
        c.Polygon([P(16, 66), P(40, 66), P(48, 82), P(80, 82), P(88, 66), P(112, 66), P(104, 112), P(24, 112)], Mark);
        c.Line(P(C, 14), P(C, 50), 10f, Mark);
        c.Polygon([P(44, 44), P(84, 44), P(64, 68)], Mark);
    }

    private static void Eye(IconCanvas c)
    {
        // The upper edge fills from the front and the lower from the back. The two meet at both
        // corners, and the near-repeated points there do no harm to the fill.
        Span<Vector2> lens = stackalloc Vector2[40];
        for (var i = 0; i < 20; i++)
        {
            var t = i / 19f;
            var x = 12f + t * 104f;
            var bulge = MathF.Sin(t * MathF.PI) * 36f;
            lens[i] = P(x, C - bulge);
            lens[39 - i] = P(x, C + bulge);
        }
        c.Polygon(lens, Mark);
        c.Disk(C, C, 20f, Cut, Cut);
        c.Disk(C - 6f, C - 6f, 6f, Mark, Mark);
    }

    private static void Backpack(IconCanvas c)
    {
        c.Arc(C, 26, 14f, 6f, MathF.PI, MathF.Tau, Mark);
        c.RoundedRect(26, 24, 102, 114, 20f, Mark, Mark);
        c.Line(P(30, 56), P(98, 56), 4f, Cut);
        c.RoundedRect(42, 72, 86, 102, 8f, Cut, Cut);
        // Inset by 4 on each side, so the dark rectangle beneath is left as a 4-pixel pocket
        // outline.
        c.RoundedRect(46, 76, 82, 98, 6f, Mark, Mark);
        c.Line(P(48, 86), P(80, 86), 3f, Cut);
    }

    private static void LeaveDoor(IconCanvas c)
    {
        c.Line(P(70, 18), P(24, 18), 9f, Mark);
        c.Line(P(24, 18), P(24, 110), 9f, Mark);
        c.Line(P(24, 110), P(70, 110), 9f, Mark);
        c.Line(P(48, C), P(94, C), 11f, Mark);
        c.Polygon([P(116, C), P(88, C - 22f), P(88, C + 22f)], Mark);
    }

    private static void Chevrons(IconCanvas c, bool up)
    {
        for (var i = 0; i < 2; i++)
        {
            // Going up, the arms start at y 96 and 62 with tips at 68 and 34; going down, at 32
            // and 66 with tips at 60 and 94.
            var y = up ? 62f - i * 34f + 34f : 32f + i * 34f;
            var tipY = up ? y - 28f : y + 28f;
            c.Line(P(24, y + (up ? 0 : 0)), P(C, tipY), 13f, Mark);
            c.Line(P(C, tipY), P(104, y), 13f, Mark);
        }
    }

    private static void House(IconCanvas c)
    {
        c.Polygon([P(C, 14), P(118, 60), P(10, 60)], Mark);
        c.RoundedRect(26, 56, 102, 112, 4f, Mark, Mark);
        c.RoundedRect(54, 78, 74, 112, 3f, Cut, Cut);
    }

    private static void HouseCrossed(IconCanvas c)
    {
        // Reuses the plain house, so a change to House shows in this picture too; the cross must
        // follow to lie on top.
        House(c);
        var red = new Color(0.92f, 0.22f, 0.18f);
        c.Line(P(70, 70), P(116, 116), 12f, red);
        c.Line(P(116, 70), P(70, 116), 12f, red);
    }

    private static void Bin(IconCanvas c)
    {
        c.RoundedRect(52, 12, 76, 24, 4f, Mark, Mark);
        c.RoundedRect(20, 22, 108, 34, 4f, Mark, Mark);
        // The 6-pixel gap under the lid is filled by the rim, which spreads 5 pixels from both
        // sides.
        c.Polygon([P(28, 40), P(100, 40), P(92, 114), P(36, 114)], Mark);
        for (var i = 0; i < 3; i++) c.Line(P(48 + i * 16, 52), P(48 + i * 16, 102), 4f, Cut);
    }

    private static void Logs(IconCanvas c)
    {
        (float x, float y)[] ends = [(40, 88), (88, 88), (64, 50)];
        // The lower two ends just touch, 48 apart at radius 24. The top one overlaps them by about
        // 3 pixels, not enough to reach their rings.
        foreach (var (x, y) in ends)
        {
            c.Disk(x, y, 24f, Mark, Mark);
            c.Ring(x, y, 14f, 3f, Cut);
            c.Disk(x, y, 4f, Cut, Cut);
        }
    }

    private static void Sword(IconCanvas c)
    {
        // Blade, grip and centre line all follow the diagonal x + y = 128, and the guard crosses
        // it at a right angle; move them together.
        c.Polygon([P(100, 14), P(114, 14), P(114, 28), P(52, 90), P(38, 76)], Mark);
        c.Line(P(28, 66), P(62, 100), 10f, Mark);
        c.Line(P(44, 84), P(20, 108), 10f, Mark);
        c.Line(P(56, 72), P(106, 22), 3f, Cut);
    }

    private static void Apple(IconCanvas c)
    {
        c.Disk(50, 72, 34f, Mark, Mark);
        c.Disk(78, 72, 34f, Mark, Mark);
        // The two disks meet in a notch at about y 41, where the stem is rooted.
        c.Line(P(64, 40), P(70, 18), 6f, Mark);
        c.Polygon([P(72, 30), P(96, 14), P(104, 22), P(82, 36)], new Color(0.4f, 0.8f, 0.35f));
    }

    // The mark on buttons that play a video for their reward: a camera body with its lens hood and a play sign.
    private static void FilmCamera(IconCanvas c)
    {
        c.RoundedRect(10, 36, 88, 96, 12f, Mark, Mark);
        c.Polygon([P(84, 58), P(118, 38), P(118, 94), P(84, 74)], Mark);
        c.Polygon([P(38, 50), P(64, 66), P(38, 82)], Cut);
    }

    // The tracker's arrow, tip at the top: it is turned toward the target as a whole.
    private static void PointerArrow(IconCanvas c)
    {
        c.Polygon([P(C, 8), P(118, 84), P(C, 64), P(10, 84)], Mark);
        // Starts inside the head and so fills the notch at (C, 64), joining shaft and head.
        c.RoundedRect(50, 60, 78, 120, 6f, Mark, Mark);
    }

    private static void Tick(IconCanvas c)
    {
        c.Line(P(22, 66), P(52, 96), 16f, Mark);
        c.Line(P(52, 96), P(106, 32), 16f, Mark);
    }

    private static void FoldArrow(IconCanvas c)
    {
        c.Polygon([P(30, C), P(86, 20), P(86, 108)], Mark);
        c.RoundedRect(86, 50, 104, 78, 3f, Mark, Mark);
    }

    private static void Drop(IconCanvas c)
    {
        Span<Vector2> drop = stackalloc Vector2[40];
        for (var i = 0; i < drop.Length; i++)
        {
            var t = i * MathF.Tau / drop.Length;
            // A circle drawn up into a point.
            var r = 36f;
            // Only the upper half is narrowed, by up to 55 percent toward the top. At t = PI / 4 x
            // is about 15.6 instead of 25.5.
            var x = MathF.Sin(t) * r * (1f - 0.55f * MathF.Max(0f, MathF.Cos(t)));
            // The upper half is stretched 1.9 times, putting the point 68.4 above the centre. Both
            // changes vanish where the cosine is 0, so the halves join without a step.
            var y = -MathF.Cos(t) * r * (MathF.Cos(t) > 0f ? 1.9f : 1f);
            drop[i] = P(C + x, 76 + y);
        }
        c.Polygon(drop, Mark);
        // A gleam along the lower left, where these angles have a negative cosine and a positive
        // sine.
        c.Arc(C, 76, 22f, 5f, MathF.PI * 0.55f, MathF.PI * 0.95f, Cut);
    }

    private static void Coin(IconCanvas c)
    {
        c.Disk(C, C, 48f, Mark, Mark);
        c.Ring(C, C, 38f, 5f, Cut);
        // A diamond cut inside the ring; its top and bottom are literals while its sides follow C.
        c.Polygon([P(C, 40), P(C + 16f, C), P(C, 88), P(C - 16f, C)], Cut);
    }
}
