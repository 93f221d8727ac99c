/*
 * Edits the stored system settings, the desktop settings and the key bindings, each change taking
 * effect at once. Awake finds the controls and attaches the toggle listeners, OnEnable loads the
 * stored values into them, and OnDisable saves the system data. Named buttons arrive in
 * OnButtonClick, which sorts them by number, prefix or full name. Rebinding spans several frames:
 * StartCapture marks an action as waiting, Update takes the next key, and EndCapture clears the
 * wait and redraws the rows. SwallowsKeys tells other key handlers to leave that frame's keys
 * alone.
 */
using System.Globalization;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Platform;
using Castaway.Game.Player;

namespace Castaway.Game.UI;

// Music, sound, vibration and shadows, the way back onto the island and to the menu, and the desktop page
// with the window, the interface scale, the frame-rate readout and the controls, each rebound by a click on
// its row and a key.
public class SettingPanel : UI_Ctrl
{
    public const string MenuSceneName = "MenuScene";

    public Image? panel;
    public Transform? scaleImg;
    /// <summary>
    /// The last number accepted by OnButtonClick(int). Opening the panel does not reset it, so a
    /// half-finished sequence carries over.
    /// </summary>
    public int lNum;
    public GameObject? backHome_bt;
    public GameObject? resetPosBtn;
    public Toggle? shadow;
    public Toggle? music;
    public Toggle? sound;
    public Toggle? vibrate;
    public GameObject? hiddenImg;
    public GameObject?[] pages = new GameObject?[2];
    public Toggle?[] tabs = new Toggle?[2];
    public Toggle? showFps;
    public Text? sizeText;
    public Transform? controls;

    public const string BindPrefix = "bind_";
    public const string WaitingText = "：请按下新按键（Esc 取消）";
    public const string SwappedToast = "已与「{0}」交换按键";
    public const string RefusedToast = "该按键不能用于「{0}」";
    public const string TakenToast = "该按键已用于「{0}」，不能更换";

    // The action whose row waits for a key, and the frame a wait ended: that key press is the panel's alone.
    private string? capturing;
    /// <summary>
    /// Starts at -1 so that no frame counts as the end of a wait before there has been one.
    /// </summary>
    private int captureEndedFrame = -1;

    // Esc and the other keys of this frame belong to the rebinding, not to the screens' own keys.
    public bool SwallowsKeys => capturing != null || captureEndedFrame == Time.frameCount;

