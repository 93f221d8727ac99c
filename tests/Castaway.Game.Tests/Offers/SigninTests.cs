/*
 * Checks how the sign-in panel moves its calendar and pays its rewards. The state lives in the
 * system record: lateDay is the date last counted, signinDay the zero-based day of a seven-day
 * round, and isSignin whether that day has been collected. A test sets the network date with
 * Answer and then opens the panel, or hides and shows it again, because showing is what makes the
 * panel compare dates. Rewards are then looked for in the gold balance, the mailbox and the
 * pocket.
 */
using System.Globalization;
using Castaway.Engine;
using Castaway.Game.Data;
using Castaway.Game.Rewards;
using Castaway.Game.Tests.Panels;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Offers;

[Collection(GameWorldCollection.Name)]
public sealed class SigninTests
{
    /// <summary>
    /// The date texts in the tests are written out for this day, so changing it means changing them
    /// as well.
    /// </summary>
    private static readonly DateTime Day = new(2026, 12, 5, 10, 0, 0, DateTimeKind.Utc);

    // Stored state, the date the clock answers (days from Day, or null for no answer yet), and what the calendar holds after opening.
    public static TheoryData<string, int, bool, int?, string, int, bool> Advances => new()
    {
        { "same day, not collected", 2, false, 0, "2026:12:05", 2, false },
        { "same day, collected", 2, true, 0, "2026:12:05", 2, true },
        { "next day", 2, true, 1, "2026:12:06", 3, false },
        { "three days later moves one step", 2, true, 3, "2026:12:08", 3, false },
        { "day 7 then day 1", 6, true, 1, "2026:12:06", 0, false },
        { "an earlier date keeps the stored day", 2, true, -2, "2026:12:05", 2, true },
        { "no clock answer yet", 2, true, null, "2026:12:05", 2, true },
        { "a stored day out of range starts over", 9, true, 0, "2026:12:05", 0, true },
    };

    /// <summary>
    /// A later date moves one step however many days have passed, and clears the flag: day 2
    /// becomes 3 after one day or three, and day 6 wraps to 0. A stored 9 is out of range and
    /// becomes 0, but on the same date it keeps its collected flag.
    /// </summary>
    [Theory]
    [MemberData(nameof(Advances))]
    public void Opening_advances_the_calendar_by_the_network_date(string why, int signinDay, bool isSignin, int? daysLater,
        string lateDay, int expectedDay, bool expectedSignin)
    {
        using var offers = new OffersWorld();
        SaveSystemData system = offers.World.Data.saveSystemData;
        system.lateDay = "2026:12:05";
        system.signinDay = signinDay;
        system.isSignin = isSignin;
        // With null no answer is given at all, so the panel opens with an unknown date and must
        // leave the record as it is.
        if (daysLater != null)
        {
            offers.Answer(Day.AddDays(daysLater.Value));
        }

        offers.World.UI.ShowUIPanel(PathData.UIPanel_SigninPanel);

        // Compared as one tuple through Assert.True because that overload takes a message, which
        // names the failing row.
        Assert.True((lateDay, expectedDay, expectedSignin) == (system.lateDay, system.signinDay, system.isSignin), why);
    }

