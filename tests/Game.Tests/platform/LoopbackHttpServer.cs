/*
 * Accepts connections in the background from the constructor on and gives each one its own Serve
 * task, so a test can go on while requests come in. Serve lets Read collect one whole request,
 * queues it in Received, and then answers or closes. Connections counts at accept and Received
 * grows only after a full read, so the first can be ahead of the second. The waits on the network
 * share one cancellation token, which Dispose cancels.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zubo.Game.Tests.platform;

/// <summary>
/// A tiny HTTP/1.1 server on the loopback address and a port the system picks, answering every
/// request with the status it was made with (or hanging up without a word), and keeping what it
/// received. One request per connection; enough for a client that sends a small form.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    public sealed record Request(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly int? _status;
    private int _connections;

    /// <param name="status">The answer's status; null hangs up once the request is read.</param>
    public LoopbackHttpServer(int? status = 200)
    {
        _status = status;
        _listener.Start();
        // Runs up to its first wait and then returns here. The listener has been started before,
        // so clients may connect as soon as the constructor is done.
        _ = AcceptAll();
    }

    /// <summary>
    /// The real port is known only after Start, which the constructor has called.
    /// </summary>
    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
    public ConcurrentQueue<Request> Received { get; } = new();
    public int Connections => Volatile.Read(ref _connections);

    private async Task AcceptAll()
    {
        while (true)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener ends the wait with one of these
            // exceptions, which is the normal way out of the loop.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            Interlocked.Increment(ref _connections);
            // Not awaited, so a slow client does not hold up the next one.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await Read(stream);
                if (request == null) return;
                // Queued before the answer goes out: a client that has seen the answer can count
                // on its request being here.
                Received.Enqueue(request);
                // Without a status the using block closes the connection and no byte is sent.
                if (_status is not int status) return;
                var answer = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Test\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(answer, _stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException) { }
        }
    }

    private async Task<Request?> Read(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var buffer = new byte[4096];
        int headEnd;
        // The blank line can be split between two reads, so all bytes so far are searched again
        // after each one.
        while ((headEnd = HeadEnd(bytes)) < 0)
        {
            int n = await stream.ReadAsync(buffer, _stop.Token);
            if (n == 0) return null;
            bytes.AddRange(buffer.AsSpan(0, n));
        }
        var lines = Encoding.ASCII.GetString(bytes.GetRange(0, headEnd).ToArray()).Split("\r\n");
        var start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        // A request without this header is taken to have no body.
        int length = headers.TryGetValue("Content-Length", out var text) ? int.Parse(text) : 0;
        // Skips the four bytes of the blank line. With headEnd 100 and length 20 the body starts
        // at 104 and reading goes on until 124 bytes are in; some may have come along with the
        // head.
        int bodyStart = headEnd + 4;
        while (bytes.Count < bodyStart + length)
        {
            int n = await stream.ReadAsync(buffer, _stop.Token);
            if (n == 0) return null;
            bytes.AddRange(buffer.AsSpan(0, n));
        }
        var body = Encoding.UTF8.GetString(bytes.GetRange(bodyStart, length).ToArray());
        return new Request(start[0], start[1], headers, body);
    }

    /// <summary>
    /// Gives the index of the first byte of the CR LF CR LF that ends the head, or -1 if it has not
    /// arrived or there are fewer than four bytes.
    /// </summary>
    private static int HeadEnd(List<byte> bytes)
    {
        for (int i = 0; i + 3 < bytes.Count; i++)
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n') return i;
        return -1;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
