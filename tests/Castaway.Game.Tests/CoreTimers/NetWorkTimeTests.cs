using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Core;

namespace Castaway.Game.Tests.CoreTimers;

public class NetWorkTimeTests : IDisposable
{
    private static readonly TimeZoneInfo Utc8 = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
    private readonly HeadlessHost host = new();
    private readonly NetWorkTime clock;
    private readonly DateTime startTime;

    public NetWorkTimeTests()
    {
        Debug.logEnabled = true;
        clock = new GameObject("GameManager").AddComponent<NetWorkTime>();
        clock.localZone = Utc8;
        startTime = clock.WebNowTime;
    }

    public void Dispose() => host.Dispose();

    // The first frame starts the first poll; frames (and real time, for the answer) go on until it is answered.
    private void PollOnce(Uri server)
    {
        clock.UseDateSource(new HttpDateSource(server));
        host.Step();
        DateTime deadline = DateTime.UtcNow.AddSeconds(10);
        while (clock.IsPolling && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(2);
            host.Step();
        }
        Assert.False(clock.IsPolling);
    }

    [Fact]
    public void TheDateHeaderSetsLocalTimeAndNetworkSecondsOnAPlusEightDevice()
    {
        using var server = new DateServer("Date: Thu, 17 Dec 2026 14:43:12 GMT\r\n");

        PollOnce(server.Address);

        Assert.Equal(new DateTime(2026, 12, 17, 22, 43, 12), clock.WebNowTime);
        long unix = new DateTimeOffset(2026, 12, 17, 14, 43, 12, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal(unix + 2 * 8 * 3600, clock.currentTimeToSeconds);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void TheClockPollsOnceASecondWhileAnswersComeBack()
    {
        using var server = new DateServer("date: Thu, 17 Dec 2026 14:43:12 GMT\r\n");
        clock.UseDateSource(new HttpDateSource(server.Address));

        // 3.3 s of game time: polls at 0, 1, 2 and 3 s, each answered long before the next is due.
        for (int frame = 0; frame < 200; frame++)
        {
            Thread.Sleep(2);
            host.Step();
        }

        Assert.InRange(server.Requests, 3, 5);
        Assert.Equal(22, clock.WebNowTime.Hour);
    }

    [Theory]
    [InlineData("X-Other: 1\r\n", "没有获取到key为DATE对应的Value值...")]
    [InlineData("Date: Thu, 17 Dec 2026 14:43 GMT\r\n", "时间转换错误...")]
    [InlineData("Date: yesterday\r\n", "时间转换错误...")]
    public void AnAnswerWithoutAReadableDateLeavesTheClockAsItWas(string headers, string error)
    {
        using var server = new DateServer(headers);

        PollOnce(server.Address);

        Assert.Equal(1, server.Requests);
        Assert.Contains(error, host.Log.Errors);
        Assert.Equal((startTime, 0L), (clock.WebNowTime, clock.currentTimeToSeconds));
    }

    [Fact]
    public void NoServerChangesNothingAndLogsNothing()
    {
        PollOnce(DateServer.Closed());

        Assert.Equal((startTime, 0L), (clock.WebNowTime, clock.currentTimeToSeconds));
        Assert.Empty(host.Log.Errors);
    }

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
