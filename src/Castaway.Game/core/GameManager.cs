using Castaway.Engine;
using Castaway.Game.Data;
using Castaway.Game.UI;

namespace Castaway.Game.Core;

// The persistent root: created from the "GameManager" template by the menu (or by a game scene opened
// directly), it survives scene loads and saves the records when the application quits.
public class GameManager : Behaviour
{
    public const string ObjectName = "GameManager";
    public const string GameSceneName = "GameScene";
    public const string MenuSceneName = "MenuScene";

    // One game thread; per thread so that test worlds running side by side keep their own.
    [ThreadStatic]
    public static GameManager? instance;

    public bool isOpenAd = true;
    public bool isLower;
    public bool isDebug;
    // Set by the program's --debug option before the first scene: the game manager starts with isDebug on.
    [ThreadStatic]
    public static bool debugRun;

    // The network clock on the same root object.
    public NetWorkTime? networkTime;

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
            DesktopSettings.ApplyStored();
            KeyRebinding.Load(Input.bindings);
        }
        isDebug |= debugRun;
        networkTime = GetComponent<NetWorkTime>();
        if (GetComponent<AssetBundleManager>() == null)
        {
            gameObject.AddComponent<AssetBundleManager>();
        }
        if (GetComponent<Rewards.DDOL>() == null)
        {
            gameObject.AddComponent<Rewards.DDOL>();
        }
        // The first copy is still called "GameManager(Clone)" here; it is named only after creation,
        // so a named one existing means this is a stray second copy that must not persist.
        if (GameObject.Find(ObjectName) == null)
        {
            DontDestroyOnLoad(gameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnApplicationQuit()
    {
        DataManager? data = DataManager.instance;
        if (data == null)
        {
            return;
        }
        if (SceneManager.GetActiveScene().name == GameSceneName)
        {
            data.SaveGameData(SaveType.SaveModuleData);
        }
        data.SaveGameData(SaveType.SaveSystemData);
    }

    // The loading panel covers the switch; finishCallBack runs when its bar is full.
    public void LoadScenes(string sceneName, EventCallBack finishCallBack)
    {
        LoadPanel? panel = UIManager.instance?.ShowUIPanel<LoadPanel>(PathData.UIPanel_LoadPanel);
        if (panel == null)
        {
            Debug.LogError("无法打开加载界面：" + sceneName);
            return;
        }
        panel.SetOpenScene(sceneName, finishCallBack);
    }

    // Not called by the game: a check a build can make before it needs the network.
    public void CheckForUpdates()
    {
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            UIManager.instance?.ShowUIPanel(PathData.UIPanel_NotNetworkPanel);
            Debug.Log("无网络连接。");
        }
    }

    // Makes the named root from its template unless an object of that name is already there.
    public static GameObject? EnsureRoot(string name)
    {
        if (GameObject.Find(name) != null)
        {
            return null;
        }
        GameObject? template = Resources.Load<GameObject>(name);
        if (template == null)
        {
            Debug.LogError("缺少根模板 " + name);
            return null;
        }
        GameObject root = Instantiate(template);
        root.name = name;
        return root;
    }
}
