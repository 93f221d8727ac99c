/*
 * Repeats ShowTip while the object is enabled: OnEnable starts it with no delay and OnDisable
 * cancels it, so reopening the panel does not stack a second repeat.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;

namespace Castaway.Game.Core;

// A loading tip drawn at random, changed every few seconds while the loading panel is open.
public class LoadTips : Behaviour
{
    public const float TipSeconds = 4f;

    public Text? text;

    protected override void Awake()
    {
        text = GetComponent<Text>();
    }

    protected override void OnEnable()
    {
        InvokeRepeating(nameof(ShowTip), 0f, TipSeconds);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(ShowTip));
    }

    private void ShowTip()
    {
        if (text == null)
        {
            return;
        }
        // Each draw is independent, so the same tip can come up twice running.
        text.text = PathData.loadTipsArr[Castaway.Engine.Random.Range(0, PathData.loadTipsArr.Length)];
        Transform? parent = transform.parent;
        if (parent != null && parent.GetComponent<ContentSizeFitter>() != null)
        {
            // A parent sized by its content is laid out again at once to fit the new text.
            LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform.Of(parent.gameObject));
        }
    }
}
