/*
 * Turns the JSON text of a reply into a ControlCenter.Data, or into null. Parse owns the document
 * and catches malformed JSON, Read walks the elements and names the first fault it meets, and
 * Refused turns that fault into a log line and a null. Because Read stops at the first fault, a
 * half-filled Data never reaches the caller. No state is kept between calls.
 */
using System.Text.Json;

namespace Quarnex;

/// <summary>
/// Reads a control-center reply against a strict shape: an object whose "userLv", when present, is a 32-bit
/// integer and whose "message", when present, is an array of at most <see cref="MaxMessages"/> objects with
/// text members of bounded length. Any other shape refuses the whole reply (null, logged); members the game
/// does not know are ignored.
/// </summary>
public static class ControlCenterReply
{
    public const int MaxMessages = 50;
    public const int MaxTextLength = 2048;

    public static ControlCenter.Data? Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            // Read finishes before the document is disposed and takes only plain values and
            // strings from it, so the result stays usable afterwards.
            return Read(document.RootElement, out var fault) ?? Refused(fault);
        }
        catch (JsonException e)
        {
            return Refused("ControlCenter.ParseControlCenterInfo - JsonDeserializationException - " + e.Message);
        }
    }

    private static ControlCenter.Data? Refused(string fault)
    {
        Debugger.LogError("ControlCenter.ParseControlCenterInfo: the reply is refused: " + fault);
        return null;
    }

    private static ControlCenter.Data? Read(JsonElement root, out string fault)
    {
        fault = "";
        if (root.ValueKind != JsonValueKind.Object)
        {
            fault = "not an object";
            return null;
        }
        var data = new ControlCenter.Data();
        if (root.TryGetProperty("userLv", out var level))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. An
            // explicit null is refused here, unlike a null "message", and so is 2147483648, one
            // past the range.
            if (level.ValueKind != JsonValueKind.Number || !level.TryGetInt32(out var lv))
            {
                fault = "userLv is not a 32-bit integer";
                return null;
            }
            data.userLv = lv;
        }
        if (!root.TryGetProperty("message", out var messages) || messages.ValueKind == JsonValueKind.Null)
            return data;
        if (messages.ValueKind != JsonValueKind.Array || messages.GetArrayLength() > MaxMessages)
        {
            fault = $"message is not an array of at most {MaxMessages}";
            return null;
        }
        foreach (var element in messages.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object)
            {
                fault = "a message is not an object";
                return null;
            }
            var msg = new ControlCenter.Msg { verified = true };
            foreach (var member in element.EnumerateObject())
            {
                // Skipped before the checks below, so an unknown member may have any kind or
                // length.
                if (!IsKnown(member.Name))
                    continue;
                // A null counts as absent: the field keeps what it had, even a value set by an
                // earlier duplicate of the same member.
                if (member.Value.ValueKind == JsonValueKind.Null)
                    continue;
                // Length counts UTF-16 units: 2048 pass, while 2049 refuse the whole reply and not
                // just this message.
                if (member.Value.ValueKind != JsonValueKind.String || member.Value.GetString()!.Length > MaxTextLength)
                {
                    fault = $"message member \"{member.Name}\" is not a text of at most {MaxTextLength} characters";
                    return null;
                }
                Set(msg, member.Name, member.Value.GetString()!);
            }
            data.message.Add(msg);
        }
        return data;
    }

    /// <summary>
    /// Must name the same members as the cases in Set: a name only here would be checked and then
    /// dropped, a name only there would never be reached.
    /// </summary>
    private static bool IsKnown(string name) => name is "idx" or "title" or "desc" or "source" or "item" or "amount" or "needAck" or "url";

    private static void Set(ControlCenter.Msg msg, string name, string value)
    {
        switch (name)
        {
            case "idx": msg.idx = value; break;
            case "title": msg.title = value; break;
            case "desc": msg.desc = value; break;
            case "source": msg.source = value; break;
            case "item": msg.item = value; break;
            case "amount": msg.amount = value; break;
            case "needAck": msg.needAck = value; break;
            case "url": msg.url = value; break;
        }
    }
}
