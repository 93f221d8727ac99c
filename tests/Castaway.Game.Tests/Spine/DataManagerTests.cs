/*
 * Tests how the data manager changes the player's values: water, food, hit points, gold and the
 * creature book. Each test builds its own SpineGame, starts a new game, calls one of the update
 * methods, and then looks at the live save data, the events, the panels' recorded remarks, toasts
 * and gift bags, and often the saved file. Time moves only when a test steps the host, which is
 * how the delayed gold bag offer is checked without waiting.
 */
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Spine;

public class DataManagerTests
{
    /// <summary>
    /// The cases sit on the edges: 3 - 5 = -2 stops at 0, and 80 + 30 = 110 stops at 100. 10 + 5 =
    /// 15 still draws a remark although the value rose, while 15 + 5 = 20 draws none, so the limit
    /// itself is not low.
    /// </summary>
    [Theory]
    [InlineData(3, -5, 0, true)]
    [InlineData(80, 30, 100, false)]
    [InlineData(10, 5, 15, true)]
    [InlineData(15, 5, 20, false)]
    public void WaterChangesClampAndRemarkBelowTwenty(int before, int change, int after, bool remark)
    {
        using var game = new SpineGame();
        game.NewGame();
        int properties = 0;
        EventListener.On(PathData.Event_UpdatePlayerProperty, () => properties++);
        // Writing the field directly sets the starting value without going through UpdateMoisture,
        // so the counts below belong to the one call under test.
        game.Data.saveModuleData.moistureValue = before;

        game.Data.UpdateMoisture(change);

        Assert.Equal(after, game.Data.saveModuleData.moistureValue);
        // Either of the two lines is accepted, and the total on the next line rules out a remark
        // of another kind, such as hunger.
        Assert.Equal(remark ? 1 : 0, game.Panels.remarks.Count(r => r is "我好渴啊~" or "必须马上喝点东西！"));
        Assert.Equal(remark ? 1 : 0, game.Panels.remarks.Count);
        Assert.Equal(1, properties);
        Assert.Contains($"\"moistureValue\":{after}", game.ReadSaved(game.SavePath));
    }

    [Fact]
    public void FoodRemarksAreTheHungryOnes()
    {
        using var game = new SpineGame();
        game.NewGame();
        game.Data.saveModuleData.foodFullValue = 5;
        game.Data.UpdateFoodFull(-1);
        Assert.Equal(4, game.Data.saveModuleData.foodFullValue);
        Assert.Single(game.Panels.remarks, r => r is "我好饿啊~" or "必须马上吃点东西！");
    }

    [Fact]
    public void HitPointsStopAtTheMaximumAndAtZero()
    {
        using var game = new SpineGame();
        game.NewGame();
        // The first change runs into the maximum of 100; from there 100 - 150 = -50 is stopped at
        // 0.
        game.Data.UpdatePlayerHp(50);
        Assert.Equal(100, game.Data.saveModuleData.hpValue);
        game.Data.UpdatePlayerHp(-150);
        Assert.Equal(0, game.Data.saveModuleData.hpValue);
        Assert.Contains("\"hpValue\":0", game.ReadSaved(game.SavePath));
    }

    [Fact]
    public void GoldShortageIsRefusedAndOffersTheGoldBagOneSecondLater()
    {
        using var game = new SpineGame();
        game.NewGame();
        game.Data.UpdateGold(5);
        int goldEvents = 0;
        // Registered after the 5 gold were handed out, so the single event counted at the end
        // comes from the successful payment, and the refused one raised none.
        EventListener.On(PathData.Event_UpdateGoldText, () => goldEvents++);

        Assert.False(game.Data.UpdateGold(-10));
        Assert.Equal(5, game.Data.saveModuleData.gold);
        Assert.Equal([("金币不足！", true)], game.Panels.toasts);
        // The two steps stand on either side of the one second delay: nothing at 0.9 s, the offer
        // by 1.1 s.
        game.Host.StepSeconds(0.9f);
        Assert.Empty(game.Panels.giftBags);
        game.Host.StepSeconds(0.2f);
        Assert.Equal([0], game.Panels.giftBags);

        // Paying exactly what is left is allowed: 5 - 5 = 0.
        Assert.True(game.Data.UpdateGold(-5));
        Assert.Equal(0, game.Data.saveModuleData.gold);
        Assert.Equal(1, goldEvents);
        Assert.Contains("\"gold\":0", game.ReadSaved(game.SavePath));
    }

    [Fact]
    public void LeavingTheIslandWithinTheDelayDropsTheGoldBagOffer()
    {
        using var game = new SpineGame();
        game.NewGame();

        Assert.False(game.Data.UpdateGold(-10));
        // Leaves the island halfway through the delay. The further 2 s after the scene change run
        // well past the moment the offer was due, so a timer that survived would show itself.
        game.Host.StepSeconds(0.5f);
        SceneManager.LoadScene(GameManager.MenuSceneName);
        game.Host.StepSeconds(2f);

        Assert.Equal(GameManager.MenuSceneName, SceneManager.GetActiveScene().name);
        Assert.DoesNotContain(0, game.Panels.giftBags);
        Assert.Null(UIManager.instance!.GetExistUIPanel(PathData.GiftBagPanel));
    }

    [Fact]
    public void GoldCheckChangesNothingAndUsesTheShortToast()
    {
        using var game = new SpineGame();
        game.NewGame();
        // A new game has no gold, so a price of 0 can be paid and a price of 1 cannot. The single
        // toast shows that the first check stayed silent.
        Assert.True(game.Data.IsGoldEnough(0));
        Assert.False(game.Data.IsGoldEnough(1));
        Assert.Equal([("金币不足", true)], game.Panels.toasts);
        game.Host.StepSeconds(1.1f);
        Assert.Equal([0], game.Panels.giftBags);
    }

    [Fact]
    public void CreatureBookMarksAFirstMeetingOnce()
    {
        using var game = new SpineGame();
        game.NewGame();
        // The book list runs parallel to MapAssetsZooData: an entry is found by the creature's row
        // position, not by its id.
        int dodo = JsonDataModule.PropData.MapAssetsZooData.ToList().FindIndex(z => z.prop == PropID.Z_DODO);

        Assert.True(game.Data.UpdateZooItemBookData(PropID.Z_DODO));
        Assert.Equal(1, game.Data.saveModuleData.zooItemBookList[dodo]);
        // The island's canvas shows the discovery pop-up.
        Castaway.Engine.GameObject popUp = Castaway.Game.UI.UIManager.instance!.GetExistUIPanel(PathData.ZooMsgPanel)!;
        Assert.Equal(PropID.Z_DODO, popUp.GetComponent<Castaway.Game.Mounts.ZooMsgPanel>()!.zooPropID);
        // Hidden by hand so that the later activeSelf check can tell whether a repeated meeting
        // opens it again.
        popUp.SetActive(false);
        Assert.Equal(1, game.Data.GatZooItemBookToReceiveCount());

        Assert.False(game.Data.UpdateZooItemBookData(PropID.Z_DODO));
        // Wood is no creature, so it has no entry in the book and the call reports nothing new.
        Assert.False(game.Data.UpdateZooItemBookData(PropID.M_Wood));
        Assert.False(popUp.activeSelf);
        var saved = game.SavedProgress()["zooItemBookList"]!.AsArray();
        Assert.Equal(1, (int)saved[dodo]!);
    }
}
