using System.Text;
using System.Text.Json;

namespace Quarnex;

/// <summary>
/// The stored form of a wallet: one JSON array alternating an id and its count, e.g.
/// ["coin",250,"heart",5,"hammer",2]. Reading is strict: an id must be a JSON string and a count a JSON
/// integer in the signed 32-bit range. Anything else is reported as damage, pair by pair, so the caller
/// can keep the rest and set the original text aside; whether a count is in range for its item is the
/// wallet's question.
/// </summary>
public static class WalletText
{
    /// <summary>What a stored text held: the readable pairs in order, and a note per thing that was not readable.</summary>
    public sealed record Reading(bool IsArray, IReadOnlyList<(string Id, int Count)> Pairs, IReadOnlyList<string> Damage);

    public static Reading Read(string text)
    {
        var pairs = new List<(string, int)>();
        var damage = new List<string>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            damage.Add("not JSON: " + e.Message);
            return new Reading(false, pairs, damage);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
            {
                damage.Add($"a JSON {root.ValueKind} instead of an array");
                return new Reading(false, pairs, damage);
            }
            var elements = root.EnumerateArray().ToArray();
            for (var i = 0; i < elements.Length; i += 2)
            {
                var idElement = elements[i];
                if (i + 1 >= elements.Length)
                {
                    damage.Add($"element {i}: {idElement.GetRawText()} has no count");
                    break;
                }
                var countElement = elements[i + 1];
                if (idElement.ValueKind != JsonValueKind.String)
                {
                    damage.Add($"element {i}: {idElement.GetRawText()} is not an id");
                    continue;
                }
                var id = idElement.GetString()!;
                if (countElement.ValueKind != JsonValueKind.Number || !countElement.TryGetInt32(out var count) || !IsPlainInteger(countElement))
                {
                    damage.Add($"\"{id}\": {countElement.GetRawText()} is not a whole count");
                    continue;
                }
                pairs.Add((id, count));
            }
        }
        return new Reading(true, pairs, damage);
    }

    // Only plain digits make a count: no fraction or exponent, even where the value is whole.
    private static bool IsPlainInteger(JsonElement number)
    {
        var raw = number.GetRawText();
        return raw.AsSpan().IndexOfAny(".eE") < 0;
    }

    public static string Write(IEnumerable<InventoryItem> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var entry in entries)
            {
                writer.WriteStringValue(entry.id);
                writer.WriteNumberValue(entry.count);
            }
            writer.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
