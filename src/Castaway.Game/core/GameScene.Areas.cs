/*
 * Moves the player between the island and the boss areas, which all hang under this one object, so
 * no engine scene is loaded on the way. SwitchGameSceneArea picks the path: back to the island, to
 * an area already among the children after a timed wait, or to one fetched from the bundle first.
 * Both outward paths end in LoadSceneFinsh, which shows the area and leaves the island to be
 * hidden a moment later by HideScene. Controls go off at departure and come back in HideScene,
 * ReturnToBigScene or RecoverFromFailedLoad, so a new way out has to restore them too.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Player;
using Castaway.Game.UI;

namespace Castaway.Game.Core;

// Travel between the island and the boss areas inside the one game scene, and the area props of the mystery boxes.
public partial class GameScene
{
    /// <summary>
    /// An area's name is at once its child name under this object, its asset name in the bundle and
    /// a path segment under BossScenes, so a rename has to reach all three.
    /// </summary>
    public const string BigSceneName = "BigScene";
    public const string VolcanoScene = "VolcanoScene";
    public const string ForestScene = "ForestScene";
    public const string DesertScene = "DesertScene";
    public const string MountPointListName = "MountPointList";
    public const string SceneBundle = "scene";
    public const string SceneFolder = "Scene/";
    public const string AreaLoadFailed = "区域加载失败，请稍后再试";
    public const float RevisitDelay = 5f;
    public const float HideSceneDelay = 1f;
    public const float AreaMusicVolume = 0.3f;
    public static readonly Vector3 PortalReturnOffset = new(1.7f, 0.1f, 1.7f);

    /// <summary>
    /// Read by HideEnemy, which would otherwise switch patrolling creatures back on by camera view
    /// while the player is away.
    /// </summary>
    private bool bigMapEnemyHidden;

    public static bool IsBossArea(string name) => name is VolcanoScene or ForestScene or DesertScene;

    // Where a boss area stands, by the side of the island it lies off.
    public static Vector3 AreaOffset(string name) => name switch
    {
        VolcanoScene => new Vector3(700f, 0f, 0f),
        ForestScene => new Vector3(0f, 0f, 700f),
        DesertScene => new Vector3(0f, 0f, -700f),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// On the outward paths fun runs once the area is ready, just before it is shown; after a
    /// failed load it does not run. On the way back it runs at once.
    /// </summary>
    public void SwitchGameSceneArea(string sceneName, EventCallBack? fun)
    {
        if (sceneName == BigSceneName)
        {
            ReturnToBigScene(fun);
            return;
        }
        player?.SetJoystickEnable(false);
        Transform? known = transform.Find(sceneName);
        if (known != null)
        {
            GameObject area = known.gameObject;
            TimeManager.instance?.StartTimer(RevisitDelay, () =>
            {
                fun?.Invoke();
                LoadSceneFinsh(area, sceneName);
            });
            return;
        }
        if (AssetBundleManager.instance is not { } loader)
        {
            Debug.LogError("没有资源包加载器，无法进入 " + sceneName);
            RecoverFromFailedLoad(sceneName);
            return;
        }
        loader.LoadAssetsBundle<GameObject>(SceneBundle, sceneName, area => ArriveFirstTime(area, sceneName, fun), () => RecoverFromFailedLoad(sceneName));
    }

    /// <summary>
    /// The parent and name set here are what let SwitchGameSceneArea find the area on the next
    /// visit and skip the bundle.
    /// </summary>
    private void ArriveFirstTime(GameObject area, string sceneName, EventCallBack? fun)
    {
        fun?.Invoke();
        area.transform.SetParent(transform, false);
        area.name = sceneName;
        Transform? islandTerrain = bigScene?.transform.Find("Terrain");
        Material? ground = islandTerrain?.GetComponentInChildren<MeshRenderer>(true)?.sharedMaterial;
        // The area takes over the island's ground material when both terrains are there; otherwise
        // it keeps its own.
        if (area.transform.Find("Terrain") is { } terrain && ground != null)
        {
            foreach (MeshRenderer renderer in terrain.GetComponentsInChildren<MeshRenderer>(true))
            {
                renderer.sharedMaterial = ground;
            }
        }
        area.transform.localPosition = AreaOffset(sceneName);
        area.transform.localRotation = Quaternion.Identity;
        LoadSceneFinsh(area, sceneName);
    }

    // The area could not be had: controls back, the block lifted, the portal's column down, and a word to the player.
    private void RecoverFromFailedLoad(string sceneName)
    {
        player?.SetJoystickEnable(true);
        UIManager.instance?.KeepOutAllPanel(false);
        if (nativeBuildings?.Find("BossScenes/" + sceneName + "/Tornado_FX") is { } column)
        {
            column.gameObject.SetActive(false);
        }
        UIManager.instance?.ShowToast(AreaLoadFailed, false);
    }

    /// <summary>
    /// Common end of both outward paths. An area without a startPos child leaves the traveller
    /// where it stood.
    /// </summary>
    public void LoadSceneFinsh(GameObject scene, string sceneName)
    {
        HideLoadPanel();
        scene.SetActive(true);
        scene.transform.SetAsLastSibling();
        if (scene.transform.Find("startPos") is { } start)
        {
            PlaceTraveller(start.position, start.eulerAngles);
            MountManager.Instance.UpdateMountPos(start.position);
        }
        // Dropping a pending call first restarts the wait, so the island goes off one second after
        // the latest arrival.
        CancelInvoke(nameof(HideScene));
        Invoke(nameof(HideScene), HideSceneDelay);
        HideBigMapEnemy(true);
        SoundManager.instance?.PlayBgMusic(SoundName.music_bossScene, AreaMusicVolume);
        SwitchSkyBox(sceneName);
        UpdateBossAcitve(sceneName);
        player?.cameraContrlos?.SetCameraInJustBack();
    }

    public void HideScene()
    {
        player?.SetJoystickEnable(true);
        bigScene?.SetActive(false);
    }

    private void ReturnToBigScene(EventCallBack? fun)
    {
        fun?.Invoke();
        // On a return within a second of arriving, the pending HideScene would otherwise switch
        // the island off under the player.
        CancelInvoke(nameof(HideScene));
        // The portal is found by the area that was shown, never by the last child: a mystery-box prop made inside an
        // area can come after it.
        string? left = null;
        // Shuts each child except the island and the mount points, mystery-box props included. The
        // areas are only deactivated, so a later visit needs no bundle.
        for (int i = 0; i < transform.childCount; i++)
        {
            GameObject child = transform.GetChild(i).gameObject;
            if (child.name == BigSceneName || child.name == MountPointListName)
            {
                continue;
            }
            if (child.activeSelf && IsBossArea(child.name))
            {
                left = child.name;
            }
            child.SetActive(false);
        }
        bigScene?.SetActive(true);
        HideBigMapEnemy(false);
        // With no boss area showing, left stays null and the traveller is not moved.
        if (left != null && nativeBuildings?.Find("BossScenes/" + left) is { } portal && player != null)
        {
            Vector3 at = portal.position + PortalReturnOffset;
            // The player lands beside the portal and faces it. The offset (1.7, 0.1, 1.7) makes
            // way (-1.7, -0.1, -1.7); zeroing Y keeps the look level instead of tilted down.
            Vector3 way = portal.position - at;
            way.Y = 0f;
            PlaceTraveller(at, VectorMath.ToEuler(VectorMath.LookRotation(way)));
            MountManager.Instance.UpdateMountPos(portal.position);
        }
        SoundManager.instance?.PlayBgMusic(SoundName.music_gameScene, AreaMusicVolume);
        HideLoadPanel();
        SwitchSkyBox(BigSceneName);
        UpdateBossAcitve(BigSceneName);
        player?.SetJoystickEnable(true);
        UIManager.instance?.KeepOutAllPanel(false);
    }

    // Moves the player, or the mount it rides with the player on it, with the controllers off around the jump so
    // neither pulls it back.
    private void PlaceTraveller(Vector3 position, Vector3 angles)
    {
        if (player == null)
        {
            return;
        }
        if (player.currentState == PlayerState.Ride && player.currentMount is { } ridden)
        {
            NavMeshAgent? agent = ridden.GetComponent<NavMeshAgent>();
            // Warp is tried only on an active agent; when there is none, or it refuses the spot,
            // the transform is set directly.
            if (agent == null || !agent.isActiveAndEnabled || !agent.Warp(position))
            {
                ridden.transform.position = position;
            }
            ridden.transform.eulerAngles = angles;
            return;
        }
        CharacterController? controller = player.GetComponent<CharacterController>();
        // Remembered so that a controller that was already off before the jump is not turned on by
        // it.
        bool wasOn = controller != null && controller.enabled;
        if (controller != null)
        {
            controller.enabled = false;
        }
        player.SetPlayerPosition(position, angles);
        if (controller != null && wasOn)
        {
            controller.enabled = true;
        }
    }

    private static void HideLoadPanel()
    {
        if (UIManager.instance?.GetExistUIPanel(PathData.UIPanel_LoadPanel) is { } panel)
        {
            panel.SetActive(false);
        }
    }

    public void HideBigMapEnemy(bool isHide)
    {
        bigMapEnemyHidden = isHide;
        // The spawn points first, so a creature shown again finds its home in place.
        enemyBornPointList?.gameObject.SetActive(!isHide);
        for (int i = 0; i < bigMapEnemyList.Count; i++)
        {
            GameObject creature = bigMapEnemyList[i];
            if (creature == null)
            {
                continue;
            }
            // Told while still active, before SetActive(false), and only if it was showing, so
            // hiding the island twice does not notify it twice.
            if (isHide && creature.activeSelf && creature.GetComponent<EnemyAI>() is { } ai)
            {
                ai.HiddenByArea();
            }
            // Showing also turns on creatures out of view; HideEnemy sorts the patrolling ones by
            // view on its next call.
            creature.SetActive(!isHide);
        }
    }

    /// <summary>
    /// Entering an area switches on its own boss and leaves the others alone, since the return to
    /// the island has already put them all off. A name that is neither an area nor the island
    /// changes nothing.
    /// </summary>
    public void UpdateBossAcitve(string sceneName)
    {
        string? shown = sceneName switch
        {
            VolcanoScene => "Z_FieryDragon",
            ForestScene => "Z_Gorilla",
            DesertScene => "Z_Scorpion",
            _ => null,
        };
        if (shown == null && sceneName != BigSceneName)
        {
            return;
        }
        for (int i = 0; i < bossList.Count; i++)
        {
            GameObject boss = bossList[i];
            if (boss == null)
            {
                continue;
            }
            if (sceneName == BigSceneName)
            {
                // Its routines and clip events stop with it, so a fight left off is put back first.
                if (boss.activeSelf)
                {
                    boss.GetComponent<BossAI>()?.LeaveFight();
                }
                boss.SetActive(false);
            }
            else if (boss.name == shown)
            {
                boss.SetActive(true);
            }
        }
    }

    /// <summary>
    /// Slot 1 serves the volcano, 2 the island and 0 any other name, forest and desert included. An
    /// empty or absent slot keeps the sky already set.
    /// </summary>
    public void SwitchSkyBox(string sceneName)
    {
        int index = sceneName switch
        {
            VolcanoScene => 1,
            BigSceneName => 2,
            _ => 0,
        };
        if (index < sdkMaterialArr.Length && sdkMaterialArr[index] is { } sky)
        {
            RenderSettings.skybox = sky;
        }
    }

    /// <summary>
    /// With isFindSameName, a child of that name is shown again and reused, which brings back a
    /// prop hidden by HideSceneObject or by the return to the island; without it another copy is
    /// made. Gives null when the template is missing.
    /// </summary>
    public GameObject? LoadSceneObject(string objName, bool isFindSameName)
    {
        if (isFindSameName && transform.Find(objName) is { } existing)
        {
            existing.gameObject.SetActive(true);
            return existing.gameObject;
        }
        GameObject? template = Resources.Load<GameObject>(SceneFolder + objName);
        if (template == null)
        {
            Debug.LogError("缺少场景物体模板：" + SceneFolder + objName);
            return null;
        }
        GameObject made = Instantiate(template, transform);
        made.name = objName;
        return made;
    }

    /// <summary>
    /// Among several children of the same name, only the one Find returns is hidden.
    /// </summary>
    public void HideSceneObject(string objName)
    {
        transform.Find(objName)?.gameObject.SetActive(false);
    }
}
