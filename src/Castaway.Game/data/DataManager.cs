using System.Collections.Immutable;
using Castaway.Engine;
using Castaway.Game.Core;
using JsonDataModule;
using KnapsackModule;
using System.Text.Json.Serialization.Metadata;

namespace Castaway.Game.Data;

// Owns the two save records for the whole run and writes them back whenever they change: a save marks the
// record, and it is written once at the end of the frame. Lives on the persistent "GameManager" root.
public class DataManager : Behaviour
{
    public const string SaveVersion = "default2.1.6";
    public const string SaveVersionKey = "saveVersion";
    public const string RepairedNotice = "存档中有不合规则的数据，已修复";

    // The gold gift bag is RewardType 0.
    private const int GoldGiftBag = 0;

    public const string SaveFailedToast = "存档无法写入，请检查存储空间";

    // One game thread; per thread so that test worlds running side by side keep their own.
    [ThreadStatic]
    public static DataManager? instance;

    public SaveModuleData saveModuleData = new();
    public SaveSystemData saveSystemData = new();
    public string saveVersion = SaveVersion;
    public List<KnapsackData> knapsackDataList = [];
    public bool isNewVersion;

    // What went wrong with a damaged save, for the UI to tell the player once it exists; cleared by whoever shows it.
    public string? pendingSaveNotice;

    private SavedFile? progressFile;
    private SavedFile? systemFile;
    private bool saveFailureTold;

    protected override void Awake()
    {
        saveVersion = SaveVersion;
        if (instance == null)
        {
            instance = this;
        }
        var store = new SaveFileStore(Application.persistentDataPath);
        progressFile = store.Track(PathData.json_saveModuleData, () => saveModuleData, SaveJsonContext.Default.SaveModuleData);
        systemFile = store.Track(PathData.json_saveSystemData, () => saveSystemData, SaveJsonContext.Default.SaveSystemData);
        SavedFile.writeFailed += OnWriteFailed;
        InitSystemData();
    }

    protected override void OnDestroy()
    {
        SavedFile.writeFailed -= OnWriteFailed;
        if (instance == this)
        {
            instance = null;
        }
    }

    // A full disk or a folder that may not be written: the game goes on with the records in memory, the last good
    // files stay, every later change tries again, and the player hears of it once.
    private void OnWriteFailed(string path, string reason)
    {
        if (saveFailureTold)
        {
            return;
        }
        saveFailureTold = true;
        GameHooks.instance.panels.showToast.call(SaveFailedToast, false);
    }

    // Only a readable "saveVersion" that differs is a change of save format. A preferences file that is
    // missing or damaged says nothing about the saves: while they are there they are kept and the version
    // is written again. On a real change the old files are moved aside first, and the version is written
    // only once the reset record is on disk, so a start that fails half-way tries the change again.
    private void InitSystemData()
    {
        string? stored = StoredSaveVersion();
        SaveFileStore store = Store;
        if (stored == saveVersion)
        {
            isNewVersion = false;
            LoadGameData(SaveType.SaveSystemData);
            return;
        }
        if (stored == null)
        {
            if (store.Exists(PathData.json_saveModuleData) || store.Exists(PathData.json_saveSystemData))
            {
                Debug.LogWarning("偏好设置中没有可读的存档版本，存档按当前版本 " + saveVersion + " 保留");
                isNewVersion = false;
                LoadGameData(SaveType.SaveSystemData);
                WriteSaveVersion();
                return;
            }
            // A first start: there is nothing to reset.
            isNewVersion = true;
            Debug.Log("重置系统数据");
            WriteSaveVersion();
            return;
        }
        isNewVersion = true;
        Debug.Log("重置系统数据");
        bool setAside = store.SetAsideForVersion(PathData.json_saveModuleData, stored)
            & store.SetAsideForVersion(PathData.json_saveSystemData, stored);
        if (setAside && systemFile!.WriteNow())
        {
            WriteSaveVersion();
            return;
        }
        Debug.LogError($"存档版本 {stored} 的文件未能全部移走或重置，下次启动时再试");
    }

    // Null when the preferences hold no text under the key (missing, or lost with a damaged preferences file).
    private static string? StoredSaveVersion()
    {
        string stored = PlayerPrefs.GetString(SaveVersionKey, "");
        return stored.Length == 0 ? null : stored;
    }

