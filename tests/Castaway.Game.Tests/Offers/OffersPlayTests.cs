/*
 * Runs a long scripted session through the real menu and HUD and then compares the outcome in
 * memory with the files on disk. Prepare first makes the save in a temporary folder with one game,
 * which is closed before a second game opens the same folder. That second game gets a fixed
 * network date, plays Script to its end and is then checked for sign-in, gold, goods and music.
 */
using System.Globalization;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Tests.Front;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Spine;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Offers;

// The offers played through by a script as a player would, on a save past the tutorial: sign in, draw from a box
// for a video, buy in the shop, switch the music off and go back to the menu, then continue again.
[Collection(GameWorldCollection.Name)]
public sealed class OffersPlayTests
{
    private static readonly DateTime Moment = new(2026, 12, 5, 10, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// A known starting amount lets the final gold be worked out exactly.
    /// </summary>
    private const int StartGold = 1000;

    /// <summary>
    /// Steps run in order, and the waits leave time for panels and rewards; the 3.2 seconds after
    /// the video draw cover the draw and the opening of its reward panel. MysteryBoxPanel/close_bt
    /// comes twice because the first click only leaves the lottery view.
    /// </summary>
    private const string Script = """
        click continueBt
        waitfor GamePanel 60
        wait 1
        click signin_bt
        wait 1.5
        click SigninPanel/sign_bt
        wait 1.5
        click SigninPanel/close_bt
        wait 1
        click lottery_bt
        wait 1
        click weaponBox_bt
        click videoLootery_bt
        wait 3.2
        click single_bt
        wait 1.5
        click MysteryBoxPanel/close_bt
        click MysteryBoxPanel/close_bt
        wait 1
        click shop_bt
        wait 1.5
        click ShopPanel/0
        wait 1.5
        click okButton
        wait 1
        key Escape
        wait 1
        key Escape
        wait 1.5
        click music
        wait 0.5
        click backHome_bt
        waitfor continueBt 60
        click continueBt
        waitfor GamePanel 60
        wait 1
        """;

    private static void Prepare(string folder)
    {
        using var game = new FrontDoor(folder);
        game.PlayInto("newGameBt");
        SaveModuleData record = game.Data.saveModuleData;
        // A step equal to the number of guide entries lies past the last index, so no tutorial
        // step is left to get in the script's way.
        record.guideStep = GuidanceMananger.instance!.guideDatas.Count;
        record.gold = StartGold;
        game.Data.SaveGameData(SaveType.SaveModuleData);
        game.Host.Loop.Quit();
    }

    [Fact]
    public void Signing_in_a_box_draw_and_a_purchase_survive_going_back_to_the_menu_with_the_music_off()
    {
        using var folder = new TempFolder();
        Prepare(folder.Path);
        using var game = new FrontDoor(folder.Path);
        NetWorkTime clock = GameManager.instance!.networkTime!;
        clock.localZone = TimeZoneInfo.Utc;
        // Set before the script starts, so signing in and the box's start time both work from this
        // date.
        clock.ApplyDate(Moment.ToString("R", CultureInfo.InvariantCulture));

        // Null is the result wanted here; the checks below depend on every step having been
        // carried out.
        Assert.Null(game.Play(Script, 6000));

        SaveSystemData system = game.Data.saveSystemData;
        Assert.True(system.isSignin);
        Assert.False(system.isPlayMusic);
        // A range is used because the clock may have moved on since the draw stored its start.
        Assert.InRange(clock.currentTimeToSeconds - long.Parse(system.weaponMySteryBoxSecond, CultureInfo.InvariantCulture), 0L, 60L);
        PropTable dayOne = PropData.SigninData[0];
        ShopDataJsonData firstOffer = PropData.ShopData[0];
        // The gold sum below holds only if the first day's reward is gold. The box draw is paid
        // for with a video, so it does not appear in the sum.
        Assert.Equal(PropID.C_Gold, dayOne.propID);
        Assert.Equal(StartGold + dayOne.count - firstOffer.price, game.Data.saveModuleData.gold);
        KnapsackManager knapsack = KnapsackManager.instance!;
        // At least the bought amount, since the pocket may hold more of the same item from
        // elsewhere.
        Assert.True(knapsack.GetPropCount(knapsack.Knapsack_Pocket!, firstOffer.propID) >= firstOffer.count);
        Assert.True(SoundManager.instance!.bgMusicAudioSource!.isPaused);
        // Pending writes must reach the disk before the files are read, or the text could lag
        // behind memory.
        SavedFile.FlushAll();
        string saved = File.ReadAllText(Path.Combine(folder.Path, PathData.json_saveSystemData + ".json"));
        Assert.Contains("\"isSignin\":true", saved.Replace(" ", ""));
        Assert.Equal(game.Data.saveModuleData.gold, (int)game.SavedProgress()["gold"]!);
    }
}
