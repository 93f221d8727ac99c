using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Content;
using KnapsackModule;

namespace Castaway.Game.Rewards;

// The prize list's model picture: "UI3DCamera" draws the chosen prize into this picture. The weapon and worn-piece
// groups are loaded once, on the first prize of their kind; only the chosen prize's model shows, sized to fill the
// picture. A press on the picture lets the pointer's drag turn the model, and leaving the picture stops that; a tap
// turns it a step.
public class JackpotPreview : Behaviour, IPointerDownHandler, IDragHandler, IPointerExitHandler, IPointerClickHandler
{
    public const string CameraName = "UI3DCamera";
    public const string WeaponGroup = "weaponList";
    public const string EquipmentGroup = "equipmentList";
    public const string TemplateFolder = "Weapon/";
    public const float DegreesPerPixel = 0.6f;
    // A tap without a drag turns the model by this much, for players who only tap.
    public const float TapTurn = 45f;
    // How far ahead of the camera the model turns, and the size its longest side is brought to.
    public const float ModelDistance = 3f;
    public const float ModelSize = 1.05f;

    public RawImage? image;
    public Camera? ui3DCamera;
    public GameObject? weaponList;
    public GameObject? equipmentList;
    // The group on show: it carries the turn, its one active child the model.
    public Transform? turning;
    public bool isTurning;

    private readonly List<MeshRenderer> renderers = [];

    protected override void Awake() => image = GetComponent<RawImage>();

    public void Show(PropID id)
    {
        Camera? camera = Camera();
        if (camera == null)
        {
            return;
        }
        bool equipment = (int)id / 1000 == 3;
        GameObject? group = equipment ? equipmentList ??= Load(EquipmentGroup, camera) : weaponList ??= Load(WeaponGroup, camera);
        weaponList?.SetActive(group == weaponList);
        equipmentList?.SetActive(group == equipmentList);
        turning = group?.transform;
        Transform? model = null;
        string name = id.ToString();
        for (int i = 0; turning != null && i < turning.childCount; i++)
        {
            Transform child = turning.GetChild(i);
            child.gameObject.SetActive(child.name == name);
            model = child.name == name ? child : model;
        }
        if (model == null)
        {
            Debug.Log("奖池预览没有这个模型：" + name);
        }
        else
        {
            Fit(turning!, model, equipment);
        }
        camera.enabled = true;
        if (image != null)
        {
            image.texture = camera.targetTexture;
        }
    }

    public void Hide()
    {
        isTurning = false;
        weaponList?.SetActive(false);
        equipmentList?.SetActive(false);
        if (ui3DCamera != null)
        {
            ui3DCamera.enabled = false;
        }
    }

    public void OnPointerDown(PointerEventData eventData) => isTurning = true;

    public void OnDrag(PointerEventData eventData)
    {
        if (isTurning && turning != null)
        {
            turning.Rotate(0f, -eventData.delta.X * DegreesPerPixel, 0f);
        }
    }

    public void OnPointerExit(PointerEventData eventData) => isTurning = false;

    public void OnPointerClick(PointerEventData eventData) => turning?.Rotate(0f, TapTurn, 0f);

    private Camera? Camera()
    {
        if (ui3DCamera == null)
        {
            ui3DCamera = GameObject.Find(CameraName)?.GetComponent<Camera>();
            if (ui3DCamera == null)
            {
                Debug.Log("场景里没有预览相机 " + CameraName);
            }
        }
        return ui3DCamera;
    }

    private static GameObject? Load(string group, Camera camera)
    {
        GameObject? template = Resources.Load<GameObject>(TemplateFolder + group);
        if (template == null)
        {
            Debug.LogError("缺少模型组：" + TemplateFolder + group);
            return null;
        }
        GameObject made = Instantiate(template, camera.transform);
        made.name = group;
        made.transform.localPosition = new Vector3(0f, 0f, ModelDistance);
        GameLayers.SetLayer(made, camera.gameObject.layer);
        return made;
    }

    // Centres the model on the group's turning axis and scales its longest side to the picture, then turns the
    // group to a three-quarter view: weapons side on, worn pieces from the front.
    private void Fit(Transform group, Transform model, bool equipment)
    {
        group.localRotation = Quaternion.Identity;
        model.localPosition = Vector3.Zero;
        model.localRotation = Quaternion.Identity;
        model.localScale = Vector3.One;
        renderers.Clear();
        model.gameObject.GetComponentsInChildren(renderers);
        Bounds bounds = default;
        bool any = false;
        foreach (MeshRenderer renderer in renderers)
        {
            if (renderer.GetComponent<MeshFilter>()?.sharedMesh is not { } mesh)
            {
                continue;
            }
            Bounds part = mesh.bounds.Transformed(renderer.transform.localToWorldMatrix);
            if (any)
            {
                bounds.Encapsulate(part);
            }
            else
            {
                bounds = part;
                any = true;
            }
        }
        if (any)
        {
            Vector3 size = bounds.size;
            float k = ModelSize / MathF.Max(0.05f, MathF.Max(size.X, MathF.Max(size.Y, size.Z)));
            model.localScale = new Vector3(k);
            model.localPosition = -group.InverseTransformPoint(bounds.center) * k;
        }
        group.localRotation = VectorMath.Euler(0f, equipment ? 200f : 110f, 0f);
    }
}
