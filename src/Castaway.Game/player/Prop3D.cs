/*
 * Runs a gatherable resource from full to used up and back. Awake finds the loot row by the
 * object's name, OnEnable fills hp and the counts, and Start tries again for an id set later. Tool
 * blows go through ExtractPickUpProp, which draws the loot at the first blow, hands out one batch
 * at a time and calls HideProp once the list is empty. TakeWhole gives everything at once and
 * leaves the hiding to a separate HideProp call. HideProp picks one way to vanish and schedules
 * ResetAsset, which undoes it; isUsedUp spans the time between the two.
 */
using System.Collections;
using System.Collections.Immutable;
using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Player;

// A gatherable resource in the world (a tree, a rock, a bush): its loot drawn unit by unit and taken in
// batches, how it vanishes when used up, and its return after the reset time. A resting resource runs
// nothing per frame.
public class Prop3D : Behaviour
{
    public const string BodyTopName = "body_top";
    public const string HideNodeName = "hideNode";
    public const string LyingBucket = "Building/D_Bucket_lie Variant";
    private const float FadeStep = 0.1f;
    private const float FadeInterval = 0.05f;

    public PropID propID;
    public MapAssetsGoData? mapAssetsGoData;
    public List<PropID> propList = [];
    public int maxHp;
    public int hp;

    private int[] countArr = [];
    private int extractNum;
    private int getCount;
    private Transform? body_top;
    private Transform? hideNode;
    private System.Numerics.Vector3 body_top_pos;
    private System.Numerics.Vector3 body_top_rot;
    private Material? lucencyMaterial;
    private float colorA = 1f;
    private Prop3D? lucencyProp3D;
    private int rawRenderingMode;
    // Reused for each batch: the groups of one blow, in order of first appearance.
    private readonly List<(PropID prop, int count)> groups = [];

    // Used up and waiting for its reset: it cannot be touched, taken or worked again until then.
    public bool isUsedUp { get; private set; }

    /// <summary>
    /// True for a row whose single tool is the fist; the fist listed beside another tool gives
    /// false, as does a missing row.
    /// </summary>
    public bool IsBareHand => mapAssetsGoData is { getTool.Length: 1 } row && row.getTool[0] == PropID.W_Fist;

    protected override void Awake()
    {
        body_top = transform.Find(BodyTopName);
        hideNode = transform.Find(HideNodeName);
        foreach (MapAssetsGoData row in PropData.MapAssetsGoData)
        {
            // The object's name must equal the enum name exactly. Without a match propID keeps the
            // value it already had, and the lookup below goes by that.
            if (row.prop.ToString() == name)
            {
                propID = row.prop;
            }
        }
        mapAssetsGoData = GetMapAssetsGoData();
    }

    // A resource whose name is not its item (the chest "MainBox") has its id set by its builder after
    // creation, so the row is looked up again before the first frame.
    protected override void Start()
    {
        if (mapAssetsGoData == null)
        {
            mapAssetsGoData = GetMapAssetsGoData();
            Fill();
        }
        // Buildings may lack a loot row, so only other kinds are reported.
        if (mapAssetsGoData == null && PropCategory.Digit(propID) != PropCategory.Building)
        {
            Debug.LogError("无法找到对应的道具数据：" + name);
        }
    }

    /// <summary>
    /// Runs again when the object is switched back on, so a resource that was switched off whole
    /// returns with full hp.
    /// </summary>
    protected override void OnEnable() => Fill();

    private void Fill()
    {
        if (mapAssetsGoData == null)
        {
            return;
        }
        maxHp = hp = mapAssetsGoData.hp;
        countArr = CopyCounts();
    }

    public MapAssetsGoData? GetMapAssetsGoData()
    {
        foreach (MapAssetsGoData row in PropData.MapAssetsGoData)
        {
            if (row.prop == propID)
            {
                return row;
            }
        }
        return null;
    }

    /// <summary>
    /// A new array each time, because drawing lowers the counts and must not touch the table row.
    /// </summary>
    private int[] CopyCounts() => mapAssetsGoData == null ? [] : mapAssetsGoData.countArr.ToArray();

