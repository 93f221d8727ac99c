using System.Collections;
using Castaway.Engine;

namespace Castaway.Game.Core;

// A clock taken from a web server's answer header, so the sign-in calendar and the mystery-box cool-downs
// do not depend on the device clock. Lives on the persistent root and polls once a second; without
// network it keeps its last values. Answers arrive off the main thread and are applied by a routine here.
public class NetWorkTime : Behaviour
{
    public const float PollPeriod = 1f;

    // Replaced by tests and tools before the clock object is created.
    public static Func<IDateSource> createDateSource = HttpDateSource.FromSettings;

    public TimeZoneInfo localZone = TimeZoneInfo.Local;

    private IDateSource? dateSource;
    private readonly CancellationTokenSource stopping = new();
    private DateTime _webNowTime = DateTime.Now;

    public long currentTimeToSeconds;

    public DateTime WebNowTime => _webNowTime;

    protected override void Awake()
    {
        dateSource = createDateSource();
    }

    protected override void Start()
    {
        InvokeRepeating(nameof(UpdateWebTime), 0f, PollPeriod);
    }

    protected override void OnDestroy()
    {
        stopping.Cancel();
        (dateSource as IDisposable)?.Dispose();
    }

    // Starts one poll; overlapping polls are allowed and each answer simply overwrites the clock.
    public void UpdateWebTime()
    {
        if (dateSource == null)
        {
            return;
        }
        StartCoroutine(Poll(dateSource.FetchDateHeaderAsync(stopping.Token)));
    }

    private IEnumerator Poll(Task<string?> request)
    {
        while (!request.IsCompleted)
        {
            yield return null;
        }
        if (!request.IsCompletedSuccessfully)
        {
            // Observed so a failed request never surfaces as an unobserved task fault.
            _ = request.Exception;
            yield break;
        }
        string? value = request.Result;
        if (value == null)
        {
            Debug.LogError("没有获取到key为DATE对应的Value值...");
            yield break;
        }
        ApplyDate(value);
    }

    // A value that cannot be read leaves the clock as it was: taking the smallest date would put a huge
    // negative start into the saved cool-downs and the calendar.
    public void ApplyDate(string dateHeader)
    {
        DateTime local = DateHeaderParser.FormattingGMT(dateHeader, localZone);
        if (local == DateTime.MinValue)
        {
            return;
        }
        _webNowTime = local;
        currentTimeToSeconds = DateHeaderParser.ToNetworkSeconds(local, localZone);
    }
}
