/*
 * Adds, removes, deploys and recalls mounts by keeping three things in step: the roster
 * (MountSaveDataList), the deployed mounts (CurrentMounts) and the live creatures standing in the
 * pen's slots. The soleID ties them together: Find turns it into a record, FindMount into a
 * creature. InitMountList or AddMount must have put a creature into a slot before its id leads to
 * one. Deploying means adding to CurrentMounts and then calling SetCurrentMount; MountRest takes
 * the mount back out and sends the creature home.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Player;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Mounts;

// The mount roster, made on first use. It keeps nothing of its own: the records live in the progress record
// and the creatures in the pen's slots, so every change is saved at once and announced to open views.
public class MountManager
{
    public const string Folder = "Mount/";
    public const string NotZooLog = "传入的道具不是zooID，或者数据不存在";
    public const string RidingRestToast = "当前坐骑正在骑乘中,无法休息";
    public const string LowFollowToast = "当前坐骑生命值过低，无法跟随";
    public const string FreeMountToast = "获得新坐骑";
    /// <summary>
    /// A share of full health, compared inclusively, so exactly 0.3 already counts as low.
    /// </summary>
    public const float LowHealth = 0.3f;
    public const int MountsPerPenLevel = 3;
    /// <summary>
    /// freeMountLevel counts up from 0; once it reaches this value FreeMount does nothing.
    /// </summary>
    public const int FreeMountCount = 3;

    /// <summary>
    /// Each thread gets its own manager, so a clock set on one thread's instance is not seen on
    /// another's.
    /// </summary>
    [ThreadStatic]
    private static MountManager? instance;

    public static MountManager Instance => instance ??= new MountManager();

    // The local clock of the unique ids; tests fix it.
    public Func<DateTime> clock = static () => DateTime.Now;

    /// <summary>
    /// Read afresh on each use, so a replaced record is picked up at once; null while there is no
    /// DataManager.
    /// </summary>
    private static SaveModuleData? Record => DataManager.instance?.saveModuleData;

    private static void Save() => DataManager.instance?.SaveGameData(SaveType.SaveModuleData);

    /// <summary>
    /// Returns false and changes nothing unless propID is a ZooProp with a data row and a record is
    /// loaded. With isDebug the mount only enters the roster and is saved: it is not deployed and
    /// gets no creature.
    /// </summary>
    public bool AddMount(PropID propID, bool isDebug)
    {
        SaveModuleData? record = Record;
        MapAssetsZooData? row = GetMountData(propID);
        if (KnapsackManager.GetPropData(propID) is not ZooProp || row == null || record == null)
        {
            Debug.LogError(NotZooLog);
            return false;
        }
        DateTime now = clock();
        string prefix = $"{now.Year}:{now.Month}:{now.Day}:{now.Hour}:{now.Minute}:{now.Second}{propID}";
        var mount = new MountSaveData(propID, row.hp, row.lv, prefix);
        record.MountSaveDataList.Add(mount);
        if (!isDebug)
        {
            // Both lists hold the same object here, so the id assigned below reaches both.
            record.CurrentMounts.Add(mount);
        }
        // The suffix is the mount's roster index, read after the Add: the first mount ends in
        // "-0", the next in "-1". Two of a kind added within the same second therefore still get
        // different ids.
        mount.soleID = prefix + "-" + (record.MountSaveDataList.Count - 1);
        Save();
        if (isDebug)
        {
            return true;
        }
        // With no free slot the mount is still owned and deployed in the record, but has no
        // creature; SetCurrentMount then only announces and saves.
        Transform? slot = FreeSlot();
        if (slot != null)
        {
            CreateMount(mount, slot);
        }
        SetCurrentMount(mount.soleID);
        return true;
    }

    /// <summary>
    /// Matches by id rather than by object, so a separate copy of the record works as the argument
    /// too.
    /// </summary>
    public void RemoveMount(MountSaveData mountSaveData)
    {
        SaveModuleData? record = Record;
        if (record == null)
        {
            return;
        }
        record.MountSaveDataList.RemoveAll(m => m.soleID == mountSaveData.soleID);
        MountAI? ai = FindMount(mountSaveData.soleID);
        if (ai != null)
        {
            // Taken off the follow list before it is destroyed, so the list keeps no destroyed
            // creature.
            GameScene.instance?.player?.followList.Remove(ai);
            EngineObject.Destroy(ai.gameObject);
        }
        // Passing true makes the roster view select its first slot again, as the selected mount
        // may be the one just removed.
        EventListener.Dispatch(PathData.Event_UpdateMountPanel, true);
        Save();
    }

    public void MountRest(string soloID)
    {
        SaveModuleData? record = Record;
        if (record == null)
        {
            return;
        }
        PlayerCtrl? player = GameScene.instance?.player;
        // The riding check comes before any change, so a refused rest leaves the lists and the
        // creature as they were.
        if (player?.currentMount is { } near && near.mountAI?.soloID == soloID)
        {
            if (near.mountAI.isRide)
            {
                UIManager.instance?.ShowToast(RidingRestToast);
                return;
            }
            player.currentMount = null;
        }
        record.CurrentMounts.RemoveAll(m => m.soleID == soloID);
        if (player != null)
        {
            // Counting down keeps the remaining indexes valid if a follower leaves the list while
            // its state changes.
            for (int i = player.followList.Count - 1; i >= 0; i--)
            {
                MountAI follower = player.followList[i];
                if (follower != null && follower.soloID == soloID)
                {
                    follower.SetMountState(MountAIState.Home);
                }
            }
        }
        // One resting in the pen already is sent home too, so its order becomes Stay.
        MountAI? ai = FindMount(soloID);
        // Reaches a creature that is not on the follow list; one already in the Home state is
        // skipped.
        if (ai != null && ai.MountAIState != MountAIState.Home)
        {
            ai.SetMountState(MountAIState.Home);
        }
        EventListener.Dispatch(PathData.Event_UpdateMountPanel, false);
        Save();
    }

    /// <summary>
    /// Does not add to CurrentMounts itself, so callers that deploy a mount do that first.
    /// </summary>
    public void SetCurrentMount(string soloID)
    {
        EventListener.Dispatch(PathData.Event_UpdateMountPanel, false);
        Save();
        MountAI? ai = FindMount(soloID);
        if (ai == null)
        {
            return;
        }
        MountCtrl? near = GameScene.instance?.player?.currentMount;
        // The creature that is already the player's current mount skips UpdatePos and only
        // receives the order.
        if (near == null || near.mountAI != ai)
        {
            ai.UpdatePos();
        }
        ai.SetMountOrder(Order.Follow);
    }

    /// <summary>
    /// The order of steps matters. Creatures are made first, because SetCurrentMount finds them
    /// through the slots. Low-health mounts are dropped after the new-game deployment, so that the
    /// ones it added are checked too, and before the follow orders go out.
    /// </summary>
    public void InitMountList()
    {
        SaveModuleData? record = Record;
        Transform? points = GameScene.instance?.mountPointList;
        if (record == null || points == null || points.childCount == 0)
        {
            return;
        }
        Quaternion pen = points.parent?.localRotation ?? Quaternion.Identity;
        // Record i stands in slot i; with five records and four slots, the fifth gets no creature.
        for (int i = 0; i < record.MountSaveDataList.Count && i < points.childCount; i++)
        {
            MountAI? ai = CreateMount(record.MountSaveDataList[i], points.GetChild(i));
            if (ai != null)
            {
                ai.transform.localRotation = pen;
            }
        }
        SaveSystemData? system = DataManager.instance?.saveSystemData;
        if (system is { isNewGame: true })
        {
            // The first scene of a new game deploys what it was given; later scenes leave the pen as it was left.
            foreach (MountSaveData mount in record.MountSaveDataList)
            {
                if (!FindInCurrentMounts(mount.soleID))
                {
                    record.CurrentMounts.Add(mount);
                }
            }
            // The flag is saved under its own save type; left set, it would deploy the whole
            // roster again in the next scene.
            system.isNewGame = false;
            DataManager.instance?.SaveGameData(SaveType.SaveSystemData);
        }
        // Runs from the end, because RemoveAt shifts the later entries down.
        for (int i = record.CurrentMounts.Count - 1; i >= 0; i--)
        {
            if (IsLowHealth(record.CurrentMounts[i]))
            {
                record.CurrentMounts.RemoveAt(i);
            }
        }
        // Loops over a copy: SetCurrentMount dispatches an event, and a listener that changed
        // CurrentMounts would break a loop over the list itself.
        foreach (MountSaveData current in record.CurrentMounts.ToArray())
        {
            SetCurrentMount(current.soleID);
        }
        Save();
    }

    /// <summary>
    /// Gives the first matching row, or null when the prop has none; IsLowHealth treats that as a
    /// maximum of zero.
    /// </summary>
    public MapAssetsZooData? GetMountData(PropID propID)
    {
        foreach (MapAssetsZooData row in PropData.MapAssetsZooData)
        {
            if (row.prop == propID)
            {
                return row;
            }
        }
        return null;
    }

    public MountSaveData? GetMountSaveData(string soloID) => Find(Record?.MountSaveDataList, soloID);

    public MountSaveData? GetCurrentMountSaveData(string soloID) => Find(Record?.CurrentMounts, soloID);

    public bool FindInCurrentMounts(string soloID) => GetCurrentMountSaveData(soloID) != null;

    /// <summary>
    /// An id without a live creature in the slots is ignored.
    /// </summary>
    public void AddMountHP(string soloID, int value) => FindMount(soloID)?.SetHp(value);

    public void UpdateMountPos(Vector3 position)
    {
        PlayerCtrl? player = GameScene.instance?.player;
        if (player == null)
        {
            return;
        }
        int placed = 0;
        foreach (MountAI ai in player.followList)
        {
            if (ai != null && ai.MountAIState != MountAIState.Die && !ai.isRide)
            {
                // The counter rises only for creatures that are moved, so dead or ridden ones
                // leave no gap in the ring.
                ai.PlaceAt(BesidePosition(position, placed++));
            }
        }
    }

    // Followers arrive round the player, not in it: each gets its own place on a ring about the arrival point, on
    // the walkable ground nearest that place, turning on round the ring where the ground is closed (a wall, water).
    public const float FollowerRing = 2.5f;
    private const int RingPlaces = 8;
    private const float RingSnap = 1.2f;

    /// <summary>
    /// Indexes 0 to 7 share the ring of radius 2.5, 45 degrees apart. Integer division then widens
    /// the ring by 1.5 for each further eight: index 9 gets radius 4 and starts at place 1, which
    /// is 45 degrees.
    /// </summary>
    public static Vector3 BesidePosition(Vector3 centre, int index)
    {
        float radius = FollowerRing + index / RingPlaces * 1.5f;
        for (int turn = 0; turn < RingPlaces; turn++)
        {
            float angle = (index + turn) % RingPlaces * MathF.Tau / RingPlaces;
            Vector3 spot = centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            // The ground must lie within RingSnap of the spot, and the point found must be at
            // least 1.25 from the centre. Height is left out of that distance, so a slope does not
            // count as being away from the player.
            if (NavMesh.SamplePosition(spot, out NavMeshHit hit, RingSnap, NavMesh.AllAreas)
                && new Vector2(hit.position.X - centre.X, hit.position.Z - centre.Z).Length() >= FollowerRing * 0.5f)
            {
                return hit.position;
            }
        }
        // Reached when all eight places fail; the follower then arrives at the centre itself.
        return centre;
    }

    /// <summary>
    /// Recomputed from the pen level rather than added to, so a repeated call gives the same
    /// result: level 2 gives 6 places. The build list must hold the new level before this is
    /// called, as RaisePen in MountList ensures.
    /// </summary>
    public void AddSaveMountListCount()
    {
        SaveModuleData? record = Record;
        if (record == null)
        {
            return;
        }
        record.mountListCount = PenLevel(record) * MountsPerPenLevel;
        Save();
    }

    // The HUD's follow button for the mount the player is next to.
    public bool FollowMount(MountAI ai)
    {
        SaveModuleData? record = Record;
        MountSaveData? mount = GetMountSaveData(ai.soloID);
        if (record == null || mount == null)
        {
            return false;
        }
        if (IsLowHealth(mount))
        {
            UIManager.instance?.ShowToast(LowFollowToast);
            return false;
        }
        // Adds the mount only once, so pressing the button again repeats the follow order without
        // a second entry.
        if (!FindInCurrentMounts(ai.soloID))
        {
            record.CurrentMounts.Add(mount);
        }
        SetCurrentMount(ai.soloID);
        EventListener.Dispatch(PathData.Event_UpdateFollowButtonUpActive, false);
        return true;
    }

    // The HUD's exit-follow button.
    public void ExitFollowMount(MountAI ai)
    {
        MountRest(ai.soloID);
        EventListener.Dispatch(PathData.Event_UpdateExitFollowButtonUpActive, false);
    }

    // The HUD's free-mount button: a rewarded video pays for the next of the three; a failed one changes nothing.
    public void FreeMount(Action<bool, int>? shown = null)
    {
        SaveModuleData? record = Record;
        if (record == null || record.freeMountLevel >= FreeMountCount)
        {
            return;
        }
        NativeBridge.Instance?.ShowVideoAd(() =>
        {
            // Chosen when the video pays out, from the level at that moment, so the level must
            // rise only after AddMount.
            PropID kind = record.freeMountLevel switch
            {
                0 => PropID.Z_Pterosaur,
                1 => PropID.Z_Triceratops,
                _ => PropID.Z_T_Rex,
            };
            AddMount(kind, false);
            record.freeMountLevel++;
            // Passes whether another free mount remains and the new level: (true, 1) after the
            // first, (false, 3) after the third.
            shown?.Invoke(record.freeMountLevel < FreeMountCount, record.freeMountLevel);
            // AddMount saved before the level rose, so the new level needs this save of its own.
            Save();
            // Queued, not dropped: the video's own toast is usually still showing.
            UIManager.instance?.ShowToast(FreeMountToast + (GetMountData(kind)?.name ?? ""), false);
        }, null);
    }

    public bool IsLowHealth(MountSaveData mount)
    {
        int max = GetMountData(mount.propID)?.hp ?? 0;
        // A missing row or zero maximum counts as low, which also avoids dividing by zero. The
        // cast keeps the fraction: 30 of 100 is low, 31 is not.
        return max <= 0 || (float)mount.hp / max <= LowHealth;
    }

    // Writes a mount's hit points into its roster record and its current-mounts copy, which differ after a reload.
    public void WriteHp(string soloID, int hp)
    {
        if (GetMountSaveData(soloID) is { } roster)
        {
            roster.hp = hp;
        }
        // Until a reload separates them, both lookups can give the same object, and the second
        // write just repeats the value.
        if (GetCurrentMountSaveData(soloID) is { } current)
        {
            current.hp = hp;
        }
    }

    // The live mount object with that id, found through the pen's slots.
    public MountAI? FindMount(string soloID)
    {
        Transform? points = GameScene.instance?.mountPointList;
        if (points == null)
        {
            return null;
        }
        for (int i = 0; i < points.childCount; i++)
        {
            Transform slot = points.GetChild(i);
            // Only the first child is examined, which is why CreateMount moves the creature to
            // sibling index 0.
            if (slot.childCount > 0 && slot.GetChild(0).GetComponent<MountAI>() is { } ai && ai.soloID == soloID)
            {
                return ai;
            }
        }
        return null;
    }

    /// <summary>
    /// The count stored for B_Rail serves as the level; a record without that entry is at level 1.
    /// </summary>
    public static int PenLevel(SaveModuleData record)
    {
        foreach (PropTable build in record.nativeBuildList)
        {
            if (build.propID == PropID.B_Rail)
            {
                return build.count;
            }
        }
        return 1;
    }

    private static MountSaveData? Find(List<MountSaveData>? list, string soloID)
    {
        if (list == null)
        {
            return null;
        }
        foreach (MountSaveData mount in list)
        {
            if (mount.soleID == soloID)
            {
                return mount;
            }
        }
        return null;
    }

    private static Transform? FreeSlot()
    {
        Transform? points = GameScene.instance?.mountPointList;
        if (points == null)
        {
            return null;
        }
        for (int i = 0; i < points.childCount; i++)
        {
            // A slot with any child counts as taken.
            if (points.GetChild(i).childCount == 0)
            {
                return points.GetChild(i);
            }
        }
        return null;
    }

    // The creature object of a record, the slot's first child, standing on the slot.
    private static MountAI? CreateMount(MountSaveData mount, Transform slot)
    {
        // Templates are looked up by the prop's name, such as "Mount/Z_T_Rex"; a missing one is
        // logged and gives null.
        GameObject? template = Resources.Load<GameObject>(Folder + mount.propID);
        if (template == null)
        {
            Debug.LogError("缺少坐骑模板：" + Folder + mount.propID);
            return null;
        }
        GameObject made = EngineObject.Instantiate(template, slot.position, slot.rotation);
        made.name = mount.propID.ToString();
        // Passing true keeps the world position and rotation just taken from the slot.
        made.transform.SetParent(slot, true);
        made.transform.SetSiblingIndex(0);
        made.SetActive(true);
        MountAI? ai = made.GetComponent<MountAI>();
        ai?.SetData(mount);
        return ai;
    }
}
