using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Diagnostics;
using Engine.Resources;

namespace Quarnex;

/// <summary>A web page of the game's own kept as text in the resources, shown in the window instead of a browser.</summary>
public sealed record LocalPage(string Title, string Text);

/// <summary>
/// The game's own pages (terms, privacy, ad partners) by the address a phone would open: the catalogue
/// "settings/pages" names each address's title and text resource. A damaged catalogue or a missing text is
/// logged and leaves that address without a page, so the link says where it would go instead.
/// </summary>
public static class LocalPages
{
    public const string CatalogueResource = "settings/pages";

    private sealed record Entry([property: JsonPropertyName("url")] string Url,
        [property: JsonPropertyName("title")] string Title,
        [property: JsonPropertyName("text")] string Text);

    private sealed record Catalogue([property: JsonPropertyName("pages")] List<Entry>? Pages);

    /// <summary>The page kept for <paramref name="url"/>, or null when the game has none.</summary>
    public static LocalPage? Find(string url)
    {
        var entry = Entries().FirstOrDefault(e => string.Equals(e.Url, url.Trim(), StringComparison.OrdinalIgnoreCase));
        if (entry == null)
            return null;
        var text = ResourceLoader.Current.LoadText(entry.Text);
        if (text == null)
        {
            Log.Error($"LocalPages: the text \"{entry.Text}\" of {entry.Url} is missing");
            return null;
        }
        return new LocalPage(entry.Title, text.Replace("\r\n", "\n").Trim());
    }

    private static IEnumerable<Entry> Entries()
    {
        var json = ResourceLoader.Current.LoadText(CatalogueResource);
        if (json == null)
            return [];
        try
        {
            return JsonSerializer.Deserialize<Catalogue>(json)?.Pages?.Where(e => e is { Url: not null, Title: not null, Text: not null }) ?? [];
        }
        catch (JsonException e)
        {
            Log.Error($"LocalPages: {CatalogueResource} is not readable ({e.Message}); no page is shown");
            return [];
        }
    }
}