    // Draws the whole loot, one entry per unit in random order, and sets the batch size from it.
    public void GetAssetsPropList()
    {
        if (propList.Count > 0 || mapAssetsGoData == null)
        {
            return;
        }
        ImmutableArray<PropID> props = mapAssetsGoData.propArr;
        int kinds = Math.Min(props.Length, countArr.Length);
        int total = 0;
        for (int i = 0; i < countArr.Length; i++)
        {
            total += Math.Max(0, countArr[i]);
        }
        int drawn = 0;
        while (drawn < total)
        {
            if (!AnyLeft(kinds))
            {
                // Counts without an item to go with them can never be drawn.
                Debug.Log("掉落表的数量多于道具：" + name);
                break;
            }
            // Picks a kind rather than a unit, and tries again when that kind has run out: with
            // counts 9 and 1, the single unit is as likely to come first as one of the nine. The
            // AnyLeft test above keeps these retries from going on forever.
            int index = Castaway.Engine.Random.Range(0, kinds);
            if (countArr[index] <= 0)
            {
                continue;
            }
            countArr[index]--;
            propList.Add(props[index]);
            drawn++;
        }
        // At least one a blow: a short row would otherwise give batches of nothing.
        extractNum = Math.Max(1, (int)(total * 0.2f));
        // With 13 units a batch is (int)2.6 = 2 and getCount is 13 / 2 = 6: five blows of 2 and a
        // last one of 3.
        getCount = propList.Count / extractNum;
        Debug.Log("拿取次数：" + getCount);
    }

    private bool AnyLeft(int kinds)
    {
        for (int i = 0; i < kinds; i++)
        {
            if (countArr[i] > 0)
            {
                return true;
            }
        }
        return false;
    }

    // One tool blow's batch. The batch goes into the pocket only when all its groups fit together.
    public void ExtractPickUpProp()
    {
        KnapsackManager? knapsacks = KnapsackManager.instance;
        if (!gameObject.activeSelf || isUsedUp || knapsacks?.Knapsack_Pocket == null)
        {
            return;
        }
        // Loot is drawn at the first blow after creation, not before. A bare-hand resource that
        // was not drawn leaves at the next test, with extractNum still 0.
        if (!IsBareHand && propList.Count == 0)
        {
            GetAssetsPropList();
        }
        if (extractNum <= 0 || propList.Count < extractNum)
        {
            return;
        }
        // A remainder smaller than a batch joins the last one: with batches of 2 and 3 units left,
        // 3 - 2 = 1 is less than 2, so all 3 go.
        int take = propList.Count - extractNum < extractNum ? propList.Count : extractNum;
        groups.Clear();
        for (int i = 0; i < take; i++)
        {
            AddToGroups(propList[i]);
        }
        // Tested before anything is removed, so a full pocket leaves the list as it was and the
        // next blow tries the same units.
        if (!Fits(knapsacks, groups))
        {
            UIManager.instance?.ShowToast("背包已满!!!");
            return;
        }
        propList.RemoveRange(0, take);
        foreach ((PropID prop, int count) in groups)
        {
            Debug.Log("抽取道具：" + KnapsackManager.GetPropData(prop)?.Name + "  个数 : " + count);
            knapsacks.AddProp(knapsacks.Knapsack_Pocket, prop, count, true, PropGetType.Gether);
        }
        if (propList.Count == 0)
        {
            Debug.Log("道具抽取完毕");
            HideProp();
        }
    }

    private void AddToGroups(PropID prop)
    {
        for (int g = 0; g < groups.Count; g++)
        {
            if (groups[g].prop == prop)
            {
                groups[g] = (prop, groups[g].count + 1);
                return;
            }
        }
        groups.Add((prop, 1));
    }

    // Whether the pocket takes every group at once: each is tried on a copy, so earlier groups count.
    private static bool Fits(KnapsackManager knapsacks, List<(PropID prop, int count)> wanted)
    {
        KnapsackData pocket = knapsacks.Knapsack_Pocket!;
        if (wanted.Count == 1)
        {
            return knapsacks.IsImpletion(pocket, wanted[0].prop, wanted[0].count);
        }
        var trial = new KnapsackData { knapsackType = pocket.knapsackType, name = pocket.name, row = pocket.row, maxRow = pocket.maxRow, lineNum = pocket.lineNum };
        foreach (ItemGridData slot in pocket.propDataList)
        {
            // New slot objects keep the trial AddProp calls from changing the real pocket.
            trial.propDataList.Add(new ItemGridData(slot.propID, slot.count, slot.index, slot.hp, slot.rawIndex));
        }
        foreach ((PropID prop, int count) in wanted)
        {
            if (!knapsacks.IsImpletion(trial, prop, count))
            {
                return false;
            }
            knapsacks.AddProp(trial, prop, count, false);
        }
        return true;
    }

