/*
 * Starts the game on prepared data folders and checks when the menu offers to continue, what is
 * loaded, and what happens to saves that are old or damaged. Prepare writes the files first,
 * because FrontDoor boots on the folder and the version check is done by the time the menu is
 * looked at. Scripts then click the buttons through Play, which returns null when the script ran
 * cleanly and an error text otherwise. Gold tells the outcomes apart: a prepared save holds 321,
 * 654 or 300, while a new game starts with 0.
 */
using Castaway.Engine;
using System.Text.Json.Nodes;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Spine;

namespace Castaway.Game.Tests.Front;

// The menu's continue button and the save format's version, played as a player would on a data folder
// prepared by hand. File names and the version are written out as the game ships them.
[Collection(GameWorldCollection.Name)]
public class ContinueTests
{
    private const string ProgressFile = "json_saveModuleData.json";
    private const string SystemFile = "json_saveSystemData.json";
    private const string PrefsFile = "prefs.json";
    private const string CurrentPrefs = "{\"saveVersion\":\"default2.1.6\"}";
    private const string ContinueIntoTheIsland = "click continueBt\nwait 10\n";

    /// <summary>
    /// The hit points of 77 go along with the gold to show that the record as a whole was loaded,
    /// not one field of it.
    /// </summary>
    private static string Progress(int gold) => $"{{\"gold\":{gold},\"hpValue\":77}}";

    /// <summary>
    /// A null text leaves that file out of the folder, whereas an empty text creates an empty file;
    /// the two are separate cases. The system record is written unless told otherwise, with a
    /// signinDay of 4 to recognise it by.
    /// </summary>
    private static void Prepare(TempFolder folder, string? prefs, string? progress, string? backup = null, string? system = "{\"signinDay\":4}")
    {
        Write(folder, PrefsFile, prefs);
        Write(folder, ProgressFile, progress);
        Write(folder, ProgressFile + ".bak", backup);
        Write(folder, SystemFile, system);
    }

    private static void Write(TempFolder folder, string file, string? text)
    {
        if (text != null)
        {
            File.WriteAllText(Path.Combine(folder.Path, file), text);
        }
    }

    /// <summary>
    /// Reads the file from disk, not the running game, so pending preferences must be flushed or
    /// the game ended first. A missing file or a version that is not text throws.
    /// </summary>
    private static string? StoredVersion(TempFolder folder) =>
        (string?)JsonNode.Parse(File.ReadAllText(Path.Combine(folder.Path, PrefsFile)))!["saveVersion"];

    [Fact]
    public void TheSavesAndTheVersionGoUnderTheNamesTheGameShipsWith()
    {
        using var folder = new TempFolder();
        // The game is quit and disposed before the files are read, so that what is checked is what
        // a finished run leaves behind.
        using (var game = new FrontDoor(folder.Path))
        {
            game.PlayInto("newGameBt");
            game.Host.Loop.Quit();
        }

        // The names are compared with literals on purpose: after a renamed constant the game would
        // still agree with itself, but would no longer find the saves players already have.
        Assert.Equal("json_saveModuleData", PathData.json_saveModuleData);
        Assert.Equal("json_saveSystemData", PathData.json_saveSystemData);
        Assert.Equal("saveVersion", DataManager.SaveVersionKey);
        Assert.Equal("default2.1.6", DataManager.SaveVersion);
        Assert.Equal(0, (int)JsonNode.Parse(File.ReadAllText(Path.Combine(folder.Path, ProgressFile)))!["gold"]!);
        Assert.True(File.Exists(Path.Combine(folder.Path, SystemFile)));
        Assert.Equal("default2.1.6", StoredVersion(folder));
    }

    // The preferences can be lost without the saves: deleted, emptied, damaged, cut short or holding no text.
    [Theory]
    [InlineData("deleted", null)]
    [InlineData("empty", "")]
    [InlineData("garbage", "\u0001\u00ff\u0000garbage")]
    [InlineData("truncated", "{\"saveVersion\":\"defau")]
    [InlineData("not text", "{\"saveVersion\":216}")]
    [InlineData("empty text", "{\"saveVersion\":\"\"}")]
    public void PreferencesThatSayNothingOfTheVersionKeepTheSaves(string what, string? prefs)
    {
        using var folder = new TempFolder();
        Prepare(folder, prefs, Progress(321));

        using var game = new FrontDoor(folder.Path);

        Assert.True(game.IsShown("continueBt"), what);
        Assert.False(game.Data.isNewVersion);
        Assert.Equal(4, game.Data.saveSystemData.signinDay);
        // The version is put back in memory at the start; flushing brings it to disk, where
        // StoredVersion looks.
        SavedFile.FlushAll();
        Assert.Equal("default2.1.6", StoredVersion(folder));
        Assert.Null(game.Play(ContinueIntoTheIsland));
        Assert.Equal(GameManager.GameSceneName, game.ActiveScene);
        Assert.Equal((321, 77), (game.Data.saveModuleData.gold, game.Data.saveModuleData.hpValue));
        // Files set aside for their version carry this suffix, so none may exist when the version
        // was merely unknown.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.version-*"));
    }

