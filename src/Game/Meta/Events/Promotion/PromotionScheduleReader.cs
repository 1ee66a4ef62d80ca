/*
 * Turns schedule text into Plan objects for PromotionPlanner. Read parses the JSON and walks its
 * array, ReadPlan builds and checks one plan, and small typed helpers fetch each field. A helper
 * that meets a bad value throws Refused, which travels up to the loop in Read, so it costs that
 * one plan and not the schedule. The reader keeps no state and installs nothing: a returned array
 * takes effect only once it is passed to PromotionPlanner.UseSchedule.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;
using static PromotionPlanner;

/// <summary>
/// Reads a promotion schedule from JSON text: an array of plans, each
/// <c>{"name", "type": "discount|gift|event", "useUTC", "begin", "end" ("yyyy/MM/dd HH:mm:ss", both or neither),
/// "repeat": "None|Daily", "items": [{"item", "save", "tag": "None|Value|Pop|Super"}], "regions": ["US"],
/// "devices": ["Google"], "text", "user": "All|New|Existing"}</c>. A malformed plan is refused with a logged
/// error and the others are kept; text that is no JSON array gives no schedule at all, logged.
/// </summary>
public static class PromotionScheduleReader
{
    /// <summary>
    /// Matched exactly, with a 24-hour clock and leading zeros: "2024/03/01 09:00:00" is read,
    /// "2024/3/1 9:00:00" is refused.
    /// </summary>
    public const string DatePattern = "yyyy/MM/dd HH:mm:ss";

    /// <summary>The schedule in <paramref name="path"/>; null (logged) when the file is missing or unreadable.</summary>
    public static Plan[]? ReadFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"PromotionScheduleReader: cannot read the schedule {path}: {e.Message}");
            return null;
        }
        return Read(text, "schedule " + path);
    }

    /// <summary>The plans of <paramref name="json"/> that are well formed, in order; null when it is no JSON array.</summary>
    public static Plan[]? Read(string json, string source = "schedule")
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            Log.Error($"PromotionScheduleReader: the {source} is not JSON ({e.Message}); no schedule");
            return null;
        }
        // The elements read below belong to the document and are invalid once it is disposed, so
        // plans must hold only copied strings and values, never a JsonElement.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"PromotionScheduleReader: the {source} is not an array of plans; no schedule");
                return null;
            }
            var plans = new List<Plan>();
            var index = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                // Counted before the plan is read, so logged numbers start at 1 and match
                // positions in the text even after refusals.
                index++;
                try
                {
                    var plan = ReadPlan(element);
                    // Compared with accepted plans only, case-sensitively: a refused plan does not
                    // reserve its name. Two gifts of one name would share a GiftKey, so delivering
                    // one would retire both.
                    if (plans.Any(p => p.name == plan.name))
                        throw new Refused($"a plan named \"{plan.name}\" comes before it (a gift's mark is kept by name)");
                    plans.Add(plan);
                }
                catch (Refused refused)
                {
                    Log.Error($"PromotionScheduleReader: plan {index} of the {source} refused: {refused.Message}");
                }
            }
            // When every plan was refused this is an empty array, not null, and so still counts as
            // a schedule.
            return [.. plans];
        }
    }

    private sealed class Refused(string reason) : Exception(reason);

    private static Plan ReadPlan(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw new Refused("it is not an object");
        // The initializers run in order, so the first bad field gives the logged reason. The type
        // must match in exact case, unlike the enumeration fields.
        var plan = new Plan
        {
            name = Text(e, "name") is { Length: > 0 } name ? name : throw new Refused("it has no name"),
            type = Text(e, "type") is "discount" or "gift" or "event" ? Text(e, "type")! : throw new Refused($"type \"{Text(e, "type")}\" is none of discount, gift, event"),
            useUTC = Bool(e, "useUTC"),
            repeat = Named(e, "repeat", Repeat.None),
            user = Named(e, "user", TargetUser.All),
            text = Text(e, "text") ?? "",
            items = Array(e, "items", ReadItem) ?? [],
            regions = Array(e, "regions", r => r.ValueKind == JsonValueKind.String ? r.GetString()! : throw new Refused("a region is not text")),
            devices = Array(e, "devices", d => Enum(d, "devices", TargetDevice.None)),
        };
        var (begin, end) = (Date(e, "begin"), Date(e, "end"));
        if (begin.HasValue != end.HasValue)
            throw new Refused("it has a begin without an end or an end without a begin");
        (plan.begin, plan.end) = (begin ?? defaultDateTime, end ?? defaultDateTime);
        // A daily plan is exempt because only its times of day count: begin 22:00 and end 02:00 on
        // the same date is a window across midnight, but as a single span it would end 20 hours
        // before it begins.
        if (plan.IsTemporal && plan.repeat == Repeat.None && plan.end < plan.begin)
            throw new Refused($"it ends ({end}) before it begins ({begin})");
        if (plan.user != TargetUser.All && !plan.IsTemporal)
            throw new Refused($"a plan for {plan.user} players needs a period to compare the install date with");
        // Null regions mean every country, while an empty list would match none.
        if (plan.regions is { Length: 0 })
            throw new Refused("its region list is empty, so it could apply nowhere");
        return plan;
    }

    private static Item ReadItem(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object || Text(e, "item") is not { Length: > 0 } id)
            throw new Refused("an item has no shop item id");
        var save = 0f;
        // A missing saving stays 0, but an explicit null is refused. The finite check catches
        // numbers too large for a float, such as 1e40.
        if (e.TryGetProperty("save", out var s) && (s.ValueKind != JsonValueKind.Number || !s.TryGetSingle(out save) || !float.IsFinite(save)))
            throw new Refused($"item \"{id}\" has a saving that is not a number");
        return new Item { item = id, save = save, tag = Named(e, "tag", ItemTag.None) };
    }

    /// <summary>
    /// Missing and null both give null, leaving the caller to choose a default or refuse; an empty
    /// string is returned as it is.
    /// </summary>
    private static string? Text(JsonElement e, string name) =>
        !e.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null ? null
        : v.ValueKind == JsonValueKind.String ? v.GetString() : throw new Refused($"\"{name}\" is not text");

    private static bool Bool(JsonElement e, string name) =>
        !e.TryGetProperty(name, out var v) ? false
        : v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw new Refused($"\"{name}\" is not true or false");

    /// <summary>
    /// Carries no time zone: the plan's useUTC decides which clock the value is later compared
    /// with.
    /// </summary>
    private static DateTime? Date(JsonElement e, string name) =>
        Text(e, name) is not { } text ? null
        : DateTime.TryParseExact(text, DatePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date
        : throw new Refused($"\"{name}\" \"{text}\" is not a date in the form {DatePattern}");

    private static T Named<T>(JsonElement e, string name, T fallback) where T : struct, Enum =>
        e.TryGetProperty(name, out var v) ? Enum(v, name, fallback) : fallback;

    /// <summary>An enumeration member by its name (any case); a number or an unknown name is refused.</summary>
    private static T Enum<T>(JsonElement v, string name, T fallback) where T : struct, Enum =>
        v.ValueKind == JsonValueKind.Null ? fallback
        : v.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(v.GetString(), ignoreCase: true, out var value)
            && System.Enum.IsDefined(value) && !char.IsAsciiDigit(v.GetString()![0]) ? value
        : throw new Refused($"\"{name}\" {v} is none of {string.Join(", ", System.Enum.GetNames<T>())}");

    /// <summary>
    /// Keeps a missing list (null) apart from an empty one, since the two mean different things for
    /// regions.
    /// </summary>
    private static T[]? Array<T>(JsonElement e, string name, Func<JsonElement, T> read)
    {
        if (!e.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null)
            return null;
        if (v.ValueKind != JsonValueKind.Array)
            throw new Refused($"\"{name}\" is not a list");
        // The spread runs the lazy Select here, so one bad element throws at once and refuses the
        // whole plan.
        return [.. v.EnumerateArray().Select(read)];
    }
}