    // A bare-hand take: the whole loot at once, or nothing when it does not all fit.
    public bool TakeWhole()
    {
        KnapsackManager? knapsacks = KnapsackManager.instance;
        if (mapAssetsGoData == null || knapsacks?.Knapsack_Pocket == null)
        {
            return false;
        }
        groups.Clear();
        // Reads the row itself, not countArr or propList, so earlier draws make no difference to
        // what is taken.
        int kinds = Math.Min(mapAssetsGoData.propArr.Length, mapAssetsGoData.countArr.Length);
        for (int i = 0; i < kinds; i++)
        {
            if (mapAssetsGoData.countArr[i] > 0)
            {
                groups.Add((mapAssetsGoData.propArr[i], mapAssetsGoData.countArr[i]));
            }
        }
        if (!Fits(knapsacks, groups))
        {
            UIManager.instance?.ShowToast("背包已满");
            return false;
        }
        foreach ((PropID prop, int count) in groups)
        {
            knapsacks.AddProp(knapsacks.Knapsack_Pocket, prop, count, true, PropGetType.Gether);
        }
        // Only the items have moved; the resource still stands until HideProp is called.
        return true;
    }

    public void HideProp()
    {
        // A second call during the rest is ignored, so the saved crown pose is not overwritten and
        // only one reset is scheduled.
        if (isUsedUp)
        {
            return;
        }
        isUsedUp = true;
        MaterialUtils.instance?.Remove3DOutline(gameObject);
        SoundManager? sounds = SoundManager.instance;
        // A crown takes precedence over hideNode. Its pose is saved before physics is let loose on
        // it, because ResetAsset puts it back there.
        if (body_top != null)
        {
            body_top_pos = body_top.localPosition;
            body_top_rot = body_top.localEulerAngles;
            if (body_top.GetComponent<ConstantForce>() is { } force)
            {
                force.enabled = true;
            }
            if (body_top.GetComponent<Rigidbody>() is { } body)
            {
                body.isKinematic = false;
            }
            // The tag is dropped because the object itself stays active while it rests; ResetAsset
            // gives it back.
            gameObject.tag = "Untagged";
            Invoke(nameof(DelayDrag), 5f);
            sounds?.PlaySound(SoundName.tree_fall, 1f);
            KnapsackManager.instance?.SavePlayerPropData(propID, 1, PropGetType.Gether);
        }
        else if (hideNode != null)
        {
            gameObject.tag = "Untagged";
            hideNode.gameObject.SetActive(false);
        }
        else if (IsSmashed(propID))
        {
            sounds?.PlaySound(SoundName.rock_smash, 1f);
            MaterialLucency();
        }
        else if (propID == PropID.D_Bucket)
        {
            TimeManager.instance?.StartTimer(0.3f, LayBucketDown);
        }
        else
        {
            MaterialLucency();
        }
        ReportEventManager.GetInstance().GetProp((int)propID, mapAssetsGoData?.name ?? name);
        GameHooks.instance.guidance.checkNeedHideFinger.call();
        PlayerCtrl? player = GameScene.instance?.player;
        if (player != null && player.currentProp3D == this)
        {
            player.LeaveProp3D(this);
        }
        EventListener.Dispatch(PathData.Event_UpdatePickButtonUpActive, false);
        // Several branches switch the object off, so this wait has to run on while it is inactive;
        // ResetAsset switches it on again. resetTime should outlast the 5 seconds to DelayDrag and
        // the half second of the fade, or they would act on a resource already back.
        Invoke(nameof(ResetAsset), mapAssetsGoData?.resetTime ?? 0);
    }

    private static bool IsSmashed(PropID id) => id is PropID.D_Rock_M or PropID.D_IronOrg_M or PropID.D_IronOrg_B
        or PropID.D_CopperOrg_M or PropID.D_CopperOrg_B or PropID.D_GoldOrg_M or PropID.D_GoldOrg_B;

