using System.Runtime.CompilerServices;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Foundation.Loopback;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for the network tests: one request per connection, answered by
/// whatever <see cref="Respond"/> decides (a reply, a dropped connection, a slow or a stalled body).
/// It records every request and notices when a client closes a connection it was still writing to.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public LoopbackHttpServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public string Host => $"127.0.0.1:{Port}";

    public string Url(string path) => $"http://{Host}{path}";

    /// <summary>Decides the answer to a request (method, path).</summary>
    public Func<string, string, Answer> Respond { get; set; } = (_, _) => Answer.Ok("");

    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Every request's head: the request line and its header lines.</summary>
    public ConcurrentQueue<string> Heads { get; } = new();

    /// <summary>Completed when a client closes a connection whose body was not finished.</summary>
    public TaskCompletionSource ClientClosedEarly { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        var stream = client.GetStream();
        var head = await ReadHead(stream);
        if (head == null)
            return;
        Heads.Enqueue(head);
        var parts = head.Split("\r\n")[0].Split(' ');
        var (method, path) = (parts[0], parts.Length > 1 ? parts[1] : "/");
        Requests.Enqueue($"{method} {path}");
        var answer = Respond(method, path);
        try
        {
            await answer.Write(method, stream, stop.Token);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            ClientClosedEarly.TrySetResult();
        }
        catch (OperationCanceledException) { }
    }

    private static async Task<string?> ReadHead(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var buffer = new byte[1];
        while (!EndsWithBlankLine(bytes))
        {
            if (await stream.ReadAsync(buffer) == 0)
                return null;
            bytes.Add(buffer[0]);
        }
        return Encoding.ASCII.GetString(bytes.ToArray());
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    /// <summary>One way of answering a request.</summary>
    public sealed class Answer(Func<string, NetworkStream, CancellationToken, Task> write)
    {
        public Func<string, NetworkStream, CancellationToken, Task> Write { get; } = write;

        public static Answer Ok(string body, int status = 200) => new(async (method, stream, token) =>
        {
            var payload = Encoding.UTF8.GetBytes(body);
            await WriteHead(stream, status, payload.Length, token);
            if (method != "HEAD")
                await stream.WriteAsync(payload, token);
        });

        /// <summary>Closes the connection without a word: a network error for the client.</summary>
        public static Answer Drop() => new((_, stream, _) =>
        {
            stream.Socket.LingerState = new LingerOption(true, 0);
            stream.Close();
            return Task.CompletedTask;
        });

        public static Answer Delayed(TimeSpan wait, string body) => new(async (method, stream, token) =>
        {
            await Task.Delay(wait, token);
            await Ok(body).Write(method, stream, token);
        });

        /// <summary>The body in <paramref name="chunks"/> pieces, one every <paramref name="interval"/>.</summary>
        public static Answer Slow(int chunks, int chunkBytes, TimeSpan interval) => new(async (_, stream, token) =>
        {
            await WriteHead(stream, 200, chunks * chunkBytes, token);
            var chunk = Enumerable.Repeat((byte)'x', chunkBytes).ToArray();
            for (var i = 0; i < chunks; i++)
            {
                await Task.Delay(interval, token);
                await stream.WriteAsync(chunk, token);
                await stream.FlushAsync(token);
            }
        });

        /// <summary>
        /// A body without a length, written as fast as the client takes it until <paramref name="limit"/>
        /// bytes (or the client closes); <paramref name="written"/> counts what went out.
        /// </summary>
        public static Answer Endless(long limit, StrongBox<long> written) => new(async (_, stream, token) =>
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n"), token);
            var chunk = Enumerable.Repeat((byte)'x', 64 * 1024).ToArray();
            while (written.Value < limit)
            {
                await stream.WriteAsync(chunk, token);
                written.Value += chunk.Length;
            }
        });

        /// <summary>Headers and the first bytes of a long body, then silence until the client gives up.</summary>
        public static Answer Stall() => new(async (_, stream, token) =>
        {
            await WriteHead(stream, 200, 1_000_000, token);
            await stream.WriteAsync(new byte[10], token);
            await stream.FlushAsync(token);
            var probe = new byte[1];
            // The client sends nothing more: a read that ends means it closed the connection.
            while (await stream.ReadAsync(probe, token) > 0) { }
            throw new IOException("client closed the connection");
        });

        private static Task WriteHead(NetworkStream stream, int status, int length, CancellationToken token) =>
            stream.WriteAsync(Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {status} {(status < 400 ? "OK" : "Error")}\r\nContent-Length: {length}\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n"), token).AsTask();
    }
}
