/*
 * Checks the painted icons by loading them through Resources and reading their raw pixels. The
 * constructor registers the content while the headless host is alive, and Load confirms size and
 * layout before a test indexes the bytes. Whether something is drawn is judged by dark pixels for
 * framed pictures and by opaque pixels for those on a clear ground. Most checks collect the names
 * that fail and assert at the end, so one run reports them together.
 */
using System.Text.Json;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Engine.UI;
using Castaway.Game.Content;
using Castaway.Game.Content.Icons;
using Castaway.Game.Content.Showcase;
using KnapsackModule;

namespace Castaway.Game.Tests.Icons;

public sealed class IconBankTests : IDisposable
{
    private const int Size = 128;
    /// <summary>
    /// A field initializer runs before the constructor's body, so the host exists when
    /// GameContent.Register is called.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public IconBankTests() => GameContent.Register();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The length check fixes four bytes per pixel, 128 * 128 * 4 = 65536, and the index arithmetic
    /// in the tests counts on it.
    /// </summary>
    private static Sprite Load(string name)
    {
        var sprite = Resources.Load<Sprite>(IconBank.Folder + name);
        Assert.True(sprite != null, $"no picture named '{name}'");
        Assert.True(sprite!.width == Size && sprite.height == Size && sprite.pixels?.Length == Size * Size * 4, $"'{name}' is not a {Size}-pixel picture");
        return sprite;
    }

    /// <summary>
    /// The index is that of the pixel's first byte, not the pixel's number. The weights add up to
    /// 1, so the result runs from 0 to 1, and a grey of 51 lies at the 0.2 limit used below. Alpha
    /// is ignored.
    /// </summary>
    private static float Luminance(byte[] p, int i) => (0.3f * p[i] + 0.59f * p[i + 1] + 0.11f * p[i + 2]) / 255f;

    // Inside a frame only the outline and the dark parts of a pictogram are this dark: the frame's face is light.
    private static int DarkPixelsInsideFrame(byte[] p)
    {
        var count = 0;
        // Skips a border of 10 pixels on each side, so the frame's own edge is not counted; 108 *
        // 108 = 11664 pixels are looked at.
        for (var y = 10; y < Size - 10; y++)
            for (var x = 10; x < Size - 10; x++)
                if (Luminance(p, (y * Size + x) * 4) < 0.2f) count++;
        return count;
    }

    private static int OpaquePixels(byte[] p)
    {
        var count = 0;
        // Starts at the first pixel's alpha byte and moves on one pixel at a time; more than half
        // opaque counts.
        for (var i = 3; i < p.Length; i += 4)
            if (p[i] > 128) count++;
        return count;
    }

    private static IEnumerable<string> TableSkins()
    {
        // This is an iterator, so the document stays open until the caller has finished
        // enumerating. Rows without a skin are passed over.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Data", "configs.json")));
        foreach (var table in doc.RootElement.EnumerateObject())
            foreach (var row in table.Value.EnumerateArray())
                if (row.TryGetProperty("skin", out var skin)) yield return skin.GetString()!;
    }

    [Fact]
    public void Every_item_creature_marker_and_aim_point_has_a_picture_with_something_drawn_on_it()
    {
        var items = IconBank.Items.ToArray();
        // The fixed count keeps the loop from passing on an empty or shortened bank, and it has to
        // be changed along with the set of items.
        Assert.Equal(118, items.Length);
        var empty = new List<string>();
        foreach (var id in items)
        {
            var pixels = Load(id.ToString()).pixels!;
            // The thousands of an item's id give its category. Creatures have no frame and need
            // more than 16384 / 12 = 1365 opaque pixels; the others need more than 150 dark ones
            // inside the frame.
            var drawn = (int)id / 1000 == (int)PropType.Zoo ? OpaquePixels(pixels) > Size * Size / 12 : DarkPixelsInsideFrame(pixels) > 150;
            if (!drawn) empty.Add(id.ToString());
        }
        foreach (var id in IconBank.Buildings)
            if (DarkPixelsInsideFrame(Load(id + IconBank.MarkerSuffix).pixels!) < 150) empty.Add(id + IconBank.MarkerSuffix);
        // These have no frame either, and thin shapes are enough: 16384 / 50 = 327 opaque pixels.
        foreach (var name in new[] { "gt", "zhunxin", "zhunxin_1" })
            if (OpaquePixels(Load(name).pixels!) < Size * Size / 50) empty.Add(name);
        Assert.True(empty.Count == 0, "blank pictures: " + string.Join(", ", empty));
        Assert.Equal(15, IconBank.Buildings.Count());
        Assert.Contains("B_WorkBench_Lv1", IconBank.Names);
    }