    /// <summary>
    /// Listeners are attached here and not in OnEnable, which runs at each opening and would add
    /// them again.
    /// </summary>
    protected override void Awake()
    {
        panel = UiNodes.Get<Image>(transform, "panel");
        scaleImg = transform.Find("scaleImg");
        backHome_bt = UiNodes.Node(transform, "scaleImg/page_0/backHome_bt");
        resetPosBtn = UiNodes.Node(transform, "scaleImg/page_0/resetPosBtn");
        music = UiNodes.Get<Toggle>(transform, "scaleImg/page_0/music");
        sound = UiNodes.Get<Toggle>(transform, "scaleImg/page_0/sound");
        vibrate = UiNodes.Get<Toggle>(transform, "scaleImg/page_0/vibrate");
        shadow = UiNodes.Get<Toggle>(transform, "scaleImg/page_0/shadow");
        hiddenImg = UiNodes.Node(transform, "scaleImg/page_0/bts_panel/img");
        showFps = UiNodes.Get<Toggle>(transform, "scaleImg/page_1/showFps");
        sizeText = UiNodes.Get<Text>(transform, "scaleImg/page_1/sizeText");
        controls = transform.Find("scaleImg/page_1/controls/Viewport/Content");
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i] = UiNodes.Node(transform, "scaleImg/page_" + i);
            tabs[i] = UiNodes.Get<Toggle>(transform, "scaleImg/tabs/tab_" + i);
            // Each listener needs its own copy. The loop variable is shared and ends at 2, so
            // capturing it would make both tabs call ShowPage(2), which hides both pages.
            int page = i;
            tabs[i]?.onValueChanged.AddListener(on =>
            {
                if (on)
                {
                    ShowPage(page);
                }
            });
        }
        music?.onValueChanged.AddListener(MusicToggleClick);
        sound?.onValueChanged.AddListener(SoundToggleClick);
        vibrate?.onValueChanged.AddListener(VibrateToggleClick);
        shadow?.onValueChanged.AddListener(ShadowToggleClick);
        showFps?.onValueChanged.AddListener(DesktopSettings.SetShowFps);
    }

    protected override void OnEnable()
    {
        ADManager._instance?.showInsert();
        Init();
        PlayUIStartAnim(panel, scaleImg);
        // The way to the menu is offered only away from the menu scene.
        backHome_bt?.SetActive(SceneManager.GetActiveScene().name != MenuSceneName);
        GameScene? scene = GameScene.instance;
        // ResetPos moves the player on the big scene, so its button shows only while that scene is
        // active.
        resetPosBtn?.SetActive(scene != null && scene.bigScene != null && scene.bigScene.activeSelf);
        // The switches show what is stored, set quietly so opening the panel changes nothing.
        SaveSystemData system = SystemData;
        music?.SetIsOnWithoutNotify(system.isPlayMusic);
        sound?.SetIsOnWithoutNotify(system.isPlaySound);
        vibrate?.SetIsOnWithoutNotify(system.isVibrate);
        shadow?.SetIsOnWithoutNotify(system.isShowShadow);
        showFps?.SetIsOnWithoutNotify(DesktopSettings.showFps);
        // Drops a wait left over from a panel that was closed before a key came.
        capturing = null;
        tabs[0]?.SetIsOnWithoutNotify(true);
        tabs[1]?.SetIsOnWithoutNotify(false);
        // The tabs were set without notifying, so their listeners did not run and the page has to
        // be switched by hand.
        ShowPage(0);
    }

    // Whatever closes the panel, the settings are kept.
    protected override void OnDisable()
    {
        base.OnDisable();
        DataManager.instance?.SaveGameData(SaveType.SaveSystemData);
    }

    /// <summary>
    /// Without a DataManager each read returns a new object: the switches show its defaults, and a
    /// value written to it is not kept.
    /// </summary>
    private static SaveSystemData SystemData => DataManager.instance?.saveSystemData ?? new SaveSystemData();

    /// <summary>
    /// The choice is stored even when there is no music player. Switching on resumes a paused track
    /// where it stopped, starts one that is neither paused nor playing, and leaves a playing one
    /// alone.
    /// </summary>
    public void MusicToggleClick(bool isToggle)
    {
        SystemData.isPlayMusic = isToggle;
        AudioSource? player = SoundManager.instance?.bgMusicAudioSource;
        if (player == null)
        {
            return;
        }
        if (!isToggle)
        {
            player.Pause();
        }
        else if (player.isPaused)
        {
            player.UnPause();
        }
        else if (!player.isPlaying)
        {
            player.Play();
        }
    }

    public void SoundToggleClick(bool isToggle) => SystemData.isPlaySound = isToggle;

    public void VibrateToggleClick(bool isToggle)
    {
        SystemData.isVibrate = isToggle;
        // Switching on gives a sample of the vibration, after the setting has been stored.
        if (isToggle)
        {
            SoundManager.instance?.Vibrate();
        }
    }

    public void ShadowToggleClick(bool isToggle)
    {
        SystemData.isShowShadow = isToggle;
        SoundManager.instance?.ShadowCtrl(isToggle);
    }

    public void ResetPos()
    {
        PlayerCtrl? player = GameScene.instance?.player;
        if (player == null)
        {
            return;
        }
        // A riding player is moved by way of the mount; moving the player's own transform would
        // leave the mount behind. If no mount is set, the player moves even in the Ride state.
        Transform body = player.currentState == PlayerState.Ride && player.currentMount != null ? player.currentMount.transform : player.transform;
        body.position = PlayerCtrl.RescuePoint;
        MountManager.Instance.UpdateMountPos(PlayerCtrl.RescuePoint);
    }

    public void OnColseClick() => PlayUICloseAnim(panel, scaleImg);

    // Numbers count only in order: 1, 3, 2, 3, 4 still reveals the picture.
    public void OnButtonClick(int sum)
    {
        if (sum == lNum + 1)
        {
            lNum = sum;
        }
        if (lNum > 3)
        {
            hiddenImg?.SetActive(true);
        }
    }

    /// <summary>
    /// Module data is saved first, while the island scene is still loaded, and the scene change
    /// comes last. The system settings are not saved here but in OnDisable.
    /// </summary>
    public void OnBackHomeCLick()
    {
        DataManager.instance?.SaveGameData(SaveType.SaveModuleData);
        EventListener.RemoveOverallListener();
        AssetsManager.instance?.ClearCaches();
        SoundManager.instance?.PlayBgMusic(SoundName.music_menuScene, 1f);
        uiManager?.ClearToasts();
        SceneManager.LoadScene(MenuSceneName);
    }

    protected override void OnButtonClick(string buttonName)
    {
        // NumberStyles.None accepts digits only, so a name such as 3 goes to the picture sequence,
        // while names with a sign, a space or a prefix go on to the tests below.
        if (int.TryParse(buttonName, NumberStyles.None, CultureInfo.InvariantCulture, out int sum))
        {
            OnButtonClick(sum);
            return;
        }
        // Each desktop choice is applied first and the page redrawn after, so that the marks and
        // the size text reflect the new state.
        if (TryIndex(buttonName, "windowMode_", out int mode))
        {
            DesktopSettings.SetWindowMode(mode);
            ShowDesktop();
            return;
        }
        if (TryIndex(buttonName, "windowSize_", out int size))
        {
            DesktopSettings.SetWindowSize(size);
            ShowDesktop();
            return;
        }
        if (TryIndex(buttonName, "uiScale_", out int scale))
        {
            DesktopSettings.SetUiScale(scale);
            ShowDesktop();
            return;
        }
        if (buttonName.StartsWith(BindPrefix, StringComparison.Ordinal))
        {
            StartCapture(buttonName[BindPrefix.Length..]);
            return;
        }
        switch (buttonName)
        {
            case "resetKeys_bt":
                // Cleared before the rows are redrawn, otherwise the waiting row would go on
                // asking for a key after the reset.
                capturing = null;
                KeyRebinding.Reset(Input.bindings);
                FillControls();
                break;
            case "close_bt":
                OnColseClick();
                break;
            case "resetPosBtn":
                ResetPos();
                break;
            case "backHome_bt":
                OnBackHomeCLick();
                break;
        }
    }

    /// <summary>
    /// An action that may not be rebound gets a toast and leaves any current wait as it was.
    /// Choosing another row during a wait moves the wait to that row.
    /// </summary>
    private void StartCapture(string action)
    {
        if (!KeyRebinding.CanRebind(Input.bindings, action))
        {
            uiManager?.ShowToast(string.Format(CultureInfo.InvariantCulture, RefusedToast, ControlsList.Label(action)), true);
            return;
        }
        capturing = action;
        FillControls();
    }

    protected override void Update()
    {
        if (capturing == null)
        {
            return;
        }
        // Escape is tested before the general key read, so it ends the wait and cannot be bound
        // from here. EndCapture records the frame, which keeps MenuBackKey from closing the panel
        // on the same press, whichever of the two updates first.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            EndCapture();
            return;
        }
        if (!Input.TryGetKeyboardKeyDown(out KeyCode key))
        {
            return;
        }
        // Copied because EndCapture clears the field while the toasts below still need the name.
        string action = capturing;
        KeyRebinding.Outcome outcome = KeyRebinding.Rebind(Input.bindings, action, key, out string? other);
        // Comes after Rebind so that the redrawn rows already show the new keys.
        EndCapture();
        if (outcome == KeyRebinding.Outcome.Swapped)
        {
            uiManager?.ShowToast(string.Format(CultureInfo.InvariantCulture, SwappedToast, ControlsList.Label(other!)), true);
        }
        else if (outcome == KeyRebinding.Outcome.Refused)
        {
            // Another action is named when the key belongs to one that cannot give it up; with
            // none reported, the key itself is refused and the toast names the action being
            // rebound.
            string toast = other == null ? RefusedToast : TakenToast;
            uiManager?.ShowToast(string.Format(CultureInfo.InvariantCulture, toast, ControlsList.Label(other ?? action)), true);
        }
    }

    private void EndCapture()
    {
        capturing = null;
        captureEndedFrame = Time.frameCount;
        FillControls();
    }

    /// <summary>
    /// Splits a name such as windowSize_2 into its prefix and the index 2. The index counts only
    /// when the result is true: a wrong prefix leaves -1, but a failed parse leaves 0. The range is
    /// not checked here.
    /// </summary>
    private static bool TryIndex(string buttonName, string prefix, out int index)
    {
        index = -1;
        return buttonName.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(buttonName.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }

    /// <summary>
    /// The desktop page is refreshed at each showing, since its values can change while it is
    /// hidden.
    /// </summary>
    private void ShowPage(int page)
    {
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i]?.SetActive(i == page);
        }
        if (page == 1)
        {
            ShowDesktop();
        }
    }

    // The page marks the stored choices and shows the size really in effect (the slow-machine switch or
    // --size may differ from the stored one).
    private void ShowDesktop()
    {
        Transform? page = pages[1]?.transform;
        if (page == null)
        {
            return;
        }
        Mark(page, "windowMode_", 2, DesktopSettings.windowMode);
        Mark(page, "windowSize_", DesktopSettings.WindowSizes.Length, DesktopSettings.windowSize);
        Mark(page, "uiScale_", DesktopSettings.UiScales.Length, DesktopSettings.uiScale);
        // Sizes that do not fit are hidden, not renumbered, so the number in a button's name stays
        // its index in WindowSizes.
        for (int i = 0; i < DesktopSettings.WindowSizes.Length; i++)
        {
            UiNodes.Node(page, "windowSize_" + i)?.SetActive(DesktopSettings.Fits(i));
        }
        UiNodes.SetText(sizeText, "当前：" + Screen.width + "×" + Screen.height + (Screen.fullScreen ? " 全屏" : " 窗口"));
        FillControls();
    }

    /// <summary>
    /// Shows the mark of the chosen button and hides the others; an index outside 0 to count - 1
    /// leaves them all unmarked.
    /// </summary>
    private static void Mark(Transform page, string prefix, int count, int chosen)
    {
        for (int i = 0; i < count; i++)
        {
            GameObject? mark = UiNodes.Node(page, prefix + i + "/mark");
            mark?.SetActive(i == chosen);
        }
    }

    /// <summary>
    /// Redraws the whole list from ControlsList, reusing the rows already there. The first child
    /// serves as the template, so an empty container stays empty.
    /// </summary>
    private void FillControls()
    {
        if (controls == null || controls.childCount == 0)
        {
            return;
        }
        List<(string action, string line)> rows = ControlsList.Rows();
        Transform template = controls.GetChild(0);
        while (controls.childCount < rows.Count)
        {
            Instantiate(template.gameObject, controls);
        }
        for (int i = 0; i < controls.childCount; i++)
        {
            Transform row = controls.GetChild(i);
            // Surplus rows are hidden and kept for a later, longer list: with 10 children and 8
            // entries, rows 8 and 9 go dark.
            row.gameObject.SetActive(i < rows.Count);
            if (i >= rows.Count)
            {
                continue;
            }
            (string action, string line) = rows[i];
            // The name carries the action: OnButtonClick cuts off the prefix and passes the rest
            // to StartCapture.
            row.gameObject.name = BindPrefix + action;
            Text? text = row.GetComponent<Text>();
            UiNodes.SetText(text, action == capturing ? ControlsList.Label(action) + WaitingText : line);
            if (text != null)
            {
                // The colour is set for both cases because rows are reused, and one that has
                // finished waiting must return to the normal colour.
                text.color = action == capturing ? UiTheme.ButtonCancel : UiTheme.TextDark;
            }
        }
    }
}
