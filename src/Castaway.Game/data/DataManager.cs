using Castaway.Engine;
using Castaway.Game.Core;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Data;

// Owns the two save records for the whole run and writes them back whenever they change: a save marks the
// record, and it is written once at the end of the frame. Lives on the persistent "GameManager" root.
public class DataManager : Behaviour
{
    public const string SaveVersion = "default2.1.6";
    public const string SaveVersionKey = "saveVersion";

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
        PropData.InitDataConfigs();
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
        GameHooks.showToast(SaveFailedToast, false);
    }

    private void InitSystemData()
    {
        if (PlayerPrefs.GetString(SaveVersionKey, "") != saveVersion)
        {
            PlayerPrefs.SetString(SaveVersionKey, saveVersion);
            PlayerPrefs.Save();
            isNewVersion = true;
            Debug.Log("重置系统数据");
            return;
        }
        isNewVersion = false;
        LoadGameData(SaveType.SaveSystemData);
    }

    public void InitGameModuleData(bool isReset)
    {
        if (isReset)
        {
            Debug.Log("首次加载，初始化数据 本次数数据版本：" + saveVersion);
            saveModuleData.gold = 0;
            PlayerPrefs.SetString(SaveVersionKey, saveVersion);
            PlayerPrefs.Save();
            isNewVersion = false;
            GameHooks.initKnapsackData();
            GameHooks.initMissionData();
            InitData();
            SaveGameData(SaveType.SaveModuleData);
            return;
        }
        LoadGameData(SaveType.SaveModuleData);
        GameHooks.getKnapsackData();
    }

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
        var store = new SaveFileStore(Application.persistentDataPath);
        string? notice = null;
        switch (saveType)
        {
            case SaveType.SaveModuleData:
                SaveModuleData? progress = store.Read(PathData.json_saveModuleData, SaveJsonContext.Default.SaveModuleData, out notice);
                if (progress != null)
                {
                    saveModuleData = progress;
                    ExtendZooItemBook();
                }
                break;
            case SaveType.SaveSystemData:
                SaveSystemData? system = store.Read(PathData.json_saveSystemData, SaveJsonContext.Default.SaveSystemData, out notice);
                if (system != null)
                {
                    saveSystemData = system;
                }
                break;
        }
        if (notice != null)
        {
            pendingSaveNotice = notice;
        }
    }

    // Tells the player, once, that a damaged save was set aside; the menu and the game scene call it when
    // their panels are up.
    public void ShowPendingSaveNotice()
    {
        if (pendingSaveNotice == null)
        {
            return;
        }
        GameHooks.showToast(pendingSaveNotice, false);
        pendingSaveNotice = null;
    }

    // The book has one entry per creature row; a save made before the table grew gets the new rows as
    // "not met", so the book never indexes past the saved list.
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
        if (saveModuleData.gold + count < 0)
        {
            OfferGoldGiftBag("金币不足！");
            return false;
        }
        saveModuleData.gold += count;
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
        GameHooks.showToast(toast, true);
        Invoke(nameof(ShowGoldGiftBag), 1f);
    }

    private void ShowGoldGiftBag()
    {
        GameHooks.showGiftBag(GoldGiftBag);
    }

    public void UpdateMoisture(int value)
    {
        saveModuleData.moistureValue = Meter(saveModuleData.moistureValue + value, saveModuleData.maxMoistureValue);
        AfterMeterChange(saveModuleData.moistureValue, "我好渴啊~", "必须马上喝点东西！");
    }

    public void UpdateFoodFull(int value)
    {
        saveModuleData.foodFullValue = Meter(saveModuleData.foodFullValue + value, saveModuleData.maxFoodFullValue);
        AfterMeterChange(saveModuleData.foodFullValue, "我好饿啊~", "必须马上吃点东西！");
    }

    private static int Meter(int value, int max) => value < 0 ? 0 : Math.Min(value, max);

    // Below 20 every change, the clock's drains included, brings one of the two remarks.
    private void AfterMeterChange(int meter, string remark1, string remark2)
    {
        if (meter < 20)
        {
            GameHooks.showDialog(Castaway.Engine.Random.Range(1, 3) == 1 ? remark1 : remark2);
        }
        EventListener.Dispatch(PathData.Event_UpdatePlayerProperty);
        SaveGameData(SaveType.SaveModuleData);
    }

    public void UpdatePlayerHp(int value)
    {
        saveModuleData.hpValue = Meter(saveModuleData.hpValue + value, saveModuleData.maxHpValue);
        SaveGameData(SaveType.SaveModuleData);
        EventListener.Dispatch(PathData.Event_UpdatePlayerProperty);
    }

    public bool UpdateZooItemBookData(PropID propID)
    {
        MapAssetsZooData[] zoo = PropData.MapAssetsZooData;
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
            GameHooks.showZooMsgPanel(propID, true);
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
