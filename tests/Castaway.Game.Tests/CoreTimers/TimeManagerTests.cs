/*
 * Checks that TimeManager's timers run on scaled game time, fire once, and end when stopped or
 * when the manager is destroyed. Each test gets its own host and manager and counts callbacks in
 * fired while stepping the host.
 */
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Core;

namespace Castaway.Game.Tests.CoreTimers;

public class TimeManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TimeManager timers;
    private int fired;

    public TimeManagerTests()
    {
        // The instance is static and outlives a test, so it is cleared before the new manager
        // takes its place.
        TimeManager.instance = null;
        timers = new GameObject("TimeManager").AddComponent<TimeManager>();
    }

    public void Dispose() => host.Dispose();

    private void Fire() => fired++;

    [Fact]
    public void ATimerFiresOnceAfterItsTime()
    {
        Assert.Same(timers, TimeManager.instance);
        timers.StartTimer(1f, Fire);

        host.StepSeconds(0.9f);
        Assert.Equal(0, fired);
        // 0.9 + 0.2 = 1.1 seconds, just past the timer's 1 second; the further 3 seconds show that
        // it does not repeat.
        host.StepSeconds(0.2f);
        Assert.Equal(1, fired);
        host.StepSeconds(3f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void TimeScaleZeroHoldsTheTimerUntilRestored()
    {
        Time.timeScale = 0f;
        timers.StartTimer(1f, Fire);
        // Five stepped seconds at scale 0 add nothing to the timer, so it still needs its whole
        // second afterwards.
        host.StepSeconds(5f);
        Assert.Equal(0, fired);

        Time.timeScale = 1f;
        host.StepSeconds(1.1f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void TheCallersObjectGoingAwayDoesNotCancelButStoppingDoes()
    {
        var caller = new GameObject("caller");
        timers.StartTimer(0.5f, Fire);
        Coroutine stopped = timers.StartTimer(0.5f, Fire);
        // A timer without a callback must run out harmlessly, as must stopping a null timer below.
        // Of the three timers only the first may count, so fired ends at 1.
        timers.StartTimer(0.5f, null);
        caller.SetActive(false);
        EngineObject.Destroy(caller);

        timers.StopTimer(stopped);
        timers.StopTimer(null);
        host.StepSeconds(1f);

        Assert.Equal(1, fired);
    }

    [Fact]
    public void DestroyingTheManagerEndsItsTimersAndFreesTheInstance()
    {
        timers.StartTimer(0.5f, Fire);
        EngineObject.Destroy(timers.gameObject);

        host.StepSeconds(1f);

        Assert.Equal(0, fired);
        Assert.True(TimeManager.instance == null);
    }
}
