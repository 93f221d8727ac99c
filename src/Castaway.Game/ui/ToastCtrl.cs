using Castaway.Engine;

namespace Castaway.Game.UI;

// A shown toast hides itself after 2.5 s of real time and goes back to the pool.
public class ToastCtrl : Behaviour
{
    public const float ShowSeconds = 2.5f;

    protected override void OnEnable()
    {
        StartCoroutine(UiTween.After(ShowSeconds, () => gameObject.SetActive(false)));
    }
}
