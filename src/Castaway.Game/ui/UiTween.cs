using System.Collections;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Tweening;
using Castaway.Engine.UI;

namespace Castaway.Game.UI;

// Panel animations run in real time, so they still play while the recovery pop-up holds the world at
// time scale 0. A new animation of a target replaces the one it still runs.
public static class UiTween
{
    public static void Fade(Image image, Color from, Color to, float seconds)
    {
        Tween.KillAll(image);
        image.color = from;
        Tween.Color(image, to, seconds).SetUpdate(unscaled: true);
    }

    public static void Scale(Transform target, float from, float to, float seconds, Action? done = null)
    {
        Tween.KillAll(target);
        target.localScale = new Vector3(from, from, from);
        Tween tween = Tween.Scale(target, new Vector3(to, to, to), seconds).SetUpdate(unscaled: true);
        if (done != null)
        {
            tween.OnComplete(done);
        }
    }

    public static IEnumerator After(float seconds, Action done)
    {
        yield return new WaitForSecondsRealtime(seconds);
        done();
    }
}
