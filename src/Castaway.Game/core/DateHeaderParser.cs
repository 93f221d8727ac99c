using System.Globalization;
using Castaway.Engine;

namespace Castaway.Game.Core;

// Turns the server's "Date" header into a local date and time, and into the game's network seconds.
public static class DateHeaderParser
{
    private const string OffsetPattern = "ddd, dd MMM yyyy HH':'mm':'ss zzz";
    private const string GmtPattern = "ddd, dd MMM yyyy HH':'mm':'ss 'GMT'";

    // A value that cannot be read gives DateTime.MinValue (logged), never an exception.
    public static DateTime FormattingGMT(string text, TimeZoneInfo localZone)
    {
        try
        {
            string? pattern = null;
            if (text.Contains("+0", StringComparison.Ordinal))
            {
                text = text.Replace("GMT", "", StringComparison.Ordinal);
                pattern = OffsetPattern;
            }
            if (text.ToUpperInvariant().Contains("GMT", StringComparison.Ordinal))
            {
                pattern = GmtPattern;
            }
            if (pattern == null)
            {
                return DateTime.Parse(text, CultureInfo.InvariantCulture);
            }
            DateTime universal = DateTime.ParseExact(text, pattern, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
            return TimeZoneInfo.ConvertTimeFromUtc(universal, localZone);
        }
        catch (FormatException e)
        {
            Debug.LogException(e);
            Debug.LogError("时间转换错误...");
            return DateTime.MinValue;
        }
    }

    // Whole seconds from 1970-01-01 00:00 read as local time and converted to universal time, to the local
    // date: Unix time plus twice the zone's offset. Stored cool-down starts are in this scale and only
    // differences between two readings are used, so the scale is kept.
    public static long ToNetworkSeconds(DateTime localDate, TimeZoneInfo localZone)
    {
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        DateTime epochUniversal = DateTime.SpecifyKind(epoch - localZone.GetUtcOffset(epoch), DateTimeKind.Unspecified);
        return (long)(DateTime.SpecifyKind(localDate, DateTimeKind.Unspecified) - epochUniversal).TotalSeconds;
    }
}
