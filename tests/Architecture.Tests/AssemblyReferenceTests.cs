using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Architecture.Tests;

/// <summary>
/// The layering, read from what each built assembly references: the puzzle engine stands on the engine
/// alone; the game's rule set and level files on the engine and the puzzle engine (no storage, popup or
/// platform), its services and UI framework on the engine alone (no rule or screen), its board views on
/// those (no screen, popup or meta flow), and the game's screens on all of them. Only the two desktop projects see MonoGame and
/// the font renderer, so everything else runs headless. The kits stay free of a test framework, since the
/// tools and benchmarks use them. Framework assemblies are always allowed; anything else must be listed.
/// </summary>
public class AssemblyReferenceTests
{
    // What only the desktop projects may see: the window, drawing and sound backend and the font renderer.
    private static readonly string[] DesktopBackend = ["MonoGame.Framework", "FontStashSharp", "FontStashSharp.Base", "FontStashSharp.MonoGame"];

    public static TheoryData<string, string[]> Layers() => new()
    {
        { "Engine", ["Microsoft.Data.Sqlite", "StbImageSharp", "StbImageWriteSharp"] },
        { "Marlix", ["Engine"] },
        { "Game.Rules", ["Engine", "Marlix"] },
        { "Game.Services", ["Engine", "Microsoft.Data.Sqlite"] },
        { "Game.Board", ["Engine", "Marlix", "Game.Rules", "Game.Services"] },
        { "Game", ["Engine", "Marlix", "Game.Rules", "Game.Services", "Game.Board"] },
        { "Marlix.Testing", ["Engine", "Marlix"] },
        { "Game.Testing", ["Engine", "Marlix", "Game.Rules", "Game.Services", "Game.Board", "Game"] },
        { "Engine.Desktop", ["Engine", .. DesktopBackend] },
        { "Game.Desktop", ["Engine", "Engine.Desktop", "Marlix", "Game.Rules", "Game.Services", "Game.Board", "Game", .. DesktopBackend] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void An_assembly_references_only_the_layers_below_it(string assembly, string[] allowed)
    {
        var outside = ReferencesOf(assembly).Where(r => !IsFramework(r) && !allowed.Contains(r)).ToList();
        Assert.True(outside.Count == 0, $"{assembly} references {string.Join(", ", outside)}, which its layer may not use");
    }

    [Fact]
    public void The_check_sees_what_an_assembly_really_references()
    {
        // Guards the test itself: a reader that found nothing would pass every layer.
        Assert.Contains("Engine", ReferencesOf("Marlix"));
        Assert.Contains("MonoGame.Framework", ReferencesOf("Engine.Desktop"));
        Assert.Contains("Game.Rules", ReferencesOf("Game"));
        Assert.Contains("Game.Services", ReferencesOf("Game"));
        Assert.Contains("Game.Board", ReferencesOf("Game"));
    }

    private static List<string> ReferencesOf(string assembly)
    {
        using var stream = File.OpenRead(Path.Combine(AppContext.BaseDirectory, assembly + ".dll"));
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        return metadata.AssemblyReferences.Select(h => metadata.GetString(metadata.GetAssemblyReference(h).Name)).ToList();
    }

    private static readonly string FrameworkFolder = Path.GetDirectoryName(typeof(object).Assembly.Location)!;

    private static bool IsFramework(string reference) =>
        reference is "netstandard" or "mscorlib" || File.Exists(Path.Combine(FrameworkFolder, reference + ".dll"));
}