    /// <summary>
    /// Swaps the standing bucket for a lying model that is destroyed after 4 seconds. The bucket
    /// itself is only switched off, also when the model is missing, so that ResetAsset can bring it
    /// back.
    /// </summary>
    private void LayBucketDown()
    {
        GameObject? template = Resources.Load<GameObject>(LyingBucket);
        if (template != null)
        {
            GameObject lying = Instantiate(template, transform.position, transform.rotation);
            Destroy(lying, 4f);
        }
        else
        {
            Debug.Log("缺少倒下的水桶：" + LyingBucket);
        }
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Called by name 5 seconds after the fall starts: ends the push, slows the crown with heavy
    /// drag and makes its box a trigger so that it no longer blocks. ResetAsset undoes the drag and
    /// the trigger.
    /// </summary>
    public void DelayDrag()
    {
        if (body_top == null || body_top.GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }
        if (body_top.GetComponent<ConstantForce>() is { } force)
        {
            force.enabled = false;
        }
        body.drag = 10f;
        if (body_top.GetComponent<BoxCollider>() is { } box)
        {
            box.isTrigger = true;
        }
    }

    // Fades the resource's own material out over about half a second, then switches it off.
    public void MaterialLucency()
    {
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        // Only a single Standard material is faded, since the steps below rely on that shader's
        // _Mode; anything else disappears at once.
        if (renderer == null || renderer.sharedMaterials.Length != 1 || renderer.sharedMaterial?.shaderName != "Standard")
        {
            gameObject.SetActive(false);
            return;
        }
        lucencyProp3D = this;
        lucencyMaterial = renderer.material;
        rawRenderingMode = (int)lucencyMaterial!.GetFloat("_Mode");
        // Modes 1 and 2 stay as they are during the fade; any other is changed to Fade and
        // restored at the end.
        if (rawRenderingMode is not (1 or 2))
        {
            MaterialModify.SetMaterialRenderingMode(lucencyMaterial, RenderingMode.Fade);
        }
        colorA = 1f;
        MaterialUtils.instance?.Remove3DOutline(gameObject);
        StartCoroutine(Fade());
    }

    private IEnumerator Fade()
    {
        Material material = lucencyMaterial!;
        while (true)
        {
            yield return new WaitForSeconds(FadeInterval);
            colorA -= FadeStep;
            Color c = material.color;
            material.color = new Color(c.r, c.g, c.b, Math.Max(0f, colorA));
            if (colorA <= 0.0001f)
            {
                break;
            }
        }
        // Switched off before mode and opacity are restored, so the solid look does not flash up.
        // No yield follows, so the rest finishes in the same step.
        lucencyProp3D!.gameObject.SetActive(false);
        if (rawRenderingMode is not (1 or 2))
        {
            MaterialModify.SetMaterialRenderingMode(material, (RenderingMode)rawRenderingMode);
        }
        Color last = material.color;
        material.color = new Color(last.r, last.g, last.b, 1f);
    }

    public void ResetAsset()
    {
        isUsedUp = false;
        // Undoes the fall. D_MainBox goes past this branch even when it has a crown.
        if (propID != PropID.D_MainBox && body_top != null)
        {
            if (body_top.GetComponent<Rigidbody>() is { } body)
            {
                body.drag = 0f;
                body.isKinematic = true;
                body.velocity = System.Numerics.Vector3.Zero;
            }
            if (body_top.GetComponent<ConstantForce>() is { } force)
            {
                // Off until the next fall; on, it would push a kinematic crown for nothing.
                force.enabled = false;
            }
            if (body_top.GetComponent<BoxCollider>() is { } box)
            {
                box.isTrigger = false;
            }
            body_top.localPosition = body_top_pos;
            body_top.localEulerAngles = body_top_rot;
            gameObject.tag = GameTags.Prop;
            // A draw uses the counts up, so they are renewed before GetAssetsPropList, which draws
            // at once here instead of at the first blow.
            countArr = CopyCounts();
            if (!IsBareHand)
            {
                GetAssetsPropList();
            }
            return;
        }
        if (hideNode != null)
        {
            hideNode.gameObject.SetActive(true);
            gameObject.tag = GameTags.Prop;
            countArr = CopyCounts();
            return;
        }
        // Reached by the faded and bucket resources, which were switched off whole. HideProp did
        // not change their tag, so it is not set again.
        gameObject.SetActive(true);
        countArr = CopyCounts();
        if (rawRenderingMode != 0 && lucencyMaterial != null)
        {
            MaterialModify.SetMaterialRenderingMode(lucencyMaterial, (RenderingMode)rawRenderingMode);
        }
    }
}
