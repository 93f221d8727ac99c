using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Data;

// Holds a record just read from disk to the game's own rules, so a damaged or hand-edited file cannot
// crash the clock or a panel later. Each repair is the narrowest one that restores the rule (a null slot
// becomes an empty slot, a count is brought into its range, an unknown item's slot is emptied) and is
// described in one line for the log. Lists that are only shorter than their tables grew with the game,
// not through damage: they are extended quietly and are not counted as repairs.
public sealed class SaveRepair
{
    public const int CroplandPlots = 6;

    // The pen holds three mounts per level, and it has three levels.
    public const int MinMountSlots = 3;
    public const int MaxMountSlots = 9;

    private readonly List<string> repairs = [];

    public IReadOnlyList<string> Repairs => repairs;

    public static SaveRepair Check(SaveModuleData record)
    {
        var repair = new SaveRepair();
        repair.CheckProgress(record);
        return repair;
    }

    public static SaveRepair Check(SaveSystemData record)
    {
        var repair = new SaveRepair();
        repair.CheckSystem(record);
        return repair;
    }

    private void Note(string what) => repairs.Add(what);

    private void CheckProgress(SaveModuleData m)
    {
        m.gold = AtLeast(m.gold, 0, "gold");
        m.survivalTime = AtLeast(m.survivalTime, 0, "survivalTime");
        m.mountListCount = InRange(m.mountListCount, MinMountSlots, MaxMountSlots, "mountListCount");
        m.maxHpValue = Maximum(m.maxHpValue, 100, "maxHpValue");
        m.maxFoodFullValue = Maximum(m.maxFoodFullValue, 100, "maxFoodFullValue");
        m.maxMoistureValue = Maximum(m.maxMoistureValue, 100, "maxMoistureValue");
        m.hpValue = InRange(m.hpValue, 0, m.maxHpValue, "hpValue");
        m.foodFullValue = InRange(m.foodFullValue, 0, m.maxFoodFullValue, "foodFullValue");
        m.moistureValue = InRange(m.moistureValue, 0, m.maxMoistureValue, "moistureValue");

        if (m.saveWeapon != null && !KnownOrNull(m.saveWeapon.propID))
        {
            Note($"saveWeapon: 未知物品 {(int)m.saveWeapon.propID}，已卸下");
            m.saveWeapon = null;
        }

        m.saveKnapsackDataList = Entries(m.saveKnapsackDataList, "saveKnapsackDataList");
        foreach (KnapsackData knapsack in m.saveKnapsackDataList)
        {
            CheckKnapsack(knapsack, $"容器 {knapsack.id}");
        }
        m.MountSaveDataList = Mounts(m.MountSaveDataList, "MountSaveDataList");
        m.CurrentMounts = Mounts(m.CurrentMounts, "CurrentMounts");
        m.buildData = Entries(m.buildData, "buildData");
        foreach (BuildData building in m.buildData)
        {
            CheckBuilding(building);
        }
        m.propTypeDataList = Entries(m.propTypeDataList, "propTypeDataList");
        m.nativeBuildList = Entries(m.nativeBuildList, "nativeBuildList");
        m.currentMissionList = NotNull(m.currentMissionList, "currentMissionList");
        m.everyDayMissionList = NotNull(m.everyDayMissionList, "everyDayMissionList");
        m.achievementMissionList = NotNull(m.achievementMissionList, "achievementMissionList");
        m.zooItemBookList = NotNull(m.zooItemBookList, "zooItemBookList");
        if (m.croplandUnlockArr == null)
        {
            Note("croplandUnlockArr: 为 null，已按全部未解锁读取");
            m.croplandUnlockArr = [];
        }

        // Missions, achievements, creatures and plots are indexed by table row; rows added after the save
        // was made get their default state.
        Extend(m.everyDayMissionList, PropData.MissionData.Length);
        Extend(m.achievementMissionList, PropData.AchievementData.Length);
        Extend(m.zooItemBookList, PropData.MapAssetsZooData.Length);
        if (m.croplandUnlockArr.Length < CroplandPlots)
        {
            bool[] plots = m.croplandUnlockArr;
            Array.Resize(ref plots, CroplandPlots);
            m.croplandUnlockArr = plots;
        }
    }

    private void CheckSystem(SaveSystemData s)
    {
        s.lateDay = Text(s.lateDay, "lateDay");
        s.weaponMySteryBoxSecond = Text(s.weaponMySteryBoxSecond, "weaponMySteryBoxSecond");
        s.equipmentMySteryBoxSecond = Text(s.equipmentMySteryBoxSecond, "equipmentMySteryBoxSecond");
        s.lastTime = Text(s.lastTime, "lastTime");
        s.lastEnterGameTime = Text(s.lastEnterGameTime, "lastEnterGameTime");
    }

