/*
 * Checks how NetWorkTime polls a date source and turns the Date header into local time. Each test
 * gets a fresh clock on a headless host, gives it a source with UseDateSource, then steps frames,
 * which is when polls start and answers are taken in. One test uses HttpDateSource against a
 * DateServer; the others use a ScriptedDateSource answered by hand, or call DateHeaderParser
 * directly. Where an answer is unusable, the clock is compared with startTime and 0 seconds, its
 * state before any poll.
 */
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Core;

namespace Castaway.Game.Tests.CoreTimers;

public class NetWorkTimeTests : IDisposable
{
    /// <summary>
    /// A fixed zone eight hours ahead, so the expected local times do not depend on the machine's
    /// own zone.
    /// </summary>
    private static readonly TimeZoneInfo Utc8 = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
    private readonly HeadlessHost host = new();
    private readonly NetWorkTime clock;
    private readonly DateTime startTime;

    public NetWorkTimeTests()
    {
        // The tests read errors from the host's log, so logging has to be on. The flag is static
        // and could carry a value over from another test.
        Debug.logEnabled = true;
        clock = new GameObject("GameManager").AddComponent<NetWorkTime>();
        clock.localZone = Utc8;
        startTime = clock.WebNowTime;
    }

    public void Dispose() => host.Dispose();

    // The one test that asks a real web server: the header is found by its name, whatever its case, and
    // an answer without it is logged and changes nothing. Frames (and real time, for the answer) go on
    // until it is answered.
    [Theory]
    [InlineData("Date: Thu, 17 Dec 2026 14:43:12 GMT\r\n", true)]
    [InlineData("date: Thu, 17 Dec 2026 14:43:12 GMT\r\n", true)]
    [InlineData("X-Other: 1\r\n", false)]
    public void TheDateHeaderOfARealAnswerSetsLocalTimeAndNetworkSecondsOnAPlusEightDevice(string headers, bool hasDate)
    {
        using var server = new DateServer(headers);
        clock.UseDateSource(new HttpDateSource(server.Address));
        host.Step();
        // Real time bounds the wait: if no answer comes in 10 seconds the loop ends and the
        // IsPolling assert fails instead of the test hanging.
        DateTime deadline = DateTime.UtcNow.AddSeconds(10);
        // Frames at about real pace: the clock asks again every second of game time, so frames raced ahead of a
        // slow answer would start a second request in the frame the first one ends.
        while (clock.IsPolling && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(16);
            host.Step();
        }

        Assert.False(clock.IsPolling);
        Assert.Equal(1, server.Requests);
        if (hasDate)
        {
            // 14:43:12 GMT plus eight hours is 22:43:12. The seconds expected below lie 2 × 8 ×
            // 3600 = 57600 above the Unix time of the header.
            Assert.Equal(new DateTime(2026, 12, 17, 22, 43, 12), clock.WebNowTime);
            long unix = new DateTimeOffset(2026, 12, 17, 14, 43, 12, TimeSpan.Zero).ToUnixTimeSeconds();
            Assert.Equal(unix + 2 * 8 * 3600, clock.currentTimeToSeconds);
            Assert.Empty(host.Log.Errors);
        }
        else
        {
            Assert.Contains("没有获取到key为DATE对应的Value值...", host.Log.Errors);
            Assert.Equal((startTime, 0L), (clock.WebNowTime, clock.currentTimeToSeconds));
        }
    }

    [Fact]
    public void TheClockPollsOnceASecondOfGameTimeWhileAnswersComeBack()
    {
        var source = new ScriptedDateSource { answerAtOnce = true, header = "Thu, 17 Dec 2026 14:43:12 GMT" };
        clock.UseDateSource(source);

        // Polls at 0, 1, 2 and 3 s.
        host.StepSeconds(3.3f);

        Assert.Equal(4, source.Requests);
        Assert.Equal(new DateTime(2026, 12, 17, 22, 43, 12), clock.WebNowTime);
    }

    [Fact]
    public void A_slow_answer_holds_the_next_poll_until_it_arrives()
    {
        var source = new ScriptedDateSource();
        clock.UseDateSource(source);

        host.StepSeconds(3.3f);
        // More than three seconds pass, enough for four polls with instant answers, but one open
        // request blocks the rest.
        Assert.Equal(1, source.Requests);
        Assert.True(clock.IsPolling);

        // Completing the request is not enough by itself: the clock takes the answer in on the
        // next frame. The following poll then comes within a second.
        source.Answer("Thu, 17 Dec 2026 14:43:12 GMT");
        host.Step();
        Assert.False(clock.IsPolling);
        Assert.Equal(22, clock.WebNowTime.Hour);
        host.StepSeconds(1f);
        Assert.Equal(2, source.Requests);
    }

    /// <summary>
    /// A header that is present but unreadable, such as a time without seconds, logs a conversion
    /// error, while a null header logs that the key was not found. Both leave the time and the
    /// seconds untouched.
    /// </summary>
    [Theory]
    [InlineData("Thu, 17 Dec 2026 14:43 GMT", "时间转换错误...")]
    [InlineData("yesterday", "时间转换错误...")]
    [InlineData(null, "没有获取到key为DATE对应的Value值...")]
    public void AnAnswerWithoutAReadableDateLeavesTheClockAsItWas(string? header, string error)
    {
        var source = new ScriptedDateSource();
        clock.UseDateSource(source);
        host.Step();

        source.Answer(header);
        host.Step();

        Assert.Contains(error, host.Log.Errors);
        Assert.Equal((startTime, 0L), (clock.WebNowTime, clock.currentTimeToSeconds));
    }

    [Fact]
    public void AFailedRequestChangesNothingLogsNothingAndTheNextSecondAsksAgain()
    {
        var source = new ScriptedDateSource();
        clock.UseDateSource(source);
        host.Step();

        source.Fail();
        host.Step();
        Assert.Equal((startTime, 0L), (clock.WebNowTime, clock.currentTimeToSeconds));
        // A failed request stays silent, unlike an answer without a date, which logs an error.
        Assert.Empty(host.Log.Errors);
        host.StepSeconds(1f);
        Assert.Equal(2, source.Requests);
    }

    /// <summary>
    /// A text with upper-case GMT and no offset is converted to the given zone, so 14 h becomes 22
    /// h. With +08:00, or with no marker at all, the time is kept as written. Lower-case gmt and
    /// empty text give the default DateTime, year 1.
    /// </summary>
    [Theory]
    [InlineData("Thu, 17 Dec 2026 14:43:12 GMT", "2026-12-17 22:43:12")]
    [InlineData("thu, 17 Dec 2026 14:43:12 gmt", "0001-01-01 00:00:00")]
    [InlineData("Thu, 17 Dec 2026 14:43:12 +08:00", "2026-12-17 14:43:12")]
    [InlineData("Thu, 17 Dec 2026 14:43:12 GMT+08:00", "2026-12-17 14:43:12")]
    [InlineData("2026-12-17 14:43:12", "2026-12-17 14:43:12")]
    [InlineData("", "0001-01-01 00:00:00")]
    public void HeaderTextsAreReadByTheirMarkers(string text, string local)
    {
        Assert.Equal(local, DateHeaderParser.FormattingGMT(text, Utc8).ToString("yyyy-MM-dd HH:mm:ss"));
    }
}
