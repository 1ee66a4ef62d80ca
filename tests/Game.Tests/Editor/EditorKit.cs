using Custom;
using Engine.Storage;
using Engine.Tests;
using Marlix;

namespace Game.Tests.Editor;

/// <summary>The editor's tests share the test-play hand-off, which lives for the run.</summary>
[CollectionDefinition(Name)]
public sealed class EditorStatics
{
    public const string Name = "Editor statics";
}

/// <summary>
/// An editor over a temporary data root: the game's rule set, an edit controller without view, the level
/// files of set MASTER (not seeded), an inspector over an in-memory preference store.
/// </summary>
public sealed class EditorKit : IDisposable
{
    public EditorKit(string set = "MASTER")
    {
        EditInspector.ForgetTestPlay();
        Controller = NewController();
        Files = new EditorLevelFiles(Temp.File("root"), set, Temp.File("no-shipped-texts"));
        Inspector = new EditInspector(Files, Store);
        Inspector.Initialize(Controller, new CustomLevelExporter(), new CustomLevelInitializer());
    }

    public TempFolder Temp { get; } = new();

    public PreferenceStore Store { get; } = PreferenceStore.InMemory();

    public CustomEditGameController Controller { get; }

    public EditorLevelFiles Files { get; }

    public EditInspector Inspector { get; }

    public static CustomEditGameController NewController() => new(new CustomGameInitializer(null), null);

    /// <summary>A controller holding the default level of that size.</summary>
    public static CustomEditGameController DefaultLevel(int width = 9, int height = 9)
    {
        var controller = NewController();
        new CustomLevelInitializer().LoadDefaultLevel(controller, width, height);
        return controller;
    }

    /// <summary>A blocker brush from the rule set's templates.</summary>
    public Entity Blocker() => Controller.CreateEntity(EntityIndex.FIXED_BLOCKER_PIECE)!;

    /// <summary>Writes level n of the set straight into the root, as a designer's earlier save would have.</summary>
    public string WriteLevel(int n, string text)
    {
        var path = Path.Combine(Files.LevelFolder, n + ".txt");
        Directory.CreateDirectory(Files.LevelFolder);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>The default level of that size as a level text.</summary>
    public static string DefaultLevelText(int width = 9, int height = 9)
    {
        var controller = DefaultLevel(width, height);
        var text = controller.SaveText();
        controller.DestroySelf();
        return text;
    }

    public void Dispose()
    {
        EditInspector.ForgetTestPlay();
        Controller.DestroySelf();
        Temp.Dispose();
    }
}
