using System.Globalization;
using System.Text;
using SkiaSharp;

namespace ArtPainter.Map;

/// <summary>
/// Where the houses of each map background stand, written next to the images ("BG/houses.json"): for each
/// image, the box of every house it shows as shares of the image (left, top, right, bottom; 0 to 1, y
/// down). The map's layouts are checked against it, so nothing the map places covers a house.
/// </summary>
internal sealed class MapHouses
{
    public const string FileName = "houses.json";

    private readonly SortedDictionary<string, List<SKRect>> images = new(StringComparer.Ordinal);

    /// <summary>Splits the houses of a tall painting between its upper and lower half (a house across the seam is in both).</summary>
    public void AddHalves(string upper, string lower, IEnumerable<SKRect> houses, float width, float height)
    {
        var half = height / 2f;
        var top = images[upper] = [];
        var bottom = images[lower] = [];
        foreach (var h in houses)
        {
            if (h.Top < half)
                top.Add(new SKRect(h.Left / width, h.Top / half, h.Right / width, MathF.Min(h.Bottom, half) / half));
            if (h.Bottom > half)
                bottom.Add(new SKRect(h.Left / width, MathF.Max(h.Top - half, 0f) / half, h.Right / width, (h.Bottom - half) / half));
        }
    }

    public void Write(string path)
    {
        var text = new StringBuilder("{\n");
        var first = true;
        foreach (var (name, houses) in images)
        {
            text.Append(first ? "" : ",\n").Append("  \"").Append(name).Append("\": [");
            first = false;
            for (var i = 0; i < houses.Count; i++)
            {
                var h = houses[i];
                text.Append(i == 0 ? "" : ", ").Append('[').Append(F(h.Left)).Append(", ").Append(F(h.Top)).Append(", ")
                    .Append(F(h.Right)).Append(", ").Append(F(h.Bottom)).Append(']');
            }
            text.Append(']');
        }
        text.Append("\n}\n");
        File.WriteAllText(path, text.ToString());
    }

    private static string F(float v) => Math.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);
}