    // A mount of a creature the table does not know has nothing to be drawn or ridden as; it leaves the list.
    private List<MountSaveData> Mounts(List<MountSaveData>? list, string field)
    {
        List<MountSaveData> mounts = Entries(list, field);
        for (int i = mounts.Count - 1; i >= 0; i--)
        {
            MountSaveData mount = mounts[i];
            mount.soleID = Text(mount.soleID, field + " soleID");
            if (PropData.GetMountData(mount) == null)
            {
                Note($"{field}: 未知坐骑 {(int)mount.propID}（{mount.soleID}），已移除");
                mounts.RemoveAt(i);
            }
        }
        return mounts;
    }

    private void CheckBuilding(BuildData building)
    {
        string where = $"建筑 {building.name ?? ""}({(int)building.propID})";
        building.name = Text(building.name, "BuildData.name");
        if (building.AutoYieldDataArr == null)
        {
            Note(where + ": AutoYieldDataArr 为 null，已按没有生产格读取");
            building.AutoYieldDataArr = [];
        }
        for (int i = 0; i < building.AutoYieldDataArr.Length; i++)
        {
            if (building.AutoYieldDataArr[i] == null)
            {
                Note($"{where}: 第 {i} 个生产格为 null，已改为未解锁的空格");
                building.AutoYieldDataArr[i] = new AutoYieldData();
            }
        }
        // The station panels draw four slots; a shorter array (a hand-edited file) would fail on the last ones.
        if (building.AutoYieldDataArr.Length < BuildData.SlotCount)
        {
            Note($"{where}: 只有 {building.AutoYieldDataArr.Length} 个生产格，已补足为 {BuildData.SlotCount} 个未解锁的空格");
            AutoYieldData[] slots = BuildData.FreshSlots();
            Array.Copy(building.AutoYieldDataArr, slots, building.AutoYieldDataArr.Length);
            building.AutoYieldDataArr = slots;
        }
        if (building.knapsackData != null)
        {
            CheckKnapsack(building.knapsackData, where + " 的储物箱");
        }
    }

    private void CheckKnapsack(KnapsackData k, string where)
    {
        if (k.name == null)
        {
            Note(where + ": 名称为 null，已改为它的 id");
            k.name = k.id.ToString();
        }
        if (k.container3D != null)
        {
            KnapsackSaveContainer3D c = k.container3D;
            c.sceneName = Text(c.sceneName, where + " container3D.sceneName");
            c.posX = Text(c.posX, where + " container3D.posX");
            c.posY = Text(c.posY, where + " container3D.posY");
            c.posZ = Text(c.posZ, where + " container3D.posZ");
            c.name = Text(c.name, where + " container3D.name");
        }
        KnapsackJsonData? size = SizeOf(k.knapsackType);
        if (k.lineNum < 1)
        {
            int line = size?.line > 0 ? size.line : new KnapsackData().lineNum;
            Note($"{where}: 每行格数 {k.lineNum} 无效，已改为 {line}");
            k.lineNum = line;
        }
        if (k.maxRow < 0)
        {
            int maxRow = Math.Max(size?.maxRow ?? 0, 0);
            Note($"{where}: 最大行数 {k.maxRow} 无效，已改为 {maxRow}");
            k.maxRow = maxRow;
        }
        if (k.row < 0)
        {
            // Back to the size the container starts with (the mailbox starts with none).
            int first = Math.Clamp(size?.row ?? 0, 0, k.maxRow);
            Note($"{where}: 行数 {k.row} 无效，已改为 {first}");
            k.row = first;
        }
        else if (k.row > k.maxRow)
        {
            Note($"{where}: 行数 {k.row} 超过最大行数，已改为 {k.maxRow}");
            k.row = k.maxRow;
        }
        if (k.propDataList == null)
        {
            Note(where + ": 格子列表为 null，已改为空格");
            k.propDataList = [];
        }
        CheckSlots(k, where);
    }

    private void CheckSlots(KnapsackData k, string where)
    {
        // The mailbox takes each delivery as one more slot, whatever its count: it has no grid and no stack limit.
        bool limited = k.knapsackType != KnapsackType.Mail;
        List<ItemGridData> slots = k.propDataList;
        for (int i = 0; i < slots.Count; i++)
        {
            ItemGridData? slot = slots[i];
            if (slot == null)
            {
                Note($"{where}: 第 {i} 格为 null，已改为空格");
                slots[i] = KnapsackSlots.Empty(i);
                continue;
            }
            CheckSlot(slot, $"{where} 第 {i} 格", limited);
            if (slot.index != i || slot.rawIndex != i)
            {
                Note($"{where}: 第 {i} 格的位置记为 {slot.index}/{slot.rawIndex}，已改为 {i}");
                slot.index = i;
                slot.rawIndex = i;
            }
        }
        if (limited)
        {
            FitSlotsToGrid(k, where);
        }
    }

