namespace Quarnex.SocialAPI;

/// <summary>A graph request's form: text fields and files, each file a field name, a file name and its bytes.</summary>
public sealed record SocialForm(IReadOnlyList<KeyValuePair<string, string>> Fields, IReadOnlyList<SocialFormFile> Files);

public sealed record SocialFormFile(string Field, string FileName, byte[] Bytes);

/// <summary>
/// What the social posting client asks of a social network's SDK. Every answer is the raw result text
/// (a JSON object when the network answers one) and, for requests and dialogs, an error text or null.
/// </summary>
public interface ISocialNetwork
{
    bool IsLoggedIn { get; }

    void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<string> answer);

    /// <summary>A graph request: a path, "GET", "POST" or "DELETE", and for a POST optionally a form.</summary>
    void GraphRequest(string path, string method, SocialForm? form, Action<string, string?> answer);

    /// <summary>The feed-share dialog with a link description and a picture address.</summary>
    void FeedShare(string linkDescription, string pictureUrl, Action<string, string?> answer);
}
