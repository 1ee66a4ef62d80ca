/*
 * Holds an invitation's texts and fills them on request from a JSON text resource. The constructor
 * reads nothing; LoadFromFile fetches and parses the resource, then copies each member through
 * Text, which keeps the current value when the member is unusable.
 */
using System.Text.Json;
using Engine.Diagnostics;
using VexoModule.Core;

namespace Quarnex;

/// <summary>An invitation's description, read from the text resource "invite" (a JSON object of these six texts).</summary>
public sealed class AttributionInviteInfo
{
    public const string ResourceName = "invite";

    public string key = "";
    public string name = "";
    public string title = "";
    public string amount = "";
    public string content = "";
    public string linkid = "";

    private readonly ITextResources resources;

    public AttributionInviteInfo(ITextResources? resources = null) => this.resources = resources ?? new EngineTextResources();

    /// <summary>
    /// Tests only for non-empty text, not for valid JSON, so true does not promise that
    /// LoadFromFile will change anything.
    /// </summary>
    public bool HaveMetaFile() => !string.IsNullOrEmpty(resources.LoadOptionalText(ResourceName));

    /// <summary>Copies the resource's six texts in; a missing or unreadable resource leaves the record as it was.</summary>
    public void LoadFromFile()
    {
        var text = resources.LoadOptionalText(ResourceName);
        if (string.IsNullOrEmpty(text))
            return;
        try
        {
            using var document = JsonDocument.Parse(text);
            // Text such as [] is valid JSON and parses without an exception, but looking up a
            // property on it would throw InvalidOperationException, which the catch below does not
            // handle.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("AttributionInviteInfo.LoadFromFile: \"invite\" is not a JSON object; nothing loaded");
                return;
            }
            var root = document.RootElement;
            // Parsing has finished before the first assignment, so malformed JSON leaves all the
            // fields untouched.
            key = Text(root, "key", key);
            name = Text(root, "name", name);
            title = Text(root, "title", title);
            amount = Text(root, "amount", amount);
            content = Text(root, "content", content);
            linkid = Text(root, "linkid", linkid);
        }
        catch (JsonException e)
        {
            Log.Error("AttributionInviteInfo.LoadFromFile: \"invite\" is not readable JSON (" + e.Message + "); nothing loaded");
        }
    }

    /// <summary>
    /// Only a JSON string replaces the kept value: {"amount":5} leaves amount as it was, while
    /// {"amount":"5"} sets it to "5".
    /// </summary>
    private static string Text(JsonElement root, string member, string kept) =>
        root.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? kept : kept;
}
