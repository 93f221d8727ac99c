/*
 * Runs the pocket through the real scenes. The constructor clears the singletons, loads the menu,
 * starts a new game there and only then loads the game scene, whose store must pick up the pocket
 * already in the record. PanelRecorder takes the place of the panels, and the tests read toasts
 * and gift bag offers from it.
 */
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Content;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Hooks;
using KnapsackModule;

namespace Castaway.Game.Tests.Items;

// The real menu and game scenes: a new game made in the menu, its pocket used on the island.
public class PocketInGameTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly PanelRecorder panels;

    public PocketInGameTests()
    {
        // These static instances can outlive an earlier test's host, so they are cleared before
        // the scenes create their own.
        DataManager.instance = null;
        KnapsackManager.instance = null;
        GameScene.instance = null;
        Spine.PropDataLoaded.Ensure();
        GameContent.Register();
        host.LoadScene(GameManager.MenuSceneName);
        host.Step();
        Debug.logEnabled = true;
        DataManager.instance!.InitGameModuleData(true);
        host.LoadScene(GameManager.GameSceneName);
        // The toasts and offers are read from a recorder in place of the scene's panels.
        panels = new PanelRecorder().Attach();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private static KnapsackManager Store => KnapsackManager.instance!;

    private int GiftBagOffers => panels.giftBags.Count(t => t == KnapsackManager.AddKnapsackGiftBag);

    [Fact]
    public void TheGameScenesStoreUsesThePocketTheMenuMade()
    {
        KnapsackData pocket = Store.Knapsack_Pocket!;

        // It has to be the same object, not an equal copy, or adds through the store would miss
        // the record that gets saved.
        Assert.Same(DataManager.instance!.saveModuleData.saveKnapsackDataList[0], pocket);
        Store.AddProp(pocket, PropID.M_Wood, 12, true, PropGetType.Gether);

        // Writes may still be pending; once they are done, the file is read through a separate
        // store so that the check does not lean on memory.
        SavedFile.FlushAll();
        SaveModuleData saved = new SaveFileStore(host.DataPath).Read(PathData.json_saveModuleData, SaveJsonContext.Default.SaveModuleData, out _)!;
        Assert.Equal(12, Store.GetPropCount(saved.saveKnapsackDataList[0], PropID.M_Wood));
        Assert.Equal(12, saved.propTypeDataList.Single(p => p.propID == PropID.M_Wood && p.propGetTyp == PropGetType.Gether).count);
        Assert.Equal(1, panels.Toasts("木材x12"));
    }

    [Fact]
    public void ANearlyFullPocketOffersTheExpansionOnceEveryFiveMinutes()
    {
        KnapsackData pocket = Store.Knapsack_Pocket!;
        // Axes do not stack, so each add fills one slot and the loop leaves two empty.
        for (int i = 0; i < pocket.propDataList.Count - 2; i++)
        {
            Store.AddProp(pocket, PropID.W_Rock_Axe, 1, false);
        }
        Assert.Equal(0, GiftBagOffers);

        // Two empty slots: no offer yet. This add leaves one, so the next add offers, whatever it adds.
        Store.AddProp(pocket, PropID.W_Rock_Axe, 1, false);
        Assert.Equal(0, GiftBagOffers);
        // With the timer at zero only the number of empty slots can decide. Gold takes no slot,
        // yet its add triggers the offer.
        GameScene.instance!.addBagInsertTime = 0;
        Store.AddProp(pocket, PropID.C_Gold, 5, false);
        Assert.Equal(1, GiftBagOffers);
        Assert.Equal(KnapsackManager.ExpansionOfferCoolDown, GameScene.instance.addBagInsertTime);

        // 150 seconds leave the cool-down running; the 151 further on make 301, just past five
        // minutes.
        host.StepSeconds(150f);
        Store.AddProp(pocket, PropID.M_Wood, 1, false);
        Assert.Equal(1, GiftBagOffers);

        host.StepSeconds(151f);
        Assert.True(GameScene.instance.addBagInsertTime <= 0);
        Store.AddProp(pocket, PropID.M_Wood, 1, false);
        Assert.Equal(2, GiftBagOffers);

        // Fully expanded, the offer is never made.
        while (Store.ExpansionKnapsackRow(pocket))
        {
        }
        // Expansion brought new empty slots, so all are filled and the timer cleared; the full
        // size is then the only reason left for no offer.
        pocket.propDataList.ForEach(s => (s.propID, s.count) = (PropID.W_Rock_Axe, 1));
        GameScene.instance.addBagInsertTime = 0;
        Store.AddProp(pocket, PropID.M_Wood, 1, false);
        Assert.Equal(2, GiftBagOffers);
    }
}
