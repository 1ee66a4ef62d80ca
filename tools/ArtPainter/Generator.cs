/*
 * Runs the painters and writers for atlases, backgrounds, effects and sounds, each into the folder
 * that AssetPaths derives from the one assets folder. The steps pass nothing to each other, so
 * each can run alone, and All runs them in turn.
 */
using ArtPainter.Atlas;
using ArtPainter.Audio;
using ArtPainter.Effects;
using ArtPainter.Sprites;

namespace ArtPainter;

/// <summary>The one command that regenerates the assets, also used by the tests on a temporary folder.</summary>
internal static class Generator
{
    public static void All(string assets)
    {
        Atlases(assets);
        Backgrounds(assets);
        Effects(assets);
        Sounds(assets);
    }

    public static IReadOnlyList<AtlasPage> Atlases(string assets)
    {
        var pages = AtlasWriter.Write(AllSprites.Build(), AssetPaths.Atlases(assets));
        foreach (var p in pages)
            Console.WriteLine($"atlas {p.Name}: {p.Width}x{p.Height}, {p.Sprites.Count} sprites");
        return pages;
    }

    public static void Backgrounds(string assets)
    {
        Map.MapBackgroundPainter.Write(AssetPaths.Backgrounds(assets));
        Map.PlayBackgroundPainter.Write(AssetPaths.PlayBackgrounds(assets));
    }

    /// <summary>
    /// The writer first deletes the JSON files already in its folder, so the file of an effect
    /// dropped from the library goes too.
    /// </summary>
    public static void Effects(string assets)
    {
        var effects = EffectLibrary.All();
        EffectWriter.Write(effects, AssetPaths.Effects(assets));
        Console.WriteLine($"effects: {effects.Count}");
    }

    public static void Sounds(string assets)
    {
        var clips = SoundLibrary.All();
        ClipWriter.WriteAll(clips, AssetPaths.Sounds(assets));
        Console.WriteLine($"sounds: {clips.Count}");
    }
}
