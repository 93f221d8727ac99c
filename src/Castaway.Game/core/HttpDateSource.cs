using System.Net.Http.Headers;

namespace Castaway.Game.Core;

// Asks a web server for its answer header "Date" with a plain GET. The body is never read.
public sealed class HttpDateSource : IDateSource, IDisposable
{
    // The deployment setting for the server; any reachable web server that sends a date header serves.
    public const string ServerVariable = "CASTAWAY_DATE_SERVER";
    public const string DefaultServer = "https://www.baidu.com/";

    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    private readonly HttpClient client;
    private readonly Uri server;

    public HttpDateSource(Uri server)
    {
        this.server = server;
        client = new HttpClient { Timeout = RequestTimeout };
    }

    // The server named by the environment setting, else the default one.
    public static HttpDateSource FromSettings()
    {
        string? setting = Environment.GetEnvironmentVariable(ServerVariable);
        if (!string.IsNullOrWhiteSpace(setting) && Uri.TryCreate(setting.Trim(), UriKind.Absolute, out Uri? configured))
        {
            return new HttpDateSource(configured);
        }
        return new HttpDateSource(new Uri(DefaultServer));
    }

    public async Task<string?> FetchDateHeaderAsync(CancellationToken cancellationToken)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, server);
        using HttpResponseMessage response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellationToken).ConfigureAwait(false);
        return DateHeaderOf(response.Headers);
    }

    // Header names match regardless of case; the raw text is kept so it is parsed by the game's own rules.
    private static string? DateHeaderOf(HttpResponseHeaders headers)
    {
        return headers.NonValidated.TryGetValues("Date", out HeaderStringValues values) ? values.ToString() : null;
    }

    public void Dispose() => client.Dispose();
}
