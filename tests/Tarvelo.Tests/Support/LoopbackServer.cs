using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarvelo.Tests.Support;

/// <summary>What the loopback server sends for a path: a status and a body, whether it announces the body's length, or nothing at all.</summary>
public sealed record Reply(int status, byte[] body, bool announceLength = true)
{
    /// <summary>A reply that never comes: the server takes the request and stays silent.</summary>
    public static readonly Reply Silence = new(0, []);

    public static Reply Ok(byte[] body, bool announceLength = true) => new(200, body, announceLength);
}

/// <summary>
/// A small HTTP server on 127.0.0.1 with a port of the system's choosing, answering each request from a table of
/// paths (404 for the rest) and counting the requests per path. It serves only while the test holds it.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly ConcurrentDictionary<string, Reply> replies = new();
    private readonly ConcurrentBag<TcpClient> held = [];

    public LoopbackServer()
    {
        listener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>The path whose reply answers every path without one of its own.</summary>
    public const string AnyPath = "*";

    public ConcurrentDictionary<string, int> requests { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    public void Serve(string path, Reply reply) => replies[path] = reply;

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
        foreach (var client in held)
            client.Dispose();
        stopping.Dispose();
    }

    private async Task Serve()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var path = await RequestPath(stream);
            requests.AddOrUpdate(path, 1, (_, n) => n + 1);
            var reply = replies.TryGetValue(path, out var found) || replies.TryGetValue(AnyPath, out found) ? found : new Reply(404, "not here"u8.ToArray());
            if (reply == Reply.Silence)
            {
                held.Add(client);
                return;
            }
            var head = new StringBuilder($"HTTP/1.1 {reply.status} {(reply.status == 200 ? "OK" : "Not Found")}\r\nConnection: close\r\n");
            if (reply.announceLength)
                head.Append($"Content-Length: {reply.body.Length}\r\n");
            head.Append("\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stopping.Token);
            await stream.WriteAsync(reply.body, stopping.Token);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client gave up first, as a capped download does.
        }
        if (!held.Contains(client))
            client.Dispose();
    }

    private async Task<string> RequestPath(NetworkStream stream)
    {
        var request = new StringBuilder();
        var buffer = new byte[1024];
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, stopping.Token);
            if (read == 0)
                break;
            request.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        var line = request.ToString().Split("\r\n")[0].Split(' ');
        return line.Length > 1 ? line[1] : "";
    }
}
