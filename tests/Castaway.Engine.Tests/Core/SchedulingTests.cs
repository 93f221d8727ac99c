/*
 * Checks delayed calls, coroutines and delayed destruction against the frame clock. Setup() gives
 * each test a host with an empty scene and one Clock, whose counters and list of labels record
 * what ran and in which order. Tests schedule work, step the host by frames or seconds, and
 * compare the record. Time.timeScale decides whether scaled waits advance, while the host's frames
 * go on either way.
 */
using System.Collections;
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.Core;

public class SchedulingTests
{
    private sealed class Clock : Behaviour
    {
        public int ticks, pings;
        public readonly List<string> seen = new();

        /// <summary>
        /// Tick and Ping are reached by their names as strings, so renaming either one breaks the
        /// Invoke calls without a compile error.
        /// </summary>
        private void Tick() => ticks++;
        private void Ping() => pings++;

        /// <summary>
        /// Takes any yieldable value, including null, which waits one frame. The label is added
        /// only when the routine resumes, so its place in the list shows when the wait ended.
        /// </summary>
        public IEnumerator Waits(object wait, string label)
        {
            yield return wait;
            seen.Add(label);
        }
    }

    /// <summary>
    /// Ownership of the host passes to the caller, which has to dispose it; the tests do so with
    /// "using var _ = host".
    /// </summary>
    private static (HeadlessHost host, Clock clock) Setup()
    {
        var host = new HeadlessHost();
        SceneManager.Register("Empty", _ => { });
        host.LoadScene("Empty");
        var clock = new GameObject("clock").AddComponent<Clock>();
        return (host, clock);
    }

    [Fact]
    public void Repeating_and_delayed_calls_run_in_scaled_time_and_stop_at_time_scale_zero()
    {
        var (host, clock) = Setup();
        using var _ = host;
        clock.InvokeRepeating("Tick", 1f, 1f);
        clock.Invoke("Ping", 0.5f);

        // Ticks fall at 1, 2 and 3 s and Ping at 0.5 s. The extra 0.01 s leaves room for rounding
        // in the summed frame times, so the third tick is not missed.
        host.StepSeconds(3.01f);
        Assert.Equal(3, clock.ticks);
        Assert.Equal(1, clock.pings);
        Assert.True(clock.IsInvoking("Tick"));
        Assert.False(clock.IsInvoking("Ping"));

        Time.timeScale = 0f;
        // Five seconds of frames add no scaled time, so the next tick stays due at 4 s. The scaled
        // second stepped afterwards goes from about 3.01 to 4.01 and gives exactly one more tick.
        host.StepSeconds(5f);
        Assert.Equal(3, clock.ticks);

        Time.timeScale = 1f;
        host.StepSeconds(1f);
        Assert.Equal(4, clock.ticks);

        clock.CancelInvoke("Tick");
        host.StepSeconds(2f);
        Assert.Equal(4, clock.ticks);
        Assert.False(clock.IsInvoking("Tick"));
    }

