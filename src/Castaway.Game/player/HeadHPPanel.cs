using Castaway.Game.Content;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Creatures;
using Castaway.Game.Mounts;

namespace Castaway.Game.Player;

// The floating bar above a creature or a mount: level, name and hit points, and after a creature falls the
// countdown to its rebirth. Child 0 is the bar, child 1 the countdown; it always faces the camera.
public class HeadHPPanel : Behaviour
{
    public const float HideDelay = 3f;
    public const string ResetSuffix = " 秒后重置";

    public Text? text;
    public Sprite? blueBg;
    public Text? timeText;
    public Image? countImg;
    public Text? state;
    public EnemyAI? currentEnemyAI;
    public float width;

    private RectTransform? valueRect;
    private Image? valueImage;
    private Camera? viewCamera;
    // The creature whose rebirth is being counted down, and the time toward its next whole second; counted
    // in LateUpdate with the remainder carried over, so ten seconds show ten steps exactly.
    private EnemyAI? counting;
    private float sinceTick;

    protected override void Awake()
    {
        Transform? value = transform.childCount > 0 ? transform.GetChild(0).Find("value") : null;
        if (value == null)
        {
            Debug.LogError("血条缺少 value：" + gameObject.name);
            return;
        }
        valueRect = RectTransform.Of(value.gameObject);
        valueImage = value.GetComponent<Image>();
        width = valueRect.sizeDelta.X;
        Transform? owner = transform.parent;
        if (owner != null && owner.gameObject.CompareTag(GameTags.Mount) && valueImage != null && blueBg != null)
        {
            valueImage.sprite = blueBg;
            valueImage.color = Color.white;
        }
    }

    protected override void LateUpdate()
    {
        CountDown();
        if (viewCamera == null || !viewCamera.isActiveAndEnabled)
        {
            viewCamera = Camera.main;
            if (viewCamera == null)
            {
                return;
            }
        }
        transform.rotation = viewCamera.transform.rotation;
    }

    public void UpdateHeadPanel(EnemyAI enemyAI, bool isDeley)
    {
        if (enemyAI is BossAI { bossState: AIState.Die })
        {
            return;
        }
        gameObject.SetActive(true);
        CancelInvoke(nameof(Hide));
        if (isDeley)
        {
            Invoke(nameof(Hide), HideDelay);
        }
        Draw(enemyAI.lv, enemyAI.aiName, enemyAI.hp, enemyAI.maxHp);
        currentEnemyAI = enemyAI;
    }

    public void UpdateHeadPanel(MountAI mountAI)
    {
        gameObject.SetActive(true);
        Draw(mountAI.lv, mountAI.aiName, mountAI.hp, mountAI.maxHp);
    }

    public void DeleyHide()
    {
        if (currentEnemyAI != null && IsDead(currentEnemyAI))
        {
            return;
        }
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), HideDelay);
    }

    public void ShowResetTimeCount()
    {
        CancelInvoke(nameof(Hide));
        EnemyAI? enemy = currentEnemyAI;
        if (enemy == null)
        {
            return;
        }
        // The countdown runs on this bar, so the bar is shown for it even when an earlier hide had put it away.
        gameObject.SetActive(true);
        SetChildren(countdown: true);
        if (timeText != null)
        {
            timeText.text = Countdown(enemy.resetTime);
        }
        if (state != null)
        {
            state.text = "受伤...";
        }
        if (countImg != null)
        {
            countImg.fillAmount = 1f;
        }
        enemy.dieTime = enemy.resetTime;
        counting = enemy;
        sinceTick = 0f;
    }

    public void ResetPanel()
    {
        SetChildren(countdown: false);
        counting = null;
        gameObject.SetActive(false);
    }

    public void Hide() => gameObject.SetActive(false);

    private void CountDown()
    {
        EnemyAI? enemy = counting;
        if (enemy == null)
        {
            return;
        }
        sinceTick += Time.deltaTime;
        while (sinceTick >= 1f && enemy.dieTime > 0)
        {
            sinceTick -= 1f;
            if (countImg != null)
            {
                countImg.fillAmount = enemy.resetTime > 0 ? enemy.dieTime / (float)enemy.resetTime : 0f;
            }
            enemy.dieTime--;
            if (timeText != null)
            {
                timeText.text = Countdown(enemy.dieTime);
            }
        }
        if (enemy.dieTime <= 0)
        {
            counting = null;
        }
    }

    // The countdown's lines, made once for every second a rebirth can take (bosses wait 600 s).
    private static readonly string?[] CountdownTexts = new string?[601];

    private static string Countdown(int seconds) => seconds >= 0 && seconds < CountdownTexts.Length
        ? CountdownTexts[seconds] ??= seconds + ResetSuffix
        : seconds + ResetSuffix;

    private int drawnLv = -1;
    private string? drawnName;

    private void Draw(int lv, string aiName, int hp, int maxHp)
    {
        // Hits change only the bar; the line is written again when the level or the name changes.
        if (text != null && (lv != drawnLv || !ReferenceEquals(aiName, drawnName) || text.text.Length == 0))
        {
            drawnLv = lv;
            drawnName = aiName;
            text.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "LV{0} {1}", lv, aiName);
        }
        if (valueRect != null)
        {
            // A creature struck below 0, or a maxHp of 0, would otherwise give a negative or endless bar.
            float ratio = maxHp > 0 ? Math.Clamp(hp / (float)maxHp, 0f, 1f) : 0f;
            valueRect.sizeDelta = new Vector2(width * ratio, valueRect.sizeDelta.Y);
        }
    }

    private void SetChildren(bool countdown)
    {
        if (transform.childCount < 2)
        {
            return;
        }
        transform.GetChild(0).gameObject.SetActive(!countdown);
        transform.GetChild(1).gameObject.SetActive(countdown);
    }

    private static bool IsDead(EnemyAI enemy) =>
        enemy.AIState == AIState.Die || enemy is BossAI { bossState: AIState.Die };
}