    [Fact]
    public void Every_skin_the_tables_name_is_a_picture_of_the_bank()
    {
        var skins = TableSkins().ToArray();
        Assert.Equal(118, skins.Length);
        // A skin must both lie in the bank's folder and load, so a picture found elsewhere does
        // not count.
        var missing = skins.Where(s => !s.StartsWith(IconBank.Folder, StringComparison.Ordinal) || Resources.Load<Sprite>(s) == null).ToArray();
        Assert.True(missing.Length == 0, "skins without a picture: " + string.Join(", ", missing));
    }

    [Fact]
    public void No_two_pictures_are_alike()
    {
        var names = IconBank.Names.ToArray();
        var pictures = names.Select(n => Load(n).pixels!).ToArray();
        var alike = new List<string>();
        // Starting b after a compares each pair once and no picture with itself.
        for (var a = 0; a < pictures.Length; a++)
            for (var b = a + 1; b < pictures.Length; b++)
            {
                // Pictures of one category share their frame, so tell them apart by how many pixels differ clearly.
                var differing = 0;
                // A pixel differs clearly when its four channel differences add up to more than
                // 48: 12 in each channel is not enough, 13 is. Pairs with fewer than 327 such
                // pixels, about 2 percent of the picture, count as alike.
                for (var i = 0; i < pictures[a].Length; i += 4)
                    if (Math.Abs(pictures[a][i] - pictures[b][i]) + Math.Abs(pictures[a][i + 1] - pictures[b][i + 1]) + Math.Abs(pictures[a][i + 2] - pictures[b][i + 2]) + Math.Abs(pictures[a][i + 3] - pictures[b][i + 3]) > 48)
                        differing++;
                if (differing < Size * Size / 50) alike.Add($"{names[a]} ~ {names[b]} ({differing} pixels differ)");
            }
        Assert.True(alike.Count == 0, string.Join("\n", alike));
    }

    [Fact]
    public void Creature_pictures_stand_on_a_clear_background()
    {
        var filled = new List<string>();
        foreach (var id in IconBank.Items.Where(i => (int)i / 1000 == (int)PropType.Zoo))
        {
            var p = Load(id.ToString()).pixels!;
            // Looks at an 8 by 8 block in each corner, the last one covering 120 to 127 both ways.
            // Alpha must be exactly 0, so even a faint soft edge fails.
            foreach (var (cx, cy) in new[] { (0, 0), (Size - 8, 0), (0, Size - 8), (Size - 8, Size - 8) })
                for (var y = cy; y < cy + 8; y++)
                    for (var x = cx; x < cx + 8; x++)
                        if (p[(y * Size + x) * 4 + 3] != 0) filled.Add($"{id} at ({x}, {y})");
        }
        Assert.True(filled.Count == 0, "creature pictures with filled corners: " + string.Join(", ", filled.Distinct().Take(10)));
    }

    [Fact]
    public void A_picture_is_painted_once_and_comes_out_the_same_in_every_run()
    {
        var first = Load("W_Iron_Axe");
        Assert.Same(first, Load("W_Iron_Axe"));
        // The bytes are kept from the first host. After a second host and a new registration the
        // picture is compared by content, since it need not be the same object.
        var bytes = first.pixels!;
        using var other = new HeadlessHost();
        GameContent.Register();
        Assert.Equal(bytes, Load("W_Iron_Axe").pixels!);
    }

    [Fact]
    public void The_icon_sheet_shows_every_picture()
    {
        ShowcaseContent.Register();
        _host.LoadScene(ShowcaseContent.IconSheetName);
        _host.Step();
        // Pictures are matched by sprite name, so a sprite has to carry its bank name without the
        // folder.
        var shown = GameObject.Find("Canvas")!.GetComponentsInChildren<Image>().Where(i => i.sprite != null).Select(i => i.sprite!.name).ToHashSet();
        var missing = IconBank.Names.Where(n => !shown.Contains(n)).ToArray();
        Assert.True(missing.Length == 0, "not on the sheet: " + string.Join(", ", missing));
        Assert.Empty(_host.Log.Errors);
    }
}
