using System.Net;
using System.Text;
using Engine.Diagnostics;

namespace VexoModule.Network;

/// <summary>
/// One HTTP exchange on the shared client. It runs on the thread pool; the game thread watches it once a
/// frame through the fields below, which the worker publishes before it sets <see cref="Done"/>.
/// </summary>
public sealed class WebRequestOperation
{
    private readonly CancellationTokenSource abort = new();
    private long bytesReceived;
    private volatile bool done;
    private volatile bool headersReceived;

    private readonly IReadOnlyList<KeyValuePair<string, string>>? headers;
    private readonly byte[]? body;
    private readonly string? contentType;

    /// <param name="headers">Headers of this request alone.</param>
    /// <param name="body">The request body, sent with <paramref name="contentType"/>; none when null.</param>
    internal WebRequestOperation(HttpMethod method, string url, long maxBodyBytes,
        IReadOnlyList<KeyValuePair<string, string>>? headers = null, byte[]? body = null, string? contentType = null)
    {
        Method = method;
        Url = url;
        MaxBodyBytes = maxBodyBytes;
        this.headers = headers;
        this.body = body;
        this.contentType = contentType;
    }

    /// <summary>The most body bytes the request takes in; a longer body fails the request.</summary>
    public long MaxBodyBytes { get; }

    public HttpMethod Method { get; }
    public string Url { get; }
    public bool Done => done;
    public long? ContentLength { get; private set; }
    public byte[] Body { get; private set; } = [];
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);
    public WebRequestError Error { get; private set; } = WebRequestError.None;

    /// <summary>Changes whenever anything arrives; the watch counts inactivity from it.</summary>
    public long ActivityMark => Interlocked.Read(ref bytesReceived) + (headersReceived ? 1 : 0);

    public float Progress
    {
        get
        {
            if (done)
                return 1f;
            var length = ContentLength;
            return length > 0 ? Math.Min(1f, Interlocked.Read(ref bytesReceived) / (float)length.Value) : 0f;
        }
    }

    public string BodyText => Encoding.UTF8.GetString(Body);

    private WebRequestError TooLarge(string what) =>
        new(true, false, $"the response body {what}, more than the {MaxBodyBytes} bytes allowed");

    /// <summary>Closes the connection of a request that is still running.</summary>
    internal void Abort()
    {
        try { abort.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    internal async Task RunAsync(HttpClient client)
    {
        try
        {
            using var request = new HttpRequestMessage(Method, Url);
            if (body != null)
            {
                request.Content = new ByteArrayContent(body);
                if (contentType != null)
                    request.Content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(contentType);
            }
            foreach (var (name, value) in headers ?? [])
                if (!request.Headers.TryAddWithoutValidation(name, value) && request.Content?.Headers.TryAddWithoutValidation(name, value) != true)
                    throw new InvalidOperationException($"the header \"{name}\" cannot be sent");
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, abort.Token).ConfigureAwait(false);
            foreach (var header in response.Headers.Concat(response.Content.Headers))
                Headers[header.Key] = string.Join(", ", header.Value);
            ContentLength = response.Content.Headers.ContentLength;
            headersReceived = true;

            if (Method != HttpMethod.Head)
            {
                if (ContentLength > MaxBodyBytes)
                {
                    Error = TooLarge($"announces {ContentLength} bytes");
                    return;
                }
                await using var stream = await response.Content.ReadAsStreamAsync(abort.Token).ConfigureAwait(false);
                using var body = new MemoryStream();
                var buffer = new byte[16 * 1024];
                int read;
                while ((read = await stream.ReadAsync(buffer, abort.Token).ConfigureAwait(false)) > 0)
                {
                    // Checked before the bytes are kept: an endless body never takes more than the cap.
                    if (body.Length + read > MaxBodyBytes)
                    {
                        Error = TooLarge("runs on past them");
                        Log.Warning($"WebRequestOperation {Method} {Url}: {Error.text}");
                        return;
                    }
                    body.Write(buffer, 0, read);
                    Interlocked.Add(ref bytesReceived, read);
                }
                Body = body.ToArray();
            }

            if ((int)response.StatusCode >= 400)
                Error = new WebRequestError(false, true, $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException) when (abort.IsCancellationRequested)
        {
            Error = new WebRequestError(true, false, "canceled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or WebException)
        {
            Error = new WebRequestError(true, false, e.Message);
        }
        catch (Exception e) when (e is InvalidOperationException or UriFormatException or NotSupportedException)
        {
            Error = new WebRequestError(true, false, "bad request: " + e.Message);
        }
        catch (Exception e)
        {
            // Whatever else the client throws, the request failed: it must never read as an empty success.
            Log.Exception(e, $"WebRequestOperation {Method} {Url}");
            Error = new WebRequestError(true, false, "request failed: " + e.Message);
        }
        finally
        {
            done = true;
            abort.Dispose();
        }
    }
}