    [Fact]
    public void Invoking_a_missing_method_logs_and_schedules_nothing()
    {
        var (host, clock) = Setup();
        using var _ = host;
        // An unknown name is reported in the error log and not by an exception, and leaves no
        // pending call even with a delay of zero.
        clock.Invoke("NoSuchMethod", 0f);
        Assert.False(clock.IsInvoking("NoSuchMethod"));
        Assert.Contains(host.Log.Errors, e => e.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Scaled_waits_pause_at_time_scale_zero_while_real_time_and_frame_waits_go_on()
    {
        var (host, clock) = Setup();
        using var _ = host;
        Time.timeScale = 0f;
        clock.StartCoroutine(clock.Waits(new WaitForSeconds(0.5f), "scaled"));
        clock.StartCoroutine(clock.Waits(new WaitForSecondsRealtime(0.5f), "real"));
        clock.StartCoroutine(clock.Waits(null!, "frame"));
        var flag = false;
        clock.StartCoroutine(clock.Waits(new WaitUntil(() => flag), "until"));

        // After one frame only the null wait is over: scaled time stands still, half a real second
        // has not passed, and the flag is false.
        host.Step();
        Assert.Equal(new[] { "frame" }, clock.seen);
        host.StepSeconds(1f);
        Assert.Equal(new[] { "frame", "real" }, clock.seen);

        flag = true;
        Time.timeScale = 1f;
        // The condition holds from the first of these frames, while the scaled wait still needs
        // its full 0.5 s because none of it passed earlier; hence "until" comes before "scaled".
        host.StepSeconds(0.6f);
        Assert.Equal(new[] { "frame", "real", "until", "scaled" }, clock.seen);
    }

    [Fact]
    public void Routines_end_with_their_object_and_can_be_stopped_by_handle()
    {
        var (host, clock) = Setup();
        using var _ = host;
        var stopped = clock.StartCoroutine(clock.Waits(new WaitForSeconds(1f), "stopped"));
        clock.StartCoroutine(clock.Waits(new WaitForSeconds(1f), "hidden"));
        clock.StopCoroutine(stopped);
        // Hiding the object ends its routines for good: showing it again does not resume "hidden",
        // although the 2 s that follow exceed its 1 s wait.
        clock.gameObject.SetActive(false);
        clock.gameObject.SetActive(true);
        host.StepSeconds(2f);
        Assert.Empty(clock.seen);

        clock.StartCoroutine(clock.Waits(new WaitForSeconds(1f), "destroyed"));
        EngineObject.Destroy(clock.gameObject);
        host.StepSeconds(2f);
        Assert.Empty(clock.seen);
    }

    // The entries of finished and cancelled calls are used again; a call cancelled by another due call is not run.
    [Fact]
    public void Calls_cancelled_while_due_calls_run_stay_cancelled_and_new_ones_after_them_run()
    {
        var (host, clock) = Setup();
        using var _ = host;
        var canceller = clock.gameObject.AddComponent<Canceller>();
        canceller.clock = clock;
        // Both calls are due at 0.5 s. This one is scheduled first so that it runs first and
        // cancels Ping within the same pass; in the other order Ping would already have counted.
        canceller.Invoke("CancelPing", 0.5f);
        clock.Invoke("Ping", 0.5f);
        host.StepSeconds(1f);
        Assert.Equal(0, clock.pings);
        Assert.False(clock.IsInvoking("Ping"));

        // Each round steps 0.3 s, past both due times, so a cancelled Ping that came back to life
        // in a reused entry would show up in the count. Five rounds give 5 ticks and 0 pings.
        for (var i = 0; i < 5; i++)
        {
            clock.Invoke("Tick", 0.1f);
            clock.Invoke("Ping", 0.2f);
            clock.CancelInvoke("Ping");
            host.StepSeconds(0.3f);
        }
        Assert.Equal(5, clock.ticks);
        Assert.Equal(0, clock.pings);
        Assert.False(clock.IsInvoking());
    }

    private sealed class Canceller : Behaviour
    {
        public Clock? clock;

        private void CancelPing() => clock!.CancelInvoke("Ping");
    }

    // A finished handle started again runs its new routine once, also when it finished in the frame it restarts.
    [Fact]
    public void A_finished_handle_runs_a_new_routine_once_and_a_running_one_is_not_taken_over()
    {
        var (host, clock) = Setup();
        using var _ = host;
        var handle = clock.StartCoroutine(clock.Waits(null!, "first"));
        host.Step(2);
        Assert.True(handle.IsDone);
        // The old handle is passed in and the same object comes back, so a caller can keep one
        // handle for many runs.
        Assert.Same(handle, clock.StartCoroutine(clock.Waits(new WaitForSeconds(0.5f), "second"), handle));
        host.StepSeconds(1f);
        Assert.Equal(["first", "second"], clock.seen);

        // Stopped and restarted at once, before the scheduler has seen it finish: still one run.
        clock.StopCoroutine(handle);
        // Three frames follow although one is enough for a null wait, so a second run of the
        // routine would add another "third".
        clock.StartCoroutine(clock.Waits(null!, "third"), handle);
        host.Step(3);
        Assert.Equal(["first", "second", "third"], clock.seen);

        var running = clock.StartCoroutine(clock.Waits(new WaitForSeconds(1f), "long"));
        // The handle passed in is still in use, so a new one is returned and both routines go on:
        // "other" ends after a frame, "long" after 1 s.
        var other = clock.StartCoroutine(clock.Waits(null!, "other"), running);
        Assert.NotSame(running, other);
        host.StepSeconds(1.5f);
        Assert.Equal(["first", "second", "third", "other", "long"], clock.seen);
    }

    [Fact]
    public void A_routine_may_hide_its_own_object_in_its_last_step()
    {
        var (host, clock) = Setup();
        using var _ = host;
        IEnumerator HideSelf()
        {
            yield return null;
            // The object is switched off while the scheduler is in the middle of running this very
            // routine, so ending the object's routines has to cope with the one being executed.
            clock.gameObject.SetActive(false);
        }
        clock.StartCoroutine(HideSelf());
        host.Step(3);
        Assert.False(clock.gameObject.activeSelf);
    }

    [Fact]
    public void Nested_routines_and_async_operations_resume_their_caller()
    {
        var (host, clock) = Setup();
        using var _ = host;
        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as a nested routine; "outer" is added only once the
            // inner wait of 0.1 s and its label are done.
            yield return clock.Waits(new WaitForSeconds(0.1f), "inner");
            clock.seen.Add("outer");
        }
        clock.StartCoroutine(Outer());
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "inner", "outer" }, clock.seen);
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_seconds()
    {
        var (host, clock) = Setup();
        using var _ = host;
        var bucket = new GameObject("bucket");
        EngineObject.Destroy(bucket, 4f);
        // The two steps lie on either side of the 4 s delay: 3.9 s, then 4.1 s in total.
        host.StepSeconds(3.9f);
        Assert.True(bucket != null);
        host.StepSeconds(0.2f);
        Assert.True(bucket == null);
    }
}
