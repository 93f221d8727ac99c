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

        private void Tick() => ticks++;
        private void Ping() => pings++;

        public IEnumerator Waits(object wait, string label)
        {
            yield return wait;
            seen.Add(label);
        }
    }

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

        host.StepSeconds(3.01f);
        Assert.Equal(3, clock.ticks);
        Assert.Equal(1, clock.pings);
        Assert.True(clock.IsInvoking("Tick"));
        Assert.False(clock.IsInvoking("Ping"));

        Time.timeScale = 0f;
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

        host.Step();
        Assert.Equal(new[] { "frame" }, clock.seen);
        host.StepSeconds(1f);
        Assert.Equal(new[] { "frame", "real" }, clock.seen);

        flag = true;
        Time.timeScale = 1f;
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
        clock.gameObject.SetActive(false);
        clock.gameObject.SetActive(true);
        host.StepSeconds(2f);
        Assert.Empty(clock.seen);

        clock.StartCoroutine(clock.Waits(new WaitForSeconds(1f), "destroyed"));
        EngineObject.Destroy(clock.gameObject);
        host.StepSeconds(2f);
        Assert.Empty(clock.seen);
    }

    [Fact]
    public void Nested_routines_and_async_operations_resume_their_caller()
    {
        var (host, clock) = Setup();
        using var _ = host;
        IEnumerator Outer()
        {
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
        host.StepSeconds(3.9f);
        Assert.True(bucket != null);
        host.StepSeconds(0.2f);
        Assert.True(bucket == null);
    }
}
