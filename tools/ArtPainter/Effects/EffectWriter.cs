/*
 * Turns effect descriptions into one JSON file each: Write clears the folder of old JSON files,
 * then serialises every effect with Options.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ArtPainter.Effects;

/// <summary>Writes each effect as "{name}.json"; members in declaration order, defaults left out, so reruns are byte-identical.</summary>
internal static class EffectWriter
{
    /// <summary>
    /// Only type defaults are left out: a Count of 1 is written.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(IEnumerable<EffectDef> effects, string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var old in Directory.GetFiles(dir, "*.json"))
            File.Delete(old);
        foreach (var e in effects)
        {
            // LF line ends and no byte order mark keep the bytes alike on every platform.
            var json = JsonSerializer.Serialize(e, Options).Replace("\r\n", "\n") + "\n";
            File.WriteAllText(Path.Combine(dir, e.Name + ".json"), json, new UTF8Encoding(false));
        }
    }
}
