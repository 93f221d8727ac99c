using System.Collections;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.UI;

// Panel animations run in real time, so they still play while the recovery pop-up holds the world at
// time scale 0.
public static class UiTween
{
    public static IEnumerator Fade(Image image, Color from, Color to, float seconds)
    {
        for (float t = 0f; t < seconds; t += Time.unscaledDeltaTime)
        {
            image.color = Color.Lerp(from, to, t / seconds);
            yield return null;
        }
        image.color = to;
    }

    public static IEnumerator Scale(Transform target, float from, float to, float seconds, Action? done = null)
    {
        for (float t = 0f; t < seconds; t += Time.unscaledDeltaTime)
        {
            float s = Mathf.Lerp(from, to, t / seconds);
            target.localScale = new Vector3(s, s, s);
            yield return null;
        }
        target.localScale = new Vector3(to, to, to);
        done?.Invoke();
        yield return null;
    }

    public static IEnumerator After(float seconds, Action done)
    {
        yield return new WaitForSecondsRealtime(seconds);
        done();
        // The step may hide this routine's own object, which stops it; the engine's routine runner
        // must not find it finished inside the same step, so it ends one frame later.
        yield return null;
    }
}