    [Fact]
    public void A_clock_turned_back_and_forward_again_never_pays_a_day_twice()
    {
        using var offers = new OffersWorld();
        SaveSystemData system = offers.World.Data.saveSystemData;
        offers.Answer(Day);
        SigninPanel panel = offers.World.UI.ShowUIPanel<SigninPanel>(PathData.UIPanel_SigninPanel)!;
        panel.OnSiginClick();
        Assert.Equal((0, true), (system.signinDay, system.isSignin));

        // The stored date must stay at the 5th here. If it went back to the 4th, the return to the
        // 5th would look like a new day and open another reward.
        offers.Answer(Day.AddDays(-1));
        panel.Hide();
        panel.Show();
        Assert.True(offers.World.Host.Log.Contains("系统时间异常！"));
        offers.Answer(Day);
        panel.Hide();
        panel.Show();

        Assert.Equal(("2026:12:05", 0, true), (system.lateDay, system.signinDay, system.isSignin));
        Assert.False(panel.transform.Find("scaleImg/sign_bt")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_stored_day_reads_the_same_in_every_culture_and_a_session_past_midnight_reaches_the_new_day()
    {
        // The current culture belongs to the thread, so it is put back in the finally block even
        // when an assertion fails; otherwise later tests would inherit it.
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            using var offers = new OffersWorld();
            SaveSystemData system = offers.World.Data.saveSystemData;
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            offers.Answer(Day);
            SigninPanel panel = offers.World.UI.ShowUIPanel<SigninPanel>(PathData.UIPanel_SigninPanel)!;
            Assert.Equal("2026:12:05", system.lateDay);

            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // 10:00 plus 15 hours is 01:00 on the 6th. The world stays open throughout, so the
            // date must be asked for again on showing, not kept from the first opening.
            offers.Answer(Day.AddHours(15));
            panel.Hide();
            panel.Show();

            Assert.Equal(("2026:12:06", 1), (system.lateDay, system.signinDay));
            Assert.Contains("\"lateDay\": \"2026:12:06\"", offers.World.ReadSave(PathData.json_saveSystemData).Replace("\"lateDay\":\"", "\"lateDay\": \""));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_gold_day_pays_the_balance_an_item_day_goes_to_the_mailbox_and_a_video_doubles_it()
    {
        using var offers = new OffersWorld();
        SaveSystemData system = offers.World.Data.saveSystemData;
        offers.Answer(Day);
        int gold = offers.World.Data.saveModuleData.gold;
        // The rows of SigninData are indexed by signinDay, so row 0 is paid on the first day and
        // row 1 on the second.
        PropTable goldRow = PropData.SigninData[0];
        PropTable itemRow = PropData.SigninData[1];
        Assert.Equal(PropID.C_Gold, goldRow.propID);

        offers.World.UI.ShowUIPanel(PathData.UIPanel_SigninPanel);
        // The video button carries the camera mark, not a bare white plate.
        Sprite? mark = offers.World.Panel(PathData.UIPanel_SigninPanel).transform.Find("scaleImg/signDouble_bt/video")!.GetComponent<Castaway.Engine.UI.Image>()!.sprite;
        Assert.NotNull(mark);
        // Pixels are four bytes each with alpha last, so every index with remainder 3 is an alpha
        // value. One fully transparent pixel is enough to rule out a solid plate.
        Assert.Contains(mark.pixels!.Where((_, i) => i % 4 == 3), alpha => alpha == 0);
        offers.World.Click(PathData.UIPanel_SigninPanel, "sign_bt");
        // The second press must pay nothing: the balance checked next has grown by one reward
        // only.
        offers.World.Click(PathData.UIPanel_SigninPanel, "sign_bt");
        Assert.Equal(gold + goldRow.count, offers.World.Data.saveModuleData.gold);
        Assert.Equal(0, offers.MailCount(PropID.C_Gold));

        offers.Answer(Day.AddDays(1));
        offers.World.UI.HidePnael(PathData.UIPanel_SigninPanel);
        offers.World.UI.ShowUIPanel(PathData.UIPanel_SigninPanel);
        offers.World.Click(PathData.UIPanel_SigninPanel, "signDouble_bt");

        Assert.Equal(itemRow.count * 2, offers.MailCount(itemRow.propID));
        Assert.Equal(0, offers.World.PocketCount(itemRow.propID));
        Assert.True(system.isSignin);
        // Cells are named by the zero-based day while their labels count from one, so cell 1 reads
        // as the second day.
        GameObject cell = offers.World.Panel(PathData.UIPanel_SigninPanel).transform.Find("scaleImg/days/1")!.gameObject;
        Assert.True(cell.transform.Find("yet")!.gameObject.activeSelf);
        Assert.True(offers.World.Panel(PathData.UIPanel_SigninPanel).transform.Find("scaleImg/days/0/yet")!.gameObject.activeSelf);
        Assert.Equal("第2天", cell.transform.Find("dayText")!.GetComponent<Castaway.Engine.UI.Text>()!.text);
    }
}
