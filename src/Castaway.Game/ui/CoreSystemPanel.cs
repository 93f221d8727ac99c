/*
 * Hosts one screen at a time as the first child of panels and keeps the tabs, the guide and two
 * badges in step with it. The tabs are the children of selection_game's first child, and a tab's
 * node name is the name of the screen it opens. SetToggle records the tab row and can switch a tab
 * on; OnToggleClick finds the tab that is on, sends the old screen back and moves the new one in.
 * OnToggleClick does nothing until SetToggle has found a tab once. Closing the frame also moves
 * the guide on or back.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using KnapsackModule;

namespace Castaway.Game.UI;

// The frame that hosts one main screen at a time under a row of tabs named after the screens' panels.
public class CoreSystemPanel : UI_Ctrl
{
    public const string KnapsackPanel = "KnapsackPanel";
    public const string MailPanel = "MailPanel";
    public const string ZooItemBookPanel = "ZooItemBookPanel";

    public Transform? selection_game;
    public Transform? panels;
    /// <summary>
    /// Holds the tab row, not the hosted screen: SetToggle stores it and OnToggleClick searches its
    /// children.
    /// </summary>
    public Transform? currentPanel;
    /// <summary>
    /// No list has -1 entries, so the first Update writes the mail badge even when there are 0
    /// mails.
    /// </summary>
    private int mailCount = -1;
    private int bookCount = -1;

    protected override void Awake()
    {
        selection_game = transform.Find("selection_game");
        panels = transform.Find("panels");
        Transform? tabs = selection_game != null && selection_game.childCount > 0 ? selection_game.GetChild(0) : null;
        if (tabs == null)
        {
            return;
        }
        for (int i = 0; i < tabs.childCount; i++)
        {
            // The tabs share one handler that receives only on or off, which is why OnToggleClick
            // has to look for the tab itself.
            tabs.GetChild(i).GetComponent<Toggle>()?.onValueChanged.AddListener(OnToggleClick);
        }
    }

    protected override void OnEnable()
    {
        Init();
        GetherAllRedPoint(transform);
    }

    // Every screen shares the one tab row, so the name only says which screen is coming.
    public void InitView(string panelName)
    {
        selection_game?.gameObject.SetActive(true);
    }

    public void SetToggle(string panelName, bool isSetOn)
    {
        Transform? tabs = selection_game != null && selection_game.childCount > 0 ? selection_game.GetChild(0) : null;
        Transform? tab = tabs?.Find(panelName);
        if (tab == null)
        {
            return;
        }
        // Set before isOn, since a toggle change can lead into OnToggleClick, which gives up while
        // this is null.
        currentPanel = tabs;
        if (isSetOn)
        {
            Toggle? toggle = tab.GetComponent<Toggle>();
            if (toggle != null)
            {
                toggle.isOn = true;
            }
        }
    }

    // The tab before or after the one on, wrapping round.
    public void StepTab(int step)
    {
        Transform? tabs = selection_game != null && selection_game.childCount > 0 ? selection_game.GetChild(0) : null;
        if (tabs == null || tabs.childCount == 0)
        {
            return;
        }
        // Stays 0 when nothing is hosted or no tab bears the hosted name, so stepping then starts
        // from the first tab.
        int on = 0;
        for (int i = 0; i < tabs.childCount; i++)
        {
            if (tabs.GetChild(i).gameObject.name == HostedName)
            {
                on = i;
            }
        }
        // The remainder keeps the sign in C#, hence the added count and second remainder. With 4
        // tabs, on 0 and step -1: -1 % 4 is -1, plus 4 is 3, and the last tab is next. From 3 with
        // step 1 the result is 0.
        int next = ((on + step) % tabs.childCount + tabs.childCount) % tabs.childCount;
        UIManager.instance?.ShowCoreSystemPanel(tabs.GetChild(next).gameObject.name);
    }

    /// <summary>
    /// Compared with tab names, so it works only while a hosted screen bears its tab's name.
    /// </summary>
    public string? HostedName => panels != null && panels.childCount > 0 ? panels.GetChild(0).gameObject.name : null;

    public void OnToggleClick(bool isOn)
    {
        // A tab switching off is ignored; only the one switching on brings a screen.
        if (!isOn || currentPanel == null)
        {
            return;
        }
        string? name = null;
        for (int i = 0; i < currentPanel.childCount; i++)
        {
            Toggle? toggle = currentPanel.GetChild(i).GetComponent<Toggle>();
            if (toggle != null && toggle.isOn)
            {
                name = toggle.gameObject.name;
                break;
            }
        }
        // Stops when the screen is already hosted, so it is not sent back and fetched again.
        if (name == null || name == HostedName)
        {
            return;
        }
        // The old screen leaves first, because HostedName and SendBackHosted look only at child 0;
        // a screen added behind it would not be seen.
        SendBackHosted();
        GameObject? screen = UIManager.instance?.ShowUIPanel(name);
        if (screen != null && panels != null)
        {
            screen.transform.SetParent(panels, false);
            screen.transform.localPosition = System.Numerics.Vector3.Zero;
            // Makes the object's name equal to the tab's, which HostedName, StepTab and the check
            // above depend on.
            screen.name = name;
            screen.SetActive(true);
            ShowOwnClose(screen.transform, false);
        }
        // With false this only records the tab row and leaves the toggles alone.
        SetToggle(name, false);
        // In guide step 2, opening the knapsack with the axe already in the pocket moves the guide
        // on.
        if (name == KnapsackPanel && GuideStep == 2 && Holds(KnapsackManager.instance?.Knapsack_Pocket))
        {
            GameHooks.instance.guidance.currentMissonNextGuideStep.call();
        }
    }

    protected override void OnButtonClick(string buttonName)
    {
        if (buttonName != "close_bt")
        {
            return;
        }
        if (HostedName != null)
        {
            SendBackHosted();
            gameObject.SetActive(false);
        }
        KnapsackManager? store = KnapsackManager.instance;
        // Read once, so the item check and the branch after it judge the same step even if
        // guidance calls change it.
        int step = GuideStep;
        bool made = step switch
        {
            2 => Holds(store?.Knapsack_Pocket) || Holds(store?.Knapsack_EquipmentColumn),
            4 => Holds(store?.Knapsack_Pocket, PropID.W_Rock_PickAxe),
            6 => Holds(store?.Knapsack_Pocket, PropID.B_WorkBench),
            _ => true,
        };
        // The pattern binds before &&: step 2 or 6, and the item made. Step 4 with its item does
        // nothing here, and steps without an item count as made, so neither branch runs for them.
        if (step is 2 or 6 && made)
        {
            GameHooks.instance.guidance.nextGuideStep.call(true);
        }
        else if (!made)
        {
            // Closed before the step's item was made: the hole would stay on a control that is gone and swallow
            // every touch, so the step starts again from the make button.
            GameHooks.instance.guidance.hideGuidePanel.call();
            GameHooks.instance.guidance.nextGuideStep.call(false);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (GuideStep is 2 or 3)
        {
            GameHooks.instance.guidance.hideFinger.call();
        }
    }

    protected override void Update()
    {
        GameObject? mail = redPointDic.GetValueOrDefault(MailPanel);
        int mails = KnapsackManager.instance?.Knapsack_Mail?.propDataList.Count ?? 0;
        // The badge is touched only when the count differs from the last one seen, so an unchanged
        // count costs no text update each frame.
        if (mails != mailCount)
        {
            mailCount = mails;
            mail?.SetActive(mails > 0);
            SetRedPointText(mail, mails);
        }
        GameObject? book = redPointDic.GetValueOrDefault(ZooItemBookPanel);
        int rewards = DataManager.instance?.GatZooItemBookToReceiveCount() ?? 0;
        if (rewards != bookCount)
        {
            bookCount = rewards;
            book?.SetActive(rewards > 0);
            SetRedPointText(book, rewards);
        }
    }

    // The hosted screen goes back under the canvas, hidden and ready to be shown again.
    public void SendBackHosted()
    {
        if (panels == null || panels.childCount == 0)
        {
            return;
        }
        Transform hosted = panels.GetChild(0);
        hosted.gameObject.SetActive(false);
        // The screen's own close button comes back before it leaves the frame, as it may next be
        // shown alone.
        ShowOwnClose(hosted, true);
        hosted.SetParent(transform.parent, false);
    }

    // Inside the frame only the frame's own close button shows; a screen shown on its own keeps its own.
    internal static void ShowOwnClose(Transform screen, bool on) => UiNodes.FindDeep(screen, "close_bt")?.SetActive(on);

    /// <summary>
    /// Without a DataManager this is -1, which matches none of the steps tested here.
    /// </summary>
    private static int GuideStep => DataManager.instance?.saveModuleData.guideStep ?? -1;

    /// <summary>
    /// False for a missing container or store. Callers that name no item ask for the axe.
    /// </summary>
    private static bool Holds(KnapsackData? container, PropID item = PropID.W_Rock_Axe) =>
        container != null && KnapsackManager.instance != null && KnapsackManager.instance.GetPropCount(container, item) > 0;
}