    // A preferences file that cannot be written (a read-only folder, a full disk) costs only the version:
    // the saves stay as they are, and the next start finds the version missing and keeps them again.
    private void WriteSaveVersion()
    {
        PlayerPrefs.SetString(SaveVersionKey, saveVersion);
        try
        {
            PlayerPrefs.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"存档版本无法写入偏好设置（{e.Message}）");
        }
    }

    private static SaveFileStore Store => new(Application.persistentDataPath);

    // True when the record is ready to play: a new game always is; a continue only when a progress record
    // could be read, from the file or its backup. A failed continue leaves the record in memory untouched.
    public bool InitGameModuleData(bool isReset)
    {
        if (isReset)
        {
            Debug.Log("首次加载，初始化数据 本次数数据版本：" + saveVersion);
            saveModuleData.gold = 0;
            isNewVersion = false;
            GameHooks.instance.containers.initKnapsackData.call();
            GameHooks.instance.missions.initMissionData.call();
            InitData();
            SaveGameData(SaveType.SaveModuleData);
            WriteSaveVersion();
            return true;
        }
        if (!LoadProgress())
        {
            return false;
        }
        GameHooks.instance.containers.getKnapsackData.call();
        return true;
    }

    // Whether the menu can offer to continue: a progress record the store can read, from the file or its backup.
    public bool HasReadableProgress() => Store.CanRead(PathData.json_saveModuleData, SaveJsonContext.Default.SaveModuleData);

    public void InitData()
    {
        if (saveModuleData.nativeBuildList.Count == 0)
        {
            bool isDebug = GameManager.instance != null && GameManager.instance.isDebug;
            saveModuleData.nativeBuildList.Add(new PropTable(PropID.B_Rail, isDebug ? 3 : 1));
        }
        if (saveModuleData.zooItemBookList.Count == 0)
        {
            ExtendZooItemBook();
        }
    }

    // Written at the end of the frame, however many saves the frame asks for.
    public void SaveGameData(SaveType saveType)
    {
        switch (saveType)
        {
            case SaveType.SaveModuleData:
                progressFile?.MarkChanged();
                break;
            case SaveType.SaveSystemData:
                systemFile?.MarkChanged();
                break;
        }
    }

    public void LoadGameData(SaveType saveType)
    {
        switch (saveType)
        {
            case SaveType.SaveModuleData:
                LoadProgress();
                break;
            case SaveType.SaveSystemData:
                LoadChecked(PathData.json_saveSystemData, SaveJsonContext.Default.SaveSystemData, SaveRepair.Check,
                    record => saveSystemData = record, systemFile);
                break;
        }
    }

    private bool LoadProgress()
    {
        SaveModuleData? progress = LoadChecked(PathData.json_saveModuleData, SaveJsonContext.Default.SaveModuleData, SaveRepair.Check,
            record => saveModuleData = record, progressFile);
        return progress != null;
    }

    // Reads a record and holds it to the game's rules. A record that needed repairs is kept beside the save
    // as it was read, written back repaired at once (so the file never again holds what broke the rules),
    // logged repair by repair, and told to the player once.
    private T? LoadChecked<T>(string fileName, JsonTypeInfo<T> typeInfo, Func<T, SaveRepair> check, Action<T> adopt, SavedFile? file)
        where T : class
    {
        SaveFileStore store = Store;
        SaveRead<T> read = store.ReadWithSource(fileName, typeInfo);
        string? notice = read.Notice;
        if (read.Record != null)
        {
            SaveRepair repair = check(read.Record);
            adopt(read.Record);
            if (repair.Repairs.Count > 0)
            {
                string? keptAs = store.KeepAsRead(read.SourcePath!, read.Text);
                Debug.LogWarning($"存档 {fileName} 有 {repair.Repairs.Count} 处不合规则，已修复{(keptAs == null ? "" : "，修复前的文件保留为 " + keptAs)}：\n  "
                    + string.Join("\n  ", repair.Repairs));
                file?.WriteNow();
                notice = notice == null ? RepairedNotice : notice + "；" + RepairedNotice;
            }
        }
        if (notice != null)
        {
            pendingSaveNotice = notice;
        }
        return read.Record;
    }

    // Tells the player, once, that a damaged save was set aside; the menu and the game scene call it when
    // their panels are up.
    public void ShowPendingSaveNotice()
    {
        if (pendingSaveNotice == null)
        {
            return;
        }
        GameHooks.instance.panels.showToast.call(pendingSaveNotice, false);
        pendingSaveNotice = null;
    }

    // The book has one entry per creature row, all "not met" on a new game; a loaded record is extended
    // the same way by SaveRepair.
    private void ExtendZooItemBook()
    {
        List<int> book = saveModuleData.zooItemBookList;
        while (book.Count < PropData.MapAssetsZooData.Length)
        {
            book.Add(0);
        }
    }

    public bool UpdateGold(int count)
    {
        long gold = (long)saveModuleData.gold + count;
        if (gold < 0)
        {
            OfferGoldGiftBag("金币不足！");
            return false;
        }
        // Summed wide: at the top the balance stops there instead of wrapping into a false shortage.
        saveModuleData.gold = (int)Math.Min(gold, int.MaxValue);
        EventListener.Dispatch(PathData.Event_UpdateGoldText);
        SaveGameData(SaveType.SaveModuleData);
        return true;
    }

    public bool IsGoldEnough(int count)
    {
        if (saveModuleData.gold >= count)
        {
            return true;
        }
        OfferGoldGiftBag("金币不足");
        return false;
    }

    private void OfferGoldGiftBag(string toast)
    {
        GameHooks.instance.panels.showToast.call(toast, true);
        // On the scene's own timer, not on this persistent root, so an offer made just before the player
        // leaves the island goes with the island instead of opening on the menu.
        TimeManager? timers = TimeManager.instance;
        if (timers == null)
        {
            Debug.Log("没有计时器，金币礼包不弹出");
            return;
        }
        timers.StartTimer(1f, ShowGoldGiftBag);
    }

    private void ShowGoldGiftBag()
    {
        GameHooks.instance.panels.showGiftBag.call(GoldGiftBag);
    }

    public void UpdateMoisture(int value)
    {
        saveModuleData.moistureValue = Meter((long)saveModuleData.moistureValue + value, saveModuleData.maxMoistureValue);
        AfterMeterChange(saveModuleData.moistureValue, "我好渴啊~", "必须马上喝点东西！");
    }

    public void UpdateFoodFull(int value)
    {
        saveModuleData.foodFullValue = Meter((long)saveModuleData.foodFullValue + value, saveModuleData.maxFoodFullValue);
        AfterMeterChange(saveModuleData.foodFullValue, "我好饿啊~", "必须马上吃点东西！");
    }

    private static int Meter(long value, int max) => value < 0 ? 0 : (int)Math.Min(value, max);

    // Below 20 every change, the clock's drains included, brings one of the two remarks.
    private void AfterMeterChange(int meter, string remark1, string remark2)
    {
        if (meter < 20)
        {
            GameHooks.instance.panels.showDialog.call(Castaway.Engine.Random.Range(1, 3) == 1 ? remark1 : remark2);
        }
        EventListener.Dispatch(PathData.Event_UpdatePlayerProperty);
        SaveGameData(SaveType.SaveModuleData);
    }

    public void UpdatePlayerHp(int value)
    {
        saveModuleData.hpValue = Meter((long)saveModuleData.hpValue + value, saveModuleData.maxHpValue);
        SaveGameData(SaveType.SaveModuleData);
        EventListener.Dispatch(PathData.Event_UpdatePlayerProperty);
    }

    public bool UpdateZooItemBookData(PropID propID)
    {
        ImmutableArray<MapAssetsZooData> zoo = PropData.MapAssetsZooData;
        for (int i = 0; i < zoo.Length; i++)
        {
            if (zoo[i].prop != propID)
            {
                continue;
            }
            if (i >= saveModuleData.zooItemBookList.Count || saveModuleData.zooItemBookList[i] != 0)
            {
                return false;
            }
            saveModuleData.zooItemBookList[i] = 1;
            SaveGameData(SaveType.SaveModuleData);
            GameHooks.instance.mounts.showZooMsgPanel.call(propID, true);
            return true;
        }
        return false;
    }

    public int GatZooItemBookToReceiveCount()
    {
        int count = 0;
        foreach (int entry in saveModuleData.zooItemBookList)
        {
            if (entry == 1)
            {
                count++;
            }
        }
        return count;
    }
}
