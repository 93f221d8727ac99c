/*
 * Checks the way from marked-up text to draw commands. The first tests call TextMarkup and
 * TextLayout directly, with EstimatedFontMetrics so that no real font is needed. The last two put
 * a Text on a canvas, step the host and read the text commands from the overlay draw list. The
 * expected numbers rest on a Chinese character being as wide as the font size.
 */
using Castaway.Engine.UI;

namespace Castaway.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// In the colour map '#' stands for palette entry 0, '+' for entry 1 and '.' for no colour
    /// (-1). An empty map means the markup yields no colours, as with the malformed or unknown
    /// tags, which stay visible as plain text.
    /// </summary>
    [Theory]
    [InlineData("普通文本", "普通文本", "")]
    [InlineData("获得<color=#FFD700>金币</color>×5", "获得金币×5", "..##...")]
    [InlineData("<color=#FF0000>红<color=#00FF00AA>绿</color>红</color>", "红绿红", "#+#")]
    [InlineData("未闭合<color=#00FF00>绿", "未闭合绿", "...#")]
    [InlineData("多余</color>和<b>标签", "多余</color>和<b>标签", "")]
    [InlineData("<color=nope>坏</color>", "<color=nope>坏</color>", "")]
    public void Colour_markup_is_taken_out_and_colours_its_characters(string source, string visible, string colourMap)
    {
        // Both arrays start empty and go in by ref, so Parse has to supply larger ones. Only the
        // first n entries count as the result.
        var chars = Array.Empty<char>();
        var colorOf = Array.Empty<int>();
        var palette = new List<Color>();
        var n = TextMarkup.Parse(source, ref chars, ref colorOf, palette, new List<int>());

        Assert.Equal(visible, new string(chars, 0, n));
        Assert.Equal(visible, TextMarkup.Strip(source));
        if (colourMap.Length == 0) { Assert.Empty(palette); return; }
        for (var i = 0; i < n; i++)
        {
            var expected = colourMap[i] switch { '#' => 0, '+' => 1, _ => -1 };
            Assert.Equal(expected, colorOf[i]);
        }
        if (source.Contains("#FFD700")) Assert.Equal(Color.FromBytes(255, 215, 0), palette[0]);
        if (source.Contains("#00FF00AA")) Assert.Equal(Color.FromBytes(0, 255, 0, 0xAA), palette[1]);
    }

    [Fact]
    public void Chinese_wraps_between_characters_latin_at_spaces_and_punctuation_never_starts_a_line()
    {
        var layout = new TextLayout();
        var metrics = new EstimatedFontMetrics();

        // At size 20 a width of 120 holds six characters, but the seventh is a full stop that may
        // not start a line, so the sixth moves down with it.
        layout.Build("木头木头木头。石头", false, 20, 0, 24, 120, metrics);
        Assert.Equal(new[] { "木头木头木", "头。石头" }, layout.runs.Select(r => r.text));

        // The space at the break belongs to neither run.
        layout.Build("wood and stone", false, 20, 0, 24, 100, metrics);
        Assert.Equal(new[] { "wood and", "stone" }, layout.runs.Select(r => r.text));

        // Width 0 turns wrapping off, leaving just the explicit line break: 2 lines of 24 make 48.
        layout.Build("第一行\n第二行", false, 20, 0, 24, 0, metrics);
        Assert.Equal(2, layout.lineCount);
        Assert.Equal(48f, layout.height);
    }

    [Fact]
    public void Letter_spacing_moves_character_k_by_k_spacings_and_colour_runs_start_where_they_should()
    {
        var layout = new TextLayout();
        layout.Build("金币<color=#FFD700>九十</color>", true, 20, 3, 24, 0, new EstimatedFontMetrics());

        Assert.Equal(2, layout.runs.Count);
        Assert.Equal(0f, layout.runs[0].x);
        // Two characters and two spacings come before the coloured run, 40 + 6 = 46. The whole
        // width is 80 + 9 = 89, as no spacing follows the last character.
        Assert.Equal(2 * 20 + 2 * 3, layout.runs[1].x);
        Assert.Equal(4 * 20 + 3 * 3, layout.width);
        Assert.Equal(0, layout.runs[1].color);
    }

    [Fact]
    public void A_drawn_text_lands_in_its_rectangle_by_alignment_with_markup_colours_dimmed_by_its_alpha()
    {
        using var ui = new UIFixture();
        var text = ui.Add("gold").Anchor(0, 1).Size(400, 100).Text("金<color=#FF0000>币</color>", 40, Color.white, TextAnchor.MiddleRight).Get<Text>();
        text.alpha = 0.5f;
        ui.Host.Step();

        var runs = DrawList.Overlay.Commands.Where(c => c.kind == DrawKind.Text).ToList();
        Assert.Equal(new[] { "金", "币" }, runs.Select(r => r.text));
        // Two characters of 40 end at the right edge of the 400 box, so the first starts at 320.
        Assert.Equal(400f - 80f, runs[0].rect.x, 2);
        // Half the line height is taken from the middle, then half the extra leading is added
        // back. The factor cancels out: 50 - 20 = 30.
        Assert.Equal(50f - 40f * Text.LineHeightFactor / 2f + 40f * (Text.LineHeightFactor - 1f) / 2f, runs[0].rect.y, 2);
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[1].color);
        Assert.Equal(40f, runs[0].fontSize);
    }
    [Fact]
    public void An_outlined_text_draws_its_rim_first_round_each_run_and_faded_with_the_text()
    {
        using var ui = new UIFixture();
        var text = ui.Add("timer").Anchor(0, 1).Size(400, 100).Text("4分52秒", 40, Color.white).Get<Text>();
        // The first step draws without an outline and gives the rectangle against which the rim's
        // shifts are measured.
        ui.Host.Step();
        var plain = DrawList.Overlay.Commands.Where(c => c.kind == DrawKind.Text).ToList();
        Assert.Single(plain);

        text.outlineColor = new Color(0f, 0f, 0f, 0.8f);
        text.outlineWidth = 3f;
        text.alpha = 0.5f;
        ui.Host.Step();
        var drawn = DrawList.Overlay.Commands.Where(c => c.kind == DrawKind.Text).ToList();
        // Eight shifted rim copies and one fill. The fill comes last, so it covers the rim.
        Assert.Equal(9, drawn.Count);
        Assert.Equal(plain[0].rect, drawn[^1].rect);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), drawn[^1].color);
        foreach (var rim in drawn.Take(8))
        {
            // The outline's own alpha is multiplied by the text's: 0.8 * 0.5 = 0.4.
            Assert.Equal(new Color(0f, 0f, 0f, 0.4f), rim.color);
            float shift = MathF.Sqrt(MathF.Pow(rim.rect.x - plain[0].rect.x, 2f) + MathF.Pow(rim.rect.y - plain[0].rect.y, 2f));
            Assert.InRange(shift, 2.9f, 3.01f);
        }
    }
}
