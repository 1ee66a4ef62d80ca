using System.Text;
using VexoModule.Network;

namespace Quarnex;

/// <summary>
/// A plain HTTP client for small service calls. Headers go with the one request they are given to, so one
/// caller's header never rides along on another's request. A request that receives nothing for
/// <see cref="TimeoutSeconds"/> ends as failed. On success the callback gets the body text; a failure (no
/// answer, an HTTP error) is logged and not called back.
/// </summary>
public static class Request
{
    public const float TimeoutSeconds = 30f;

    public static void GET(string url, Action<string>? callback, IReadOnlyDictionary<string, string>? headers = null)
    {
        Debugger.Log("Request.Get url : " + url);
        Send(HttpMethod.Get, url, headers, null, null, "Request::GET success!", callback);
    }

    public static void PUT(string url, byte[] bytes, Action<string>? callback, IReadOnlyDictionary<string, string>? headers = null)
    {
        Debugger.Log($"Request.Put url : {url} ({bytes.Length} bytes)");
        Send(HttpMethod.Put, url, headers, bytes, "application/octet-stream", "Request::PUT success!", callback);
    }

    public static void PUT(string url, string method, byte[] bytes, Action<string>? callback, IReadOnlyDictionary<string, string>? headers = null)
    {
        Debugger.Log($"Request.Put({method}) url : {url} ({bytes.Length} bytes)");
        Send(new HttpMethod(method), url, headers, bytes, "application/octet-stream", "Request::PUT success!", callback);
    }

    public static void POST(string url, IEnumerable<KeyValuePair<string, string>> form, Action<string>? callback, IReadOnlyDictionary<string, string>? headers = null)
    {
        var fields = form.ToList();
        Debugger.Log($"Request.Post url : {url} (fields: {string.Join(", ", fields.Select(f => f.Key))})");
        var body = string.Join("&", fields.Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value)));
        Send(HttpMethod.Post, url, headers, Encoding.UTF8.GetBytes(body), "application/x-www-form-urlencoded", "Form upload complete!", callback);
    }

    private static void Send(HttpMethod method, string url, IReadOnlyDictionary<string, string>? headers, byte[]? body, string? contentType,
        string successLog, Action<string>? callback)
    {
        WebRequestHelper.Send(method, url, headers?.ToList(), body, contentType, TimeoutSeconds, (error, text) =>
        {
            if (!error.IsOk)
            {
                Debugger.LogError($"Request.{method} {url} failed : {error.text}");
                return;
            }
            Debugger.Log(successLog);
            callback?.Invoke(text ?? "");
        });
    }
}
