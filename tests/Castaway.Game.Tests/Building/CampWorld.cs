using System.Numerics;
using System.Text.Json.Nodes;
using Castaway.Engine;
using Castaway.Engine.Scripting;
using Castaway.Game.Building;
using Castaway.Game.Content;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Player;
using Castaway.Game.Tests.Front;
using Castaway.Game.Tests.Platform;
using Castaway.Game.Tests.Player;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Building;

// The real island, headless, with the castaway standing on the flat camp plateau facing north and a pocket
// stocked with wood and camp buildings. Opened as a new game, or continued from the folder of an earlier one.
internal sealed class CampWorld : IDisposable
{
    public static readonly Vector3 StandAt = new(550f, 32.2f, 492f);

    public FrontDoor Game { get; }
    public ScriptedAdSdk Sdk { get; }
    public RecordingAudio Audio { get; } = new();
    private readonly IAudioOutput previousAudio;

    public CampWorld(string? folder = null, bool continueGame = false, int adType = 1, bool keepStart = false)
    {
        previousAudio = AudioOutput.Current;
        AudioOutput.Current = Audio;
        Sdk = new ScriptedAdSdk(adType);
        ADManager.nativeAds = Sdk;
        Game = new FrontDoor(folder);
        Game.PlayInto(continueGame ? "continueBt" : "newGameBt");
        GameScene.instance!.propertyInsertTime = 100000;
        if (!continueGame)
        {
            if (!keepStart)
            {
                Player.SetPlayerPosition(StandAt, Vector3.Zero);
            }
            Stock(PropID.M_Wood, 60);
            Stock(PropID.B_Bed, 2);
            Stock(PropID.B_WorkBench, 1);
            Stock(PropID.B_WaterDevice, 1);
        }
        Host.Step(3);
    }

    public Castaway.Engine.Testing.HeadlessHost Host => Game.Host;
    public PlayerCtrl Player => GameScene.instance!.player!;
    public BuildMananger Builder => BuildMananger.instance!;
    public SaveModuleData Record => DataManager.instance!.saveModuleData;
    public KnapsackData Pocket => KnapsackManager.instance!.Knapsack_Pocket!;

    public void Stock(PropID item, int count) => KnapsackManager.instance!.AddProp(Pocket, item, count, false);

    public int Count(PropID item) => KnapsackManager.instance!.GetPropCount(Pocket, item);

    // Turns the camera to a yaw and pitch (down is positive) and lets the rules run a few frames.
    public void Look(float yaw, float pitch, int frames = 3)
    {
        Player.cameraContrlos!.Look(yaw, pitch);
        Host.Step(frames);
    }

    // Turns the camera until the crosshair's ray passes through a point, then lets the rules run.
    public void AimAt(Vector3 target, int frames = 2)
    {
        Transform pivot = Player.cameraContrlos!.CameraPivot!.transform;
        for (int i = 0; i < 20; i++)
        {
            Assert.True(BuildMananger.AimRay(out Ray ray));
            Vector3 want = Vector3.Normalize(target - ray.origin);
            (float yaw, float pitch) = Angles(want);
            (float hasYaw, float hasPitch) = Angles(Vector3.Normalize(ray.direction));
            float dy = ((yaw - hasYaw) % 360f + 540f) % 360f - 180f;
            float dp = pitch - hasPitch;
            if (MathF.Abs(dy) < 0.001f && MathF.Abs(dp) < 0.001f)
            {
                break;
            }
            Vector3 e = pivot.eulerAngles;
            float current = e.X > 180f ? e.X - 360f : e.X;
            Player.cameraContrlos.Look(e.Y + dy, current + dp);
        }
        Host.Step(frames);
    }

    private static (float yaw, float pitch) Angles(Vector3 d) =>
        (MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI);

    // "使 用" on a pocket slot: the building comes to hand from a list view whose selected slot is that one.
    public GameObject UseFromPocket(PropID item)
    {
        var view = new GameObject("PocketList");
        KnapsackList list = view.AddComponent<KnapsackList>();
        list.knapsackData = Pocket;
        list.propDataList = Pocket.propDataList;
        int index = Pocket.propDataList.FindIndex(slot => slot.propID == item);
        Assert.True(index >= 0, item + " is not in the pocket");
        for (int i = 0; i <= index; i++)
        {
            var cell = new GameObject("cell" + i);
            cell.transform.SetParent(view.transform, false);
            list.currentItemGrid = cell.AddComponent<ItemGrid>();
        }
        Builder.CreateBuilding(item.ToString());
        Builder.currentList = list;
        return Builder.currentObj!;
    }

    public int Built(PropID item) => KnapsackManager.instance!.GetPropTypeSumCount(item, PropGetType.Build);

    // Puts a building from the pocket down ahead and stands the castaway at it, its buttons offered.
    public GameObject PlaceAndStand(PropID item)
    {
        GameObject building = UseFromPocket(item);
        Look(0f, 20f);
        Click("put_bt");
        Assert.False(Builder.isPickUp, item + " could not be put down");
        Bounds box = building.GetComponent<BoxCollider>()!.bounds;
        Player.SetPlayerPosition(new Vector3(box.center.X, 32.2f, box.min.Z - 0.45f), Vector3.Zero);
        Host.Step(3);
        Assert.Same(building, Builder.currentObj);
        return building;
    }

    public Transform Panel(string name) => UIManager.instance!.GetExistUIPanel(name)!.transform;

    public bool PanelShown(string name) => UIManager.instance!.GetExistUIPanel(name) is { activeInHierarchy: true };

    // Presses a button by its path inside a panel, for the slot views whose buttons share names.
    public void ClickIn(string panel, string path)
    {
        Transform button = Panel(panel).Find(path) ?? throw new InvalidOperationException($"no {path} in {panel}");
        Assert.True(button.gameObject.activeInHierarchy, $"{panel}/{path} is hidden");
        ((IScriptClickable)button.GetComponent<Castaway.Engine.UI.Button>()!).ScriptClick();
    }

    public bool ShownIn(string panel, string path) => Panel(panel).Find(path)?.gameObject.activeInHierarchy ?? false;

    public string TextIn(string panel, string path) => Panel(panel).Find(path)!.GetComponent<Castaway.Engine.UI.Text>()!.text;

    public void Click(string name) => Game.Click(name);

    public bool IsShownPut() => Game.IsShown("put_bt") && Game.IsShown("exitBuild_bt") && Game.IsShown("rotateBuilding_bt");

    public List<string> Toasts() => Game.Toasts();

    public JsonObject Saved() => Game.SavedProgress();

    public List<BuildData> Records(string name) => Record.buildData.FindAll(b => b.name == name);

    // A standing piece or building placed straight into the camp as a put would leave it, with its record.
    public GameObject Raise(string name, Vector3 at, float yaw = 0f)
    {
        GameObject piece = EngineObject.Instantiate(Resources.Load<GameObject>(BuildMananger.BuildingFolder + name)!, GameScene.instance!.buildings);
        piece.name = name;
        piece.transform.position = at;
        piece.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        Host.Step();
        return piece;
    }

    public void Dispose()
    {
        Game.Dispose();
        AudioOutput.Current = previousAudio;
        ADManager.nativeAds = new NoAdSdk();
    }
}
