/*
 * Keeps two positions: a saved step that indexes guideDatas, and an unsaved sub-step, currentStep,
 * that indexes that step's controls and tips. Start resolves control names, aligns the saved step
 * with the missions and then calls NextGuideStep, which chooses the step's first cue.
 * ShowNextGuide turns a sub-step into a closing hole or just a finger, and
 * CurrentMissonNextGuideStep moves on until the step's images run out. Update runs apart from this
 * flow: each frame it animates the hole, fixes the drawing order and derives the world tracker and
 * mission line from saved data. Many visual changes wait in coroutines and read the fields as they
 * stand when the wait ends, so the order of assignments matters.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Tweening;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Missions;

// The tutorial: the screen darkens except for a breathing circle on the control to press, a finger points
// at it with a tip box beside it, and the nearest world object the step is about gets a screen-edge tracker.
// The step order and the hooks other panels call are fixed here; the steps themselves are data.
public class GuidanceMananger : Behaviour
{
    public const string CenterProperty = UIMaterials.CenterProperty;
    public const string SliderProperty = UIMaterials.SliderProperty;
    public const string MakeButton = "make_bt";
    public const string PickupButton = "pickup_bt";
    public const string KnapsackButton = "knapsack_bt";
    public const string TameButton = "tame_bt";
    public const string InteractButton = "interactive_bt";
    public const string KnapsackPanelName = "KnapsackPanel";
    public const string TutorialMarker = "gt";
    /// <summary>
    /// Serves twice: the hole stops closing once it is within this distance of _radius, and then
    /// swings this far to either side of it.
    /// </summary>
    public const float BreathRange = 10f;
    /// <summary>
    /// Added once per StepHole call, not scaled by time; a full swing of 20 units takes about 50
    /// calls.
    /// </summary>
    public const float BreathStep = 0.4f;
    public const float FingerSeconds = 3f;
    public const float InvokeDelay = 0.1f;
    /// <summary>
    /// The highest step Advance reaches before it leaves the table: from 12 it gives 13.
    /// isTutorialOver goes by guideDatas.Count instead, so the two agree only when there are 13
    /// entries, 0 to 12.
    /// </summary>
    public const int LastStep = 12;

    /// <summary>
    /// Thread-static, so only the thread that ran Awake sees the instance; any other thread reads
    /// null.
    /// </summary>
    [ThreadStatic]
    public static GuidanceMananger? instance;

    public Text? guideText;
    /// <summary>
    /// Scratch space overwritten by each successful ReadCorners; entries 0 and 2 are used as the
    /// ends of the diagonal.
    /// </summary>
    public Vector3[] _corners = new Vector3[4];
    public Vector2 _center;
    /// <summary>
    /// The radius StepHole heads for. ShowCircleGuide sets it to half the target's diagonal and
    /// ShowFinger to a quarter; FixTextPos also offsets the finger by half of it, so it must be set
    /// before that call.
    /// </summary>
    public float _radius;
    public Material? _material;
    /// <summary>
    /// The radius while closing in. Breathing changes only the material's slider and leaves this
    /// value where the closing ended.
    /// </summary>
    public float _currentRadius;
    public Canvas? canvas;
    public GuidanceEventPenetrate? _eventPenetrate;
    /// <summary>
    /// Overrides the step's own control in ShowNextGuide until CurrentMissonNextGuideStep clears
    /// it.
    /// </summary>
    public GameObject? setTarget;
    /// <summary>
    /// Never saved: a step entered again starts from its first sub-step, unless NextGuideStep picks
    /// a later one.
    /// </summary>
    public int currentStep;
    // The world object tracked now.
    public GameObject? _guideTarget => tracker.target;
    /// <summary>
    /// Indexed by the saved step number, not by the order of play, which begins at 8.
    /// </summary>
    public List<GuideData> guideDatas = [];
    public bool isUIGuide;
    /// <summary>
    /// Smoothing time of the closing hole; twice this is also the wait before touches pass.
    /// ShowCircleGuide sets it to 0 at the last step and nothing here raises it again.
    /// </summary>
    public float _shrinkTime = 0.3f;
    public List<GameObject> guidePropList = [];
    public GameObject? prop3D;
    public Image? _image;
    public Vector2 screenScale;
    public Image? fingerImg;
    public Tween? moveFinger;
    public Text? tipsText;
    public bool circleMoveOver;
    public MissonGuide? missonGuide;
    /// <summary>
    /// While true, Update puts the overlay back on top each frame. ShowFinger clears it and
    /// HideFinger sets it.
    /// </summary>
    public bool isUpper = true;
    public GameObject? invokeImg;
    public float _shrinkVelocity;
    /// <summary>
    /// Direction of the breathing: true while the hole grows. Some methods have a parameter of the
    /// same name that hides this field and means "advance".
    /// </summary>
    public bool isAdd;

    // Each step's controls by panel and node name, resolved into guideDatas' images when the guidance starts.
    public List<string[]> guideImageNames = [];

    private GuideCues? cues;
    private EnemyBorn[]? enemyBorns;
    private readonly GuideTracker tracker = new(TraceType.MainTask);
    private readonly Vector3[] canvasCorners = new Vector3[4];
    /// <summary>
    /// Filled once in Start; objects may be destroyed later, so readers check each entry for null.
    /// </summary>
    private readonly List<Prop3D> resources = [];
    private string lastTips = "";
    /// <summary>
    /// The prop whose name propName holds, so the enum is turned into text only when the prop
    /// changes and not each frame.
    /// </summary>
    private PropID namedProp = PropID.Null;
    private string propName = "";

    private static SaveModuleData? Module => DataManager.instance?.saveModuleData;

    // The saved tutorial step.
    public int guideStep => Module?.guideStep ?? 0;

    // The station the mission guide leads to, kept by the mission guide on this object.
    public PropID makeProp => missonGuide?.makeProp ?? PropID.Null;

    /// <summary>
    /// With 13 entries, step 12 is still running and 13 is over. With no entries at all, step 0
    /// already counts as over.
    /// </summary>
    public bool isTutorialOver => guideStep > guideDatas.Count - 1;

    /// <summary>
    /// The box is the text's grandparent, so moving the text in the hierarchy changes what is
    /// shown, hidden and flipped.
    /// </summary>
    private Transform? tipBox => guideText == null ? null : guideText.transform.parent?.parent;

    protected override void Awake()
    {
        // A second component on this thread returns before it provides any hook, so the first one
        // keeps answering them.
        if (instance != null)
        {
            return;
        }
        instance = this;
        GuidanceHooks hooks = GameHooks.instance.guidance;
        // Each hook is registered with this object as owner, which lets OnDestroy take them all
        // back with one Withdraw.
        hooks.setGuidanceIsUpper.Provide(this, upper => isUpper = upper);
        hooks.onGuidedOk.Provide(this, OnGuidedOk);
        hooks.checkButtonGuide.Provide(this, CheckButtonGuide);
        cues = new GuideCues(this);
        hooks.cue.Provide(this, cues.On);
        hooks.checkNeedHideFinger.Provide(this, CheckNeedHideFinger);
        hooks.nextGuideStep.Provide(this, NextGuideStep);
        hooks.currentMissonNextGuideStep.Provide(this, CurrentMissonNextGuideStep);
        hooks.hideFinger.Provide(this, HideFinger);
        hooks.hideGuidePanel.Provide(this, HideGuidePanel);
        screenScale = new Vector2(Screen.width, Screen.height);
        GameObject? canvasObject = GameObject.Find("Canvas");
        canvas = canvasObject?.GetComponent<Canvas>();
        _eventPenetrate = GetComponent<GuidanceEventPenetrate>();
        _image = GetComponent<Image>();
        if (_image != null)
        {
            // The image and _material must share one material, since the hole is drawn from values
            // written to _material; one is created only if the image has none.
            _material = _image.material ??= new Material("GuideHole") { shaderName = UIMaterials.HoleShader, renderQueue = 3000 };
        }
        missonGuide = GetComponent<MissonGuide>();
        currentStep = 0;
        transform.SetAsLastSibling();
    }

    protected override void Start()
    {
        prop3D = GameObject.Find("Prop3D");
        if (prop3D != null)
        {
            // Inactive objects are included because they may be switched on later;
            // CollectCandidates tests for activity each time it gathers.
            prop3D.GetComponentsInChildren(resources, true);
        }
        // The order matters: NextGuideStep looks at the images and at the step SyncWithMissions
        // has set. Passing false enters that step without advancing.
        ResolveImages(true);
        SyncWithMissions();
        NextGuideStep(false);
    }

    protected override void OnDestroy()
    {
        GameHooks.instance.Withdraw(this);
        moveFinger?.Kill();
        if (instance == this)
        {
            instance = null;
        }
    }

    // The saved step follows the first active mission; the chain's ids 0 and 1 are the tutorial's first
    // steps 8 and 9, and ids 2 to 9 come two steps later. Read as one chain, so 8 and 9 (berries, the
    // DODO's loot) resume at steps 6 and 7 and not at the first steps again.
    public static int StepForMission(int missionId) => missionId switch
    {
        0 => 8,
        1 => 9,
        <= 9 => missionId - 2,
        _ => missionId,
    };

    /// <summary>
    /// Only the first active mission counts. With none active the saved step stays as it is.
    /// Nothing is written to disk here; the NextGuideStep that follows in Start saves it.
    /// </summary>
    public void SyncWithMissions()
    {
        SaveModuleData? module = Module;
        if (module == null || module.currentMissionList.Count == 0)
        {
            return;
        }
        int first = module.currentMissionList[0];
        module.guideStep = StepForMission(first);
    }

    // 8, 9, 0, 1 … 7, 10, 11, 12: step 8 is taken by the berries before the first steps, and 9 by the DODO.
    public static int Advance(int step) => step switch
    {
        7 => 10,
        9 => 0,
        _ => step + 1,
    };

    /// <summary>
    /// Can be repeated at will: filled slots are kept and only named, still empty ones are searched
    /// again. Steps beyond the shorter of the two lists are ignored.
    /// </summary>
    public void ResolveImages(bool logMissing)
    {
        for (int step = 0; step < guideDatas.Count && step < guideImageNames.Count; step++)
        {
            string[] names = guideImageNames[step];
            List<GameObject> images = guideDatas[step].images;
            while (images.Count < names.Length)
            {
                // Empty slots keep each image at the index of its name, and make images.Count the
                // number of sub-steps, which CurrentMissonNextGuideStep uses to find the end.
                images.Add(null!);
            }
            for (int sub = 0; sub < names.Length; sub++)
            {
                if (string.IsNullOrEmpty(names[sub]) || images[sub] != null)
                {
                    continue;
                }
                GameObject? found = FindControl(names[sub]);
                if (found != null)
                {
                    images[sub] = found;
                }
                else if (logMissing)
                {
                    Debug.Log($"引导图片未找到：第{step}步 第{sub}小步 {names[sub]}");
                }
            }
        }
    }

    // "Panel/node": the node anywhere inside the panel under the canvas. The tabbed frame's tabs carry their
    // screens' names, so every object of the panel's name is searched until one holds the node.
    public GameObject? FindControl(string path)
    {
        Transform? root = canvas?.transform;
        if (root == null)
        {
            return null;
        }
        // For "A/b/c" the panel is "A", the inner path "b/c" and the leaf "c". A name without a
        // slash is searched under the whole canvas.
        int slash = path.IndexOf('/');
        if (slash < 0)
        {
            return FindDeep(root, path)?.gameObject;
        }
        return FindInside(root, path[..slash], path[(slash + 1)..], path[(path.LastIndexOf('/') + 1)..])?.gameObject;
    }

    private static Transform? FindInside(Transform root, string panelName, string inner, string leaf)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            Transform child = root.GetChild(i);
            // The exact path is tried first, then the leaf's name at any depth. If a panel of the
            // right name holds neither, the search goes on among its own children and then its
            // siblings.
            Transform? found = child.gameObject.name == panelName ? child.Find(inner) ?? FindDeep(child, leaf) : null;
            found ??= FindInside(child, panelName, inner, leaf);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Depth-first, parents before their children, so the first match in hierarchy order wins. The
    /// root's own name is not tested.
    /// </summary>
    internal static Transform? FindDeep(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child.gameObject.name == name)
            {
                return child;
            }
            Transform? found = FindDeep(child, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Null when the step lies outside the data, as it does once the tutorial is over; callers must
    /// allow for that.
    /// </summary>
    public GuideData? CurrentData => guideStep >= 0 && guideStep < guideDatas.Count ? guideDatas[guideStep] : null;

    /// <summary>
    /// C_Gold stands for "no world object": UpdateWorldTarget tracks nothing for it, so it is also
    /// the fallback when there is no current step.
    /// </summary>
    public PropID StepProp => CurrentData?.prop ?? PropID.C_Gold;

    // The control of a sub-step of the current step, resolved when first asked for.
    public GameObject? StepImage(int sub) => Image(sub);

    private GameObject? Image(int sub)
    {
        GuideData? data = CurrentData;
        if (data == null || sub < 0 || sub >= data.images.Count)
        {
            return null;
        }
        GameObject? image = data.images[sub];
        // A named control that was missing earlier is searched for again, which catches panels
        // created after Start. An empty name is left alone, since no search could fill it.
        if (image == null && guideStep < guideImageNames.Count && sub < guideImageNames[guideStep].Length && guideImageNames[guideStep][sub].Length > 0)
        {
            ResolveImages(false);
            image = data.images[sub];
        }
        return image;
    }

    // A sub-step with no control of its own: a hook points at the right one when the time comes.
    private bool IsIntendedEmpty(int step, int sub) =>
        step < guideImageNames.Count && sub < guideImageNames[step].Length && guideImageNames[step][sub].Length == 0;

    /// <summary>
    /// Null when the HUD is not up or has no such node. ShowFinger accepts null, so callers pass
    /// the result straight on.
    /// </summary>
    public GameObject? HudButton(string name)
    {
        GameObject? hud = UIManager.instance?.GetExistUIPanel(PathData.UIPanel_GamePanel);
        return hud == null ? null : FindDeep(hud.transform, name)?.gameObject;
    }

    public void NextGuideStep(bool isAdd)
    {
        SaveModuleData? module = Module;
        if (module == null)
        {
            return;
        }
        if (isAdd)
        {
            module.guideStep = Advance(module.guideStep);
        }
        // Saved even when the step did not advance, which also stores what SyncWithMissions set.
        DataManager.instance?.SaveGameData(SaveType.SaveModuleData);
        Debug.Log("======当前引导步骤======" + module.guideStep);
        KnapsackManager? store = KnapsackManager.instance;
        KnapsackData? pocket = store?.Knapsack_Pocket;
        // With a pickaxe already in the pocket there is nothing to point at, so the overlay is put
        // away while the step number stays at 4.
        if (module.guideStep == 4 && pocket != null && store!.GetPropCount(pocket, PropID.W_Rock_PickAxe) > 0)
        {
            HideGuidePanel();
            return;
        }
        // Must come before guideDatas[step] is read below, because a finished step number lies
        // past the end of the list.
        if (isTutorialOver)
        {
            HideFinger();
            tipsText?.transform.parent?.gameObject.SetActive(false);
            EventListener.Dispatch(PathData.Event_GuideStateHideBtn, true);
            HideGuidePanel();
            RemoveTarget();
            return;
        }
        int step = module.guideStep;
        // Emptying the list makes UpdateWorldTarget gather afresh, as these two steps also look
        // among the creatures in dieList.
        if (step is 9 or 10)
        {
            guidePropList.Clear();
        }
        currentStep = 0;
        // Compares the step's number, not its place in the order of play: 8 and 9, which come
        // first, send true just as 6 does, and 0 to 5 send false.
        EventListener.Dispatch(PathData.Event_GuideStateHideBtn, step > 5);
        // If the pickup button is already showing, the step may begin after its cue has passed, so
        // the check is run again here.
        if (step == 9 && HudButton(PickupButton) is { activeInHierarchy: true })
        {
            CheckButtonGuide(PropID.Z_DODO);
        }
        GuideData data = guideDatas[step];
        // An empty first name means sub-step 0 waits for a hook; the pointing starts at the second
        // control.
        if (data.images.Count > 0 && IsIntendedEmpty(step, 0))
        {
            currentStep = 1;
        }
        // A camping frame already in the pocket skips the crafting part. Sub-step 6 is also where
        // UpdateWorldTarget stops tracking for this step.
        if (step == 11 && pocket != null && store!.GetPropCount(pocket, PropID.B_CampingFrame) > 0)
        {
            currentStep = 6;
            ShowFinger(HudButton(KnapsackButton));
        }
        if (step == LastStep && _image != null)
        {
            // The overlay stops catching touches for the last step, so the controls beneath it can
            // be reached anywhere on screen.
            _image.raycastTarget = false;
        }
        if (step == 6)
        {
            ShowFinger(HudButton(MakeButton));
        }
        // Steps with no world object open their first control straight away, unless that is the
        // make button. The others wait for a hook, or for the materials test below.
        if (data.prop == PropID.C_Gold && Image(0)?.name != MakeButton)
        {
            StartCoroutine(After(InvokeDelay, ShowNextGuide));
            return;
        }
        // Each CheckMakeData call also tests the step, so steps 4 and 6 point at the make button
        // only once the pocket covers the recipe; step 2 does so without a test.
        if (step == 2 || CheckMakeData(4, PropID.W_Rock_PickAxe) || CheckMakeData(6, PropID.B_WorkBench))
        {
            ShowFinger(HudButton(MakeButton));
        }
    }

    /// <summary>
    /// The step is compared first, so at any other step the recipe and the pocket are not looked
    /// at. A missing recipe or pocket counts as not ready.
    /// </summary>
    public bool CheckMakeData(int step, PropID propID)
    {
        if (guideStep != step)
        {
            return false;
        }
        MakeData? recipe = PropData.GetMakeData(propID);
        KnapsackManager? store = KnapsackManager.instance;
        if (recipe == null || store?.Knapsack_Pocket == null)
        {
            return false;
        }
        return store.IsOwnerPropArr(store.Knapsack_Pocket, [.. recipe.propArr], [.. recipe.countArr]);
    }

    public void ShowNextGuide()
    {
        SetAlpha(0f);
        // A hook's target wins over the step's own control. With neither, the overlay is hidden
        // and nothing is pointed at.
        GameObject? target = setTarget ?? Image(currentStep);
        if (target == null)
        {
            HideGuidePanel();
            return;
        }
        int step = guideStep;
        if (target.name != KnapsackPanelName)
        {
            if (target.name == MakeButton)
            {
                target.SetActive(true);
            }
            _eventPenetrate?.SetTargetImage(target, false);
            transform.SetAsLastSibling();
            // Steps 7 and 10 still hand the target to _eventPenetrate but fall through to the
            // finger alone. The knapsack panel gets the finger without even that.
            if (step != 10 && step != 7)
            {
                if (_image != null)
                {
                    _image.enabled = true;
                }
                ShowCircleGuide(target);
                return;
            }
        }
        ShowFinger(target);
    }

    public void ShowCircleGuide(GameObject target)
    {
        SetAlpha(0f);
        // A target without a RectTransform, or a missing canvas, leaves the hole and the tip as
        // they were.
        if (!ReadCorners(target))
        {
            return;
        }
        // The circle runs through the target's corners, so the whole control lies inside. Corners
        // (100, 50) and (160, 130) give a diagonal of 100, a radius of 50 and the centre (130,
        // 90).
        _radius = Vector2.Distance(ToVector2(_corners[0]), ToVector2(_corners[2])) / 2f;
        _center = (ToVector2(_corners[0]) + ToVector2(_corners[2])) / 2f;
        _material?.SetVector(CenterProperty, new Vector4(_center.X, _center.Y, 0f, 0f));
        _currentRadius = FarthestCanvasCorner(_center);
        _material?.SetFloat(SliderProperty, _currentRadius);
        // Speed left over from the previous target would otherwise carry into the new closing.
        _shrinkVelocity = 0f;
        FixTextPos(_center);
        if (guideStep == LastStep)
        {
            _shrinkTime = 0f;
        }
        tipBox?.gameObject.SetActive(false);
        fingerImg?.gameObject.SetActive(false);
        // Touches pass and the tip appears only after 2 × 0.3 = 0.6 seconds, when the hole has had
        // time to close. ShowTip reads currentStep at that moment, not now.
        StartCoroutine(After(2f * _shrinkTime, () =>
        {
            if (_eventPenetrate != null)
            {
                _eventPenetrate.canTouch = true;
            }
            ShowTip();
            fingerImg?.gameObject.SetActive(true);
        }));
        // Fades in from the zero alpha set above, in real time so that a paused game does not stop
        // it. The last step gets no fade.
        if (guideStep <= 11 && _material != null)
        {
            Tween.Alpha(_material, 1.1f, 1.5f).SetUpdate(unscaled: true);
        }
    }

    // The hole starts as the whole screen: its radius reaches the canvas corner farthest from the centre.
    private float FarthestCanvasCorner(Vector2 center)
    {
        RectTransform? rect = canvas?.GetComponent<RectTransform>();
        if (rect == null)
        {
            return 0f;
        }
        // The rectangle is measured from the canvas pivot. For 1920 by 1080 around a central
        // pivot, a centre at (0, 0) gives about 1101.
        Rect r = rect.rect;
        float far = 0f;
        foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[new(r.xMin, r.yMin), new(r.xMin, r.yMax), new(r.xMax, r.yMax), new(r.xMax, r.yMin)])
        {
            far = MathF.Max(far, Vector2.Distance(center, corner));
        }
        return far;
    }

    // The target's corners in canvas units, centred on the canvas.
    private bool ReadCorners(GameObject target)
    {
        // On false, _corners still holds the previous target's values, so callers must not use
        // them.
        RectTransform? rect = target.GetComponent<RectTransform>();
        if (rect == null || canvas == null)
        {
            return false;
        }
        rect.GetWorldCorners(_corners);
        for (int i = 0; i < 4; i++)
        {
            _corners[i] = canvas.transform.InverseTransformPoint(_corners[i]);
        }
        return true;
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    private void SetAlpha(float alpha)
    {
        if (_material == null)
        {
            return;
        }
        // A fade still running would overwrite the new alpha on its next update.
        Tween.KillAll(_material);
        Color c = _material.color;
        _material.color = new Color(c.r, c.g, c.b, alpha);
    }

    protected override void Update()
    {
        if (canvas != null)
        {
            // Radius and centre are in canvas units; the scale is passed on each frame because it
            // can change with the screen size.
            _material?.SetFloat(UIMaterials.CanvasScaleProperty, canvas.scaleFactor);
        }
        // Unscaled time keeps the hole moving while the game is paused.
        StepHole(Time.unscaledDeltaTime);
        DebugGuides();
        if (isUpper)
        {
            KeepOnTop();
        }
        UpdateWorldTarget();
        UpdateTips();
    }

    // For development only: Z, X and C lead to the missions of records 2, 6 and 20.
    private void DebugGuides()
    {
        if (GameManager.instance is not { isDebug: true })
        {
            return;
        }
        KeyBindings keys = Input.bindings;
        int record = keys.GetDown(InputActions.DebugGuide1) ? 2 : keys.GetDown(InputActions.DebugGuide2) ? 6 : keys.GetDown(InputActions.DebugGuide3) ? 20 : -1;
        if (record >= 0 && MissionManager.Mission(record) is { } mission)
        {
            MissonGuide(mission);
        }
    }

    // Panels that must stay usable over the tutorial: its rewards, its story and the recovery offer.
    private static readonly string[] AboveOverlay = [PathData.UIPanel_RewardPanel, PathData.DialogPanel, PathData.ZooMsgPanel, UiNames.PropertyPopUpPanel];

    private void KeepOnTop()
    {
        // The overlay goes last first, then each open panel after it, so the panels end up above
        // it. With several open, the later one in AboveOverlay is on top.
        transform.SetAsLastSibling();
        UIManager? ui = UIManager.instance;
        if (ui == null)
        {
            return;
        }
        foreach (string name in AboveOverlay)
        {
            GameObject? panel = ui.GetExistUIPanel(name);
            if (panel != null && panel.activeSelf)
            {
                panel.transform.SetAsLastSibling();
            }
        }
    }

    // Critically damped toward the target radius, then breathing around it.
    public void StepHole(float deltaTime)
    {
        float smoothed = Mathf.SmoothDamp(_currentRadius, _radius, ref _shrinkVelocity, _shrinkTime, float.PositiveInfinity, deltaTime);
        // With _radius 50 the closing ends at 60 or less. It also ends if the smoothing returns an
        // unchanged value, however far away that is.
        if (smoothed != _currentRadius && MathF.Abs(_radius - _currentRadius) > BreathRange)
        {
            circleMoveOver = false;
            _currentRadius = smoothed;
            _material?.SetFloat(SliderProperty, _currentRadius);
            return;
        }
        circleMoveOver = true;
        if (_material == null)
        {
            return;
        }
        // Breathing continues from the slider the closing left. With _radius 50 it grows by 0.4
        // until it passes 60, then shrinks until it falls below 40, and turns again.
        float slider = _material.GetFloat(SliderProperty);
        if (isAdd)
        {
            slider += BreathStep;
            isAdd = slider <= _radius + BreathRange;
        }
        else
        {
            slider -= BreathStep;
            isAdd = slider < _radius - BreathRange;
        }
        _material.SetFloat(SliderProperty, slider);
    }

    /// <summary>
    /// Remembers that UpdateTips itself hid the box, so closing a panel never reopens a box that
    /// something else had hidden.
    /// </summary>
    private bool tipsUnderFrame;

    private void UpdateTips()
    {
        if (tipsText == null)
        {
            return;
        }
        // The tabbed frame's tabs run where the line stands, and the frame names its screen anyway; during the
        // tutorial every other panel keeps the box away too (the overlay sits above them all, and the box would
        // hide what the player opened), and it comes back when they close. The hole and the finger stay.
        GameObject? box = tipsText.transform.parent?.gameObject;
        UIManager? ui = UIManager.instance;
        // The tabbed frame hides the box at any step; other panels do so only up to the last step.
        bool frameOpen = ui != null && (ui.GetExistUIPanel(PathData.UIPanel_CoreSystemPanel) is { activeSelf: true }
            || (guideStep <= LastStep && PanelOpen(ui.transform)));
        if (box != null && frameOpen && box.activeSelf)
        {
            box.SetActive(false);
            tipsUnderFrame = true;
        }
        else if (box != null && !frameOpen && tipsUnderFrame)
        {
            // A panel that outlived the tutorial's last step brings no box back.
            box.SetActive(!isTutorialOver);
            tipsUnderFrame = false;
        }
        string line = FirstMissionLine();
        // FirstMissionLine returns the same string object while nothing changes, so the reference
        // test settles most frames and the text is set only on a real change.
        if (!ReferenceEquals(line, lastTips) && line != lastTips)
        {
            lastTips = line;
            tipsText.text = line;
        }
    }

    // A panel other than the HUD is up among the overlay's siblings.
    private bool PanelOpen(Transform panels)
    {
        for (int i = 0; i < panels.childCount; i++)
        {
            GameObject panel = panels.GetChild(i).gameObject;
            // The overlay itself and the HUD do not count, nor does a child without a UI_Ctrl,
            // which is no panel.
            if (panel.activeSelf && panel != gameObject && panel.name != PathData.UIPanel_GamePanel && panel.GetComponent<UI_Ctrl>() != null)
            {
                return true;
            }
        }
        return false;
    }

    // The HUD's first mission line: the title, a blank and the progress; "无任务" with none active.
    private string cachedLine = "";
    /// <summary>
    /// Together with cachedShown the key of cachedLine: the text is rebuilt only when the mission
    /// or the shown progress differs.
    /// </summary>
    private int cachedId = -1;
    private int cachedShown = -1;

    public string FirstMissionLine()
    {
        List<int>? active = Module?.currentMissionList;
        MissionData? mission = active is { Count: > 0 } ? MissionManager.Mission(active[0]) : null;
        if (mission == null)
        {
            return "无任务";
        }
        // Progress beyond the goal is capped, so 7 of 5 reads "5/5".
        int shown = Math.Min(MissionManager.Progress(mission), mission.count);
        if (mission.id != cachedId || shown != cachedShown)
        {
            cachedId = mission.id;
            cachedShown = shown;
            cachedLine = mission.title + " " + shown.ToString(CultureInfo.InvariantCulture) + "/" + mission.count.ToString(CultureInfo.InvariantCulture);
        }
        return cachedLine;
    }

    // ---- The tutorial's world target ----

    public void UpdateWorldTarget()
    {
        GuideData? data = CurrentData;
        // From sub-step 6 on, step 11 is no longer about its world object, so the tracker is
        // cleared.
        if (data == null || data.prop == PropID.C_Gold || (guideStep == 11 && currentStep > 5))
        {
            RemoveTarget();
            return;
        }
        PropID prop = data.prop;
        if (prop != namedProp)
        {
            namedProp = prop;
            propName = prop.ToString();
        }
        // The list is kept between frames unless it is empty or its first entry is gone or bears
        // another name. The DODO is gathered anew each frame, so live, dying and spawn-point
        // candidates replace one another as they come and go.
        if (guidePropList.Count == 0 || prop == PropID.Z_DODO || guidePropList[0] == null || guidePropList[0].name != propName)
        {
            CollectCandidates(prop);
        }
        tracker.Follow(guidePropList, false, TutorialMarker);
    }

    private void CollectCandidates(PropID prop)
    {
        // Sources are tried in order: placed resources, then what the step adds, and only if
        // nothing was found, living creatures and at last spawn points.
        guidePropList.Clear();
        foreach (Prop3D resource in resources)
        {
            if (resource != null && resource.propID == prop && resource.gameObject.activeInHierarchy)
            {
                guidePropList.Add(resource.gameObject);
            }
        }
        GameScene? scene = GameScene.instance;
        int step = guideStep;
        // These steps also accept a creature under dieList, so a killed one can still be led to.
        if ((step == 9 || step == 10) && scene?.dieList != null)
        {
            for (int i = 0; i < scene.dieList.childCount; i++)
            {
                GameObject dying = scene.dieList.GetChild(i).gameObject;
                if (dying.GetComponent<BaseAI>() is { } ai && ai.prop == prop)
                {
                    guidePropList.Add(dying);
                }
            }
        }
        if (step == 11 && GameObject.Find("B_WorkBench") is { } bench)
        {
            guidePropList.Add(bench);
        }
        if (step == LastStep && GameObject.Find("B_CampingFrame") is { } frame)
        {
            guidePropList.Add(frame);
        }
        if (guidePropList.Count == 0 && scene != null)
        {
            foreach (GameObject creature in scene.bigMapEnemyList)
            {
                if (creature != null && creature.GetComponent<BaseAI>() is { } ai && ai.prop == prop)
                {
                    guidePropList.Add(creature);
                }
            }
        }
        // Creatures come to a spawn point only when the player walks up to it: until then the tracker leads
        // there, or a new game's first hunt would have nothing to point at.
        if (guidePropList.Count == 0 && scene?.enemyBornPointList != null)
        {
            // Searched once and kept, inactive points included.
            enemyBorns ??= scene.enemyBornPointList.GetComponentsInChildren<EnemyBorn>(true);
            foreach (EnemyBorn born in enemyBorns)
            {
                foreach (EnemyCount kind in born.enemyBorn)
                {
                    if (kind.propID == prop)
                    {
                        guidePropList.Add(born.gameObject);
                        // One matching kind is enough; without the break a point listing the prop
                        // twice would be added twice.
                        break;
                    }
                }
            }
        }
    }

    private void RemoveTarget() => tracker.Clear();

    // ---- Finger, tip box and hook targets ----

    public void ShowFinger(GameObject? target)
    {
        // With no target, or one whose corners can't be read, the finger and tip still appear, at
        // the place they last had.
        if (target != null)
        {
            if (target.name == MakeButton)
            {
                target.SetActive(true);
            }
            if (ReadCorners(target))
            {
                // A quarter of the diagonal, half of what the hole uses, which keeps the finger
                // closer: a diagonal of 100 gives 25, and FixTextPos offsets by 12.5.
                _radius = Vector2.Distance(ToVector2(_corners[0]), ToVector2(_corners[2])) / 4f;
                FixTextPos((ToVector2(_corners[0]) + ToVector2(_corners[2])) / 2f);
            }
        }
        fingerImg?.gameObject.SetActive(true);
        ShowTip();
        // Stops the per-frame raising, so the overlay comes to the front just once here and a
        // panel raised later can cover it.
        isUpper = false;
        transform.SetAsLastSibling();
    }

    public void InvokeShowFinger(GameObject? target)
    {
        // The target is read when the delay ends, so two calls within that time both point at the
        // later one.
        invokeImg = target;
        StartCoroutine(After(InvokeDelay, () => ShowFinger(invokeImg)));
    }

    public void HideFinger()
    {
        // Only paused: the next MoveFinger ends this movement before it starts another. The tip
        // box is left to the callers.
        moveFinger?.Pause();
        fingerImg?.gameObject.SetActive(false);
        isUpper = true;
    }

    public void MoveFinger(Vector3 start, Vector3 end)
    {
        if (fingerImg == null)
        {
            return;
        }
        moveFinger?.Kill();
        fingerImg.gameObject.SetActive(true);
        fingerImg.transform.position = start;
        // Both points come in world space, but the tween works in local space, so the end is
        // converted through the parent. It repeats without end and ignores a paused game.
        moveFinger = Tween.LocalMove(fingerImg.transform, fingerImg.transform.parent == null ? end : fingerImg.transform.parent.InverseTransformPoint(end), FingerSeconds)
            .SetLoops(-1).SetUpdate(unscaled: true);
        Debug.Log("移动手指");
    }

    // The tip box sits at the target; it and the finger flip so the text stays readable and on screen.
    public void FixTextPos(Vector2 pos)
    {
        // A finger still travelling would be moved off the spot set below.
        moveFinger?.Pause();
        Transform? box = tipBox;
        // Zero counts as left and as below.
        bool right = pos.X > 0f;
        bool above = pos.Y > 0f;
        if (box != null)
        {
            box.localEulerAngles = new Vector3(above ? 180f : 0f, right ? 0f : 180f, 0f);
            box.localPosition = new Vector3(pos.X, pos.Y, 0f);
        }
        if (guideText != null)
        {
            // Repeats the box's half turns so that the two cancel and the letters are not
            // mirrored: at the left the box turns 180 and the text -180, and above the centre both
            // turn 180 about X.
            guideText.transform.localEulerAngles = new Vector3(above ? 180f : 0f, right ? 0f : -180f, 0f);
        }
        if (fingerImg != null)
        {
            // The finger is shifted outward and down by half the radius: with the centre at (130,
            // 90) and _radius 50 it stands at (155, 65).
            float side = right ? _radius / 2f : -_radius / 2f;
            fingerImg.transform.localEulerAngles = new Vector3(0f, right ? 0f : 180f, 0f);
            fingerImg.transform.localPosition = new Vector3(pos.X + side, pos.Y - _radius / 2f, 0f);
        }
    }

    private void ShowTip()
    {
        GuideData? data = CurrentData;
        if (guideText != null && data != null && data.tips.Length > 0)
        {
            // A sub-step past the last tip repeats that tip: with three tips, sub-step 5 shows
            // index 2. A step without tips keeps the previous text, and the box opens all the
            // same.
            guideText.text = data.tips[Math.Clamp(currentStep, 0, data.tips.Length - 1)];
        }
        tipBox?.gameObject.SetActive(true);
    }

    public void SetGuideTarget(GameObject? target, bool isAdd)
    {
        Debug.Log("======目标======" + target?.name);
        setTarget = target;
        // The last step shows its target at once; earlier ones wait a moment, and a target set
        // again in the meantime replaces this one.
        if (guideStep >= LastStep)
        {
            ShowNextGuide();
        }
        else
        {
            StartCoroutine(After(InvokeDelay, ShowNextGuide));
        }
        // Done after the call above: at the last step the target is chosen with the old sub-step,
        // while a delayed ShowNextGuide already sees the new one.
        if (isAdd)
        {
            currentStep++;
        }
    }

    public void CurrentMissonNextGuideStep()
    {
        // Put off to the end of the frame, so it runs after the ShowNextGuide below. Steps 2 and 7
        // lose only the tip box and keep the finger.
        StartCoroutine(EndOfFrame(() =>
        {
            tipBox?.gameObject.SetActive(false);
            if (guideStep != 2 && guideStep != 7)
            {
                HideFinger();
            }
        }));
        // Must be cleared before ShowNextGuide, or the old override would be shown again in place
        // of the next control.
        setTarget = null;
        currentStep++;
        TouchJoystick? stick = GameScene.instance?.player?.joystick;
        if (stick != null)
        {
            stick.enabled = true;
        }
        GuideData? data = CurrentData;
        // Past the last control the overlay closes, but the saved step stays; only NextGuideStep
        // advances it.
        if (data == null || currentStep >= data.images.Count)
        {
            HideGuidePanel();
            Debug.Log("当前任务引导结束");
            return;
        }
        // A sub-step without a control shows nothing new and waits for a hook.
        if (Image(currentStep) != null)
        {
            ShowNextGuide();
        }
    }

    public void HideGuidePanel()
    {
        // Runs at the end of the frame, so it also undoes an image enabled earlier in that frame.
        // The object itself stays active, and Update and the tracker go on.
        StartCoroutine(EndOfFrame(() =>
        {
            if (_image != null)
            {
                _image.enabled = false;
            }
            _eventPenetrate?.SetTargetImage(null, false);
        }));
    }

    public void CheckButtonGuide(PropID propID)
    {
        PropID p = StepProp;
        int step = guideStep;
        int c = currentStep;
        if (isTutorialOver)
        {
            return;
        }
        // Pickup steps need the step's own prop. Steps 3 and 5 also need the right sub-step,
        // because their other sub-steps point at controls elsewhere.
        if (propID == p && (step is 0 or 1 || (step == 3 && c == 1) || (step == 5 && c > 0) || step == 9))
        {
            ShowFinger(HudButton(PickupButton));
        }
        else if (propID == p && step == 10 && c == 1 && HudButton(TameButton) is { activeInHierarchy: true } tame)
        {
            // Taming and the camping frame go through SetGuideTarget, which sets up the touch
            // target, instead of placing only a finger. False keeps the sub-step where it is.
            SetGuideTarget(tame, false);
        }
        else if (propID == PropID.B_CampingFrame && step == LastStep && c == 1)
        {
            SetGuideTarget(HudButton(InteractButton), false);
        }
        else if (propID == PropID.B_WorkBench && step == 11 && c <= 2)
        {
            ShowFinger(HudButton(InteractButton));
            // Set outright instead of counted up, so repeated calls at the bench stay on sub-step
            // 2.
            currentStep = 2;
        }
    }

    public void CheckNeedHideFinger()
    {
        // Only steps about a world object lose the finger here. In steps without one, and in step
        // 11, it may be pointing at a panel's control.
        if (guideStep <= LastStep && StepProp != PropID.C_Gold && guideStep != 11)
        {
            HideFinger();
        }
    }

    public void MissonGuide(MissionData missonData) => missonGuide?.StartGuide(missonData);

    // The crafting pop-up confirmed at sub-step 4 of steps 2 and 6; a touch through the hole has already
    // moved the sub-step on that same release, and then this moves nothing.
    private void OnGuidedOk()
    {
        if ((guideStep == 2 || guideStep == 6) && currentStep == 4)
        {
            CurrentMissonNextGuideStep();
        }
    }

    private static IEnumerator After(float seconds, Action done)
    {
        // Real time, so the wait also ends while the game is paused.
        yield return new WaitForSecondsRealtime(seconds);
        done();
    }

    private static IEnumerator EndOfFrame(Action done)
    {
        yield return new WaitForEndOfFrame();
        done();
    }
}