    private void CheckSlot(ItemGridData slot, string where, bool limited)
    {
        if (KnapsackSlots.IsEmpty(slot))
        {
            if (slot.count != 0)
            {
                Note($"{where}: 空格的数量 {slot.count}，已改为 0");
                slot.count = 0;
            }
            return;
        }
        Prop? prop = PropFactory.Create(slot.propID);
        if (prop == null)
        {
            Note($"{where}: 未知物品 {(int)slot.propID}（{slot.count} 个），已清空");
            KnapsackSlots.Clear(slot);
            return;
        }
        if (slot.count < 1)
        {
            Note($"{where}: {prop.Name} 的数量 {slot.count}，已清空");
            KnapsackSlots.Clear(slot);
            return;
        }
        if (limited && prop.MaxCount > 0 && slot.count > prop.MaxCount)
        {
            Note($"{where}: {prop.Name} 的数量 {slot.count} 超过上限，已改为 {prop.MaxCount}");
            slot.count = prop.MaxCount;
        }
    }

    // The store addresses slots by position on a grid of row × lineNum. A short list gets empty slots; a long
    // one gives up its trailing empty slots, then its items move into free slots of the grid, then the
    // container opens rows up to its maximum. Only what still has no place is dropped, and it stays in the
    // file kept beside the save.
    private void FitSlotsToGrid(KnapsackData k, string where)
    {
        List<ItemGridData> slots = k.propDataList;
        int size = k.row * k.lineNum;
        if (slots.Count == size)
        {
            return;
        }
        Note($"{where}: 有 {slots.Count} 格，应为 {k.row}×{k.lineNum}={size} 格");
        if (slots.Count < size)
        {
            KnapsackSlots.AppendEmpty(slots, size - slots.Count);
            return;
        }
        var surplus = new Queue<ItemGridData>();
        for (int i = size; i < slots.Count; i++)
        {
            if (!KnapsackSlots.IsEmpty(slots[i]))
            {
                surplus.Enqueue(slots[i]);
            }
        }
        slots.RemoveRange(size, slots.Count - size);
        for (int i = 0; i < slots.Count && surplus.Count > 0; i++)
        {
            if (KnapsackSlots.IsEmpty(slots[i]))
            {
                MoveInto(slots[i], surplus.Dequeue());
            }
        }
        while (surplus.Count > 0 && k.row < k.maxRow)
        {
            k.row++;
            int start = slots.Count;
            KnapsackSlots.AppendEmpty(slots, k.lineNum);
            for (int i = start; i < slots.Count && surplus.Count > 0; i++)
            {
                MoveInto(slots[i], surplus.Dequeue());
            }
            Note($"{where}: 为放下多出的物品已扩展到 {k.row} 行");
        }
        foreach (ItemGridData lost in surplus)
        {
            Note($"{where}: 放不下的 {(int)lost.propID}×{lost.count} 已移除（保留在修复前的存档副本中）");
        }
    }

    private static void MoveInto(ItemGridData target, ItemGridData from)
    {
        target.propID = from.propID;
        target.propGetType = from.propGetType;
        target.count = from.count;
        target.hp = from.hp;
    }

    private static KnapsackJsonData? SizeOf(KnapsackType knapsackType) => PropData.GetKnapsackJsonData(knapsackType);

    private static bool KnownOrNull(PropID propID) => propID == PropID.Null || PropFactory.Create(propID) != null;

    private int AtLeast(int value, int min, string field)
    {
        if (value >= min)
        {
            return value;
        }
        Note($"{field}: {value} 小于 {min}，已改为 {min}");
        return min;
    }

    private int Maximum(int value, int fallback, string field)
    {
        if (value >= 1)
        {
            return value;
        }
        Note($"{field}: {value} 无效，已改为 {fallback}");
        return fallback;
    }

    private int InRange(int value, int min, int max, string field)
    {
        if (value >= min && value <= max)
        {
            return value;
        }
        int fixedValue = Math.Clamp(value, min, max);
        Note($"{field}: {value} 不在 {min}..{max} 之内，已改为 {fixedValue}");
        return fixedValue;
    }

    private string Text(string? value, string field)
    {
        if (value != null)
        {
            return value;
        }
        Note(field + ": 为 null，已改为空文本");
        return "";
    }

    private List<T> NotNull<T>(List<T>? list, string field)
    {
        if (list != null)
        {
            return list;
        }
        Note(field + ": 为 null，已按空列表读取");
        return [];
    }

    // A null list reads as empty and a null entry is no entry: nothing of the player's is in either.
    private List<T> Entries<T>(List<T>? list, string field)
        where T : class
    {
        List<T> entries = NotNull(list, field);
        int removed = entries.RemoveAll(static entry => entry == null);
        if (removed > 0)
        {
            Note($"{field}: 去掉了 {removed} 个 null 项");
        }
        return entries;
    }

    private static void Extend(List<int> list, int length)
    {
        while (list.Count < length)
        {
            list.Add(0);
        }
    }
}
