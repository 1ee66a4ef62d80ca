using VexoModule.Network;

namespace Quarnex;

/// <summary>
/// One sealed GET to the control center: the reply body is opened with the cipher and handed on as plain
/// text. Every ending calls back exactly once: with the plain text, or with an empty text after a network
/// failure, an HTTP error, a stall past <see cref="TimeoutSeconds"/> or a body that does not open. A failed
/// body is never logged, only its length.
/// </summary>
public static class QuarnexRequest
{
    public const float TimeoutSeconds = 10f;
    private const int LoggedReplyLength = 512;

    public static void GET(string url, Action<string> callback)
    {
        Debugger.Log("QuarnexRequest.Get url : " + url);
        WebRequestHelper.Get(url, TimeoutSeconds, (error, body) => OnReply(error, body, callback), null, deadline: TimeoutSeconds);
    }

    private static void OnReply(WebRequestError error, string? body, Action<string> callback)
    {
        var plain = "";
        if (!error.IsOk)
            Debugger.LogError("QuarnexRequest.Get failed : " + error.text);
        else if (Encryptor.Decrypt(body ?? "") is { } opened)
        {
            plain = opened;
            Debugger.Log("QuarnexRequest.decrypted : " + (plain.Length > LoggedReplyLength ? plain[..LoggedReplyLength] + "..." : plain));
        }
        else
            Debugger.LogError($"QuarnexRequest.decrypt Fail.. ({body?.Length ?? 0} characters)");
        callback(plain);
    }
}
