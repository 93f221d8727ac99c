/*
 * Gathers the characters in the game's string literals and table files and compares them with
 * those its .ttf files cover. It reads the source tree on disk, found by walking up from the
 * test's own folder, so it has to run from inside the repository. A second test feeds the literal
 * scanner a small sample to pin down what it keeps.
 */
using Castaway.Engine.UI;

namespace Castaway.Engine.Tests.UI;

/// <summary>Every character the game's texts use must be in the font atlas, or it shows as a blank box.</summary>
public class FontAtlasTests
{
    private static readonly string[] TableExtensions = { ".json", ".txt", ".csv" };

    private static string RepoRoot()
    {
        // Climbs until a folder holds Directory.Build.props; above the drive root dir becomes
        // null, which ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) return dir.FullName;
        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }

    private static string GameFolder => Path.Combine(RepoRoot(), "src", "Castaway.Game");

    /// <summary>Characters of the game's string literals and table files, with the first file each was seen in.</summary>
    private static Dictionary<char, string> GameGlyphs()
    {
        var seen = new Dictionary<char, string>();
        foreach (var file in Directory.EnumerateFiles(GameFolder, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(GameFolder, file);
            // Skips build output. The path is relative to the game folder, so folder names above
            // it play no part.
            if (rel.StartsWith("bin", StringComparison.Ordinal) || rel.StartsWith("obj", StringComparison.Ordinal)) continue;
            var ext = Path.GetExtension(file);
            var glyphs = new HashSet<char>();
            // Source files give only their literals and table files their whole text; a file of
            // another kind leaves the set empty.
            if (ext == ".cs") GlyphCoverage.AddSourceLiterals(File.ReadAllText(file), glyphs);
            else if (Array.IndexOf(TableExtensions, ext) >= 0) GlyphCoverage.AddText(File.ReadAllText(file), glyphs);
            // TryAdd keeps the first file for a character, and the failure message names that
            // file.
            foreach (var c in glyphs) seen.TryAdd(c, rel);
        }
        return seen;
    }

    [Fact]
    public void The_shipped_fonts_have_every_character_the_game_writes()
    {
        var needed = GameGlyphs();
        // Guards against an empty scan, which would leave nothing missing and let the test pass
        // without checking a character.
        Assert.Contains('背', needed.Keys);
        var fonts = Directory.GetFiles(Path.Combine(GameFolder, "content", "Fonts"), "*.ttf");
        Assert.NotEmpty(fonts);
        var covered = new HashSet<int>();
        // The fonts count together: a character passes when at least one of them has it.
        foreach (var font in fonts) covered.UnionWith(FontCoverage.Read(font));
        var missing = needed.Keys.Where(c => !covered.Contains(c)).OrderBy(c => c).ToArray();
        Assert.True(missing.Length == 0,
            "No shipped font has: " + string.Join(", ", missing.Select(c => $"'{c}' (U+{(int)c:X4}, in {needed[c]})")));
    }

    [Fact]
    public void Glyphs_come_from_literals_with_escapes_and_markup_removed()
    {
        var glyphs = new HashSet<char>();
        GlyphCoverage.AddSourceLiterals("var a = \"获得<color=#FFD700>金</color>\\u5E01\"; // 注释\nvar b = @\"\"\"引\"\"号\";", glyphs);
        Assert.Equal(new HashSet<char>("获得金币引号\""), glyphs);

    }
}