    [Fact]
    public void AnOlderSaveVersionIsSetAsideAndNeverContinuedNorOverwritten()
    {
        using var folder = new TempFolder();
        string old = Progress(321);
        Prepare(folder, "{\"saveVersion\":\"default2.1.5\"}", old, backup: Progress(300));

        using (var first = new FrontDoor(folder.Path))
        {
            Assert.False(first.IsShown("continueBt"));
            // The script fails with an error naming the button, so a hidden button cannot be
            // clicked by a script either.
            Assert.Contains("continueBt", first.Play("click continueBt\n"));
            // The system record was set aside too: signinDay is 0 instead of the prepared 4.
            Assert.Equal(0, first.Data.saveSystemData.signinDay);
            first.Host.Loop.Quit();
        }
        // Progress, backup and system record each keep their text under their old name plus the
        // old version. The backup has to move as well, or it could be offered as a readable save.
        Assert.Equal(old, File.ReadAllText(Path.Combine(folder.Path, ProgressFile + ".version-default2.1.5")));
        Assert.Equal(Progress(300), File.ReadAllText(Path.Combine(folder.Path, ProgressFile + ".bak.version-default2.1.5")));
        Assert.Equal("{\"signinDay\":4}", File.ReadAllText(Path.Combine(folder.Path, SystemFile + ".version-default2.1.5")));
        Assert.Equal("default2.1.6", StoredVersion(folder));

        // The second start is where an older world used to come back as if it were current.
        using var second = new FrontDoor(folder.Path);
        Assert.False(second.IsShown("continueBt"));
        Assert.Null(second.Play("click newGameBt\nwait 10\n"));
        Assert.Equal(GameManager.GameSceneName, second.ActiveScene);
        Assert.Equal(0, second.Data.saveModuleData.gold);
        // Playing a new game has written fresh saves by now, and the old copy must have come
        // through unchanged.
        Assert.Equal(old, File.ReadAllText(Path.Combine(folder.Path, ProgressFile + ".version-default2.1.5")));
    }

    /// <summary>
    /// The columns are a label, the progress text, the backup text and the gold expected after
    /// continuing. A null gold means that no record can be read, so the button must stay hidden.
    /// </summary>
    public static TheoryData<string, string?, string?, int?> SavesOnDisk => new()
    {
        { "none", null, null, null },
        { "a sound file", Progress(321), null, 321 },
        { "only its backup", null, Progress(654), 654 },
        { "a damaged file and a sound backup", "{\"gold\":", Progress(654), 654 },
        { "a damaged file and a damaged backup", "{\"gold\":", "", null },
        { "a damaged file and no backup", "\u0000\u0000", null, null },
    };

    [Theory]
    [MemberData(nameof(SavesOnDisk))]
    public void ContinueIsOfferedWheneverARecordCanBeRead(string what, string? progress, string? backup, int? gold)
    {
        using var folder = new TempFolder();
        Prepare(folder, CurrentPrefs, progress, backup);

        using var game = new FrontDoor(folder.Path);

        // Checks both directions at once: shown when a gold value is expected, hidden when it is
        // null. The label names the failing case.
        Assert.True(game.IsShown("continueBt") == (gold != null), what);
        Assert.True(game.IsShown("newGameBt"));
        // Looking does not touch the files: a damaged save is only set aside when it is read for play.
        Assert.Equal(progress, File.Exists(Path.Combine(folder.Path, ProgressFile)) ? File.ReadAllText(Path.Combine(folder.Path, ProgressFile)) : null);
        if (gold != null)
        {
            Assert.Null(game.Play(ContinueIntoTheIsland));
            Assert.Equal(GameManager.GameSceneName, game.ActiveScene);
            Assert.Equal(gold, game.Data.saveModuleData.gold);
        }
    }

    [Fact]
    public void ASaveThatGoesBadAfterTheMenuOfferedItKeepsThePlayerOnTheMenu()
    {
        using var folder = new TempFolder();
        Prepare(folder, CurrentPrefs, Progress(321));
        using var game = new FrontDoor(folder.Path);
        Assert.True(game.IsShown("continueBt"));

        // Cut short after the menu has already looked, and with no backup to fall back on, so the
        // click finds nothing to read.
        File.WriteAllText(Path.Combine(folder.Path, ProgressFile), "{\"gold\":3");
        Assert.Null(game.Play("click continueBt\nwait 2\n"));

        Assert.Equal(GameManager.MenuSceneName, game.ActiveScene);
        Assert.Contains(MenuPanel.ContinueFailedToast, game.Toasts());
        // The toast saying that new data is now in use must not appear, because the player stays
        // on the menu and no new world replaces the lost one.
        Assert.DoesNotContain(game.Toasts(), text => text.Contains("已使用新的数据", StringComparison.Ordinal));
        Assert.False(game.IsShown("continueBt"));
        // Reading for play moved the damaged file aside once. With it gone there is nothing left
        // to continue, which is why the button has disappeared.
        Assert.Single(Directory.GetFiles(folder.Path, ProgressFile + ".broken-*"));

        // The menu still answers: a new game starts.
        Assert.Null(game.Play("click newGameBt\nwait 10\n"));
        Assert.Equal(GameManager.GameSceneName, game.ActiveScene);
        Assert.Equal(0, game.Data.saveModuleData.gold);
    }
}
