using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Starwick.Tests.Support;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 at a free port that records each request and answers with a
/// set status. Posts from tests go here, never to the internet.
/// </summary>
internal sealed class LocalWebhook : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly BlockingCollection<Request> requests = new();
    private readonly int status;
    private readonly long replyBytes;
    private readonly ManualResetEventSlim? held;

    /// <summary>
    /// A webhook answering with the status; with <paramref name="replyBytes"/>, a reply body of that
    /// many bytes; with <paramref name="held"/>, each answer waits until the event is set (never more than a minute).
    /// </summary>
    public LocalWebhook(int status = 204, long replyBytes = 0, ManualResetEventSlim? held = null)
    {
        this.status = status;
        this.replyBytes = replyBytes;
        this.held = held;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>An address with a secret-looking path, as a real webhook has.</summary>
    public string Address => $"http://127.0.0.1:{Port}/api/webhooks/4242/s3cr3t-t0k3n";

    /// <summary>Requests received so far.</summary>
    public int Received => requests.Count;

    /// <summary>The next request, waiting generously for it.</summary>
    public Request Next() =>
        requests.TryTake(out Request? request, TimeSpan.FromSeconds(30)) ? request : throw new TimeoutException("No request reached the local webhook.");

    /// <summary>An address on a port where nothing listens: connecting fails at once.</summary>
    public static string Unreachable()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        // Stopping the probe frees the port, whose number then serves as an address without a
        // listener.
        probe.Stop();
        return $"http://127.0.0.1:{port}/api/webhooks/4242/s3cr3t-t0k3n";
    }

    public void Dispose()
    {
        // Cancelling comes first, so that a waiting accept ends and the loop sees the stop
        // request.
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            using (client)
            {
                try
                {
                    await AnswerAsync(client.GetStream());
                }
                catch (IOException)
                {
                    // The client hung up before the whole answer was sent, as a polite one does with a huge body.
                }
            }
        }
    }

    private async Task AnswerAsync(NetworkStream stream)
    {
        var received = new MemoryStream();
        string[] head = (await ReadHeadAsync(stream, received)).Split("\r\n");
        string[] requestLine = head[0].Split(' ');
        var headers = head.Skip(1).Where(l => l.Contains(':'))
            .ToDictionary(l => l[..l.IndexOf(':')].Trim(), l => l[(l.IndexOf(':') + 1)..].Trim(), StringComparer.OrdinalIgnoreCase);
        int length = int.Parse(headers.GetValueOrDefault("Content-Length", "0"));
        byte[] body = received.ToArray();
        var content = new MemoryStream();
        content.Write(body);
        var buffer = new byte[4096];
        while (content.Length < length)
        {
            int read = await stream.ReadAsync(buffer);
            if (read == 0)
            {
                break;
            }

            content.Write(buffer, 0, read);
        }

        requests.Add(new Request(requestLine[0], requestLine[1], headers.GetValueOrDefault("Content-Type", string.Empty), Encoding.UTF8.GetString(content.ToArray())));
        held?.Wait(TimeSpan.FromMinutes(1));
        if (replyBytes > 0)
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Big\r\nContent-Length: {replyBytes}\r\nConnection: close\r\n\r\n"));
            var chunk = new byte[64 * 1024];
            Array.Fill(chunk, (byte)'x');
            for (long sent = 0; sent < replyBytes; sent += chunk.Length)
            {
                await stream.WriteAsync(chunk.AsMemory(0, (int)Math.Min(chunk.Length, replyBytes - sent)));
            }

            return;
        }

        string reply = status == 204 ? string.Empty : "{\"message\": \"refused\"}";
        string response = $"HTTP/1.1 {status} {(status == 204 ? "No Content" : "Error")}\r\nContent-Length: {Encoding.UTF8.GetByteCount(reply)}\r\nConnection: close\r\n\r\n{reply}";
        await stream.WriteAsync(Encoding.UTF8.GetBytes(response));
    }

    // Reads up to the blank line; bytes after it (the start of the body) are left in the buffer.
    private static async Task<string> ReadHeadAsync(NetworkStream stream, MemoryStream rest)
    {
        var all = new MemoryStream();
        var buffer = new byte[4096];
        while (true)
        {
            int read = await stream.ReadAsync(buffer);
            if (read == 0)
            {
                break;
            }

            all.Write(buffer, 0, read);
            // Searches everything received so far, because the blank line can be split across two
            // reads.
            byte[] bytes = all.ToArray();
            int end = IndexOfBlankLine(bytes);
            if (end >= 0)
            {
                // Skips the four bytes of the blank line: with end at 100 and 130 bytes read, the
                // last 26 go to the body.
                rest.Write(bytes, end + 4, bytes.Length - end - 4);
                return Encoding.ASCII.GetString(bytes, 0, end);
            }
        }

        // Reached when the client closes before sending a blank line; returns whatever arrived.
        return Encoding.ASCII.GetString(all.ToArray());
    }

    /// <summary>
    /// Gives the index of the first \r of the blank line, or −1 when it is absent or fewer than
    /// four bytes are there.
    /// </summary>
    private static int IndexOfBlankLine(byte[] bytes)
    {
        for (int i = 0; i + 3 < bytes.Length; i++)
        {
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n')
            {
                return i;
            }
        }

        return -1;
    }

    public sealed record Request(string Method, string Path, string ContentType, string Body);
}
