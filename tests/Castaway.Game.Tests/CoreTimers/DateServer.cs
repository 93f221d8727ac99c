/*
 * Answers HTTP requests on the loopback address from a background task, one connection at a time,
 * so a real HTTP client can be tested without a network. The constructor starts listening before
 * it starts the loop, so Address is valid at once; Dispose ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Castaway.Game.Tests.CoreTimers;

// A tiny web server on 127.0.0.1 that answers every request with the given header lines.
internal sealed class DateServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Address reads back from the listener.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Inserted as is between the status line and Content-Length, so each line in it must end with
    /// \r\n.
    /// </summary>
    private readonly string headers;
    private readonly CancellationTokenSource stop = new();

    public int Requests;

    public DateServer(string headers)
    {
        this.headers = headers;
        listener.Start();
        _ = Task.Run(Serve);
    }

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // Cancelling the token or stopping the listener makes this wait throw, and that is
                // how the loop ends.
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            using (client)
            {
                NetworkStream stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[1024];
                // A request may arrive in several reads, so reading goes on until the blank line
                // that ends its headers, or until the client closes (0 bytes).
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int n = await stream.ReadAsync(buffer);
                    if (n == 0)
                    {
                        break;
                    }
                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                // Counted before the answer is written, so a client that has its answer is already
                // included; Interlocked because this runs off the test's thread.
                Interlocked.Increment(ref Requests);
                byte[] answer = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\n" + headers + "Content-Length: 2\r\nConnection: close\r\n\r\nok");
                await stream.WriteAsync(answer);
            }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
