/*
 * Shows or hides the badges for mail, lottery, sign-in and missions. Find fetches them from the
 * panel's redPointDic and has to run before the updates, because a badge that is null is skipped
 * by Show. UpdateRedPointState then works out each condition from the saved data and the network
 * time. It remembers the last counts and parsed times so that repeated calls do little work.
 */
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using KnapsackModule;

namespace Castaway.Game.UI;

// The badges of the menu buttons, redrawn every frame; their texts change only when a count does.
internal sealed class HudRedPoints
{
    // A mystery box is free again this long after it was last opened.
    public const long BoxSeconds = 900;

    private GameObject? mail;
    private GameObject? lottery;
    private GameObject? signin;
    private GameObject? task;
    private GameObject? taskText;
    /// <summary>
    /// Starts at -1 so that the first update writes the text even for a count of 0.
    /// </summary>
    private int mailCount = -1;
    private int taskCount = -1;
    private string weaponSecondText = "";
    private string equipmentSecondText = "";
    private long weaponSecond;
    private long equipmentSecond;

    public void Find(GamePanel hud)
    {
        hud.redPointDic.TryGetValue("mail_bt", out mail);
        hud.redPointDic.TryGetValue("lottery_bt", out lottery);
        hud.redPointDic.TryGetValue("signin_bt", out signin);
        hud.redPointDic.TryGetValue("task_bt", out task);
        taskText = task == null ? null : UiNodes.Node(task.transform, UiNames.Text);
    }

    public void UpdateRedPointState()
    {
        DataManager? data = DataManager.instance;
        if (data == null)
        {
            return;
        }
        KnapsackData? box = KnapsackManager.instance?.Knapsack_Mail;
        int mails = box?.propDataList.Count ?? 0;
        Show(mail, mails > 0);
        if (mails != mailCount)
        {
            mailCount = mails;
            UI_Ctrl.SetRedPointText(mail, mails);
        }

        SaveSystemData system = data.saveSystemData;
        long now = GameManager.instance?.networkTime?.currentTimeToSeconds ?? 0;
        // Either box being due is enough. The wait must be exceeded: opened at 10000, a box counts
        // from 10901, not at 10900.
        Show(lottery, now - Seconds(system.weaponMySteryBoxSecond, ref weaponSecondText, ref weaponSecond) > BoxSeconds
            || now - Seconds(system.equipmentMySteryBoxSecond, ref equipmentSecondText, ref equipmentSecond) > BoxSeconds);
        Show(signin, !system.isSignin);

        SaveModuleData record = data.saveModuleData;
        int current = record.currentMissionList.Count;
        Show(task, current > 0 || AnyDone(record.everyDayMissionList) || AnyDone(record.achievementMissionList));
        if (current != taskCount)
        {
            taskCount = current;
            UI_Ctrl.SetRedPointText(task, current);
            taskText?.SetActive(current > 0);
        }
    }

    // The stored seconds are text; parsed again only when the text changes.
    private static long Seconds(string text, ref string lastText, ref long lastValue)
    {
        // Compares the reference, not the characters, which is cheap every frame; an equal text in
        // a new string is merely parsed again.
        if (!ReferenceEquals(text, lastText))
        {
            lastText = text;
            // Text that is no number counts as 0, so that box is due as soon as the current time
            // passes BoxSeconds.
            lastValue = long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long value) ? value : 0;
        }
        return lastValue;
    }

    // A finished mission waiting to be claimed has state 1.
    private static bool AnyDone(List<int> states)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i] == 1)
            {
                return true;
            }
        }
        return false;
    }

    private static void Show(GameObject? dot, bool on)
    {
        if (dot != null && dot.activeSelf != on)
        {
            dot.SetActive(on);
        }
    }
}
