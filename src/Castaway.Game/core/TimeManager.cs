using System.Collections;
using Castaway.Engine;

namespace Castaway.Game.Core;

// One-shot delayed callbacks for any part of the game. They run on this manager's own object, so a caller
// hidden or destroyed meanwhile does not cancel them, and they wait in game time, so a time scale of 0
// (the recovery pop-up) holds them.
public class TimeManager : Behaviour
{
    public static TimeManager? instance;

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public Coroutine StartTimer(float time, EventCallBack? callBack)
    {
        return StartCoroutine(Timer(time, callBack));
    }

    public void StopTimer(Coroutine? handle)
    {
        if (handle != null)
        {
            StopCoroutine(handle);
        }
    }

    private static IEnumerator Timer(float time, EventCallBack? callBack)
    {
        yield return new WaitForSeconds(time);
        callBack?.Invoke();
    }
}
