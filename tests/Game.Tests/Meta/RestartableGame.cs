using Engine.Storage;

namespace Game.Tests.Meta;

/// <summary>
/// A preference store in a temporary folder that a test can "restart": everything written is flushed, the
/// store is closed and opened again from its file, and the meta game's run state is forgotten, so the
/// next reads come from new objects over the same saved data.
/// </summary>
public sealed class RestartableGame : IDisposable
{
    private readonly PreferenceStore previous = PreferenceStore.Current;
    private readonly string folder;
    private readonly bool ownsFolder;

    /// <param name="folder">The folder to keep the store in (left in place afterwards); a new temporary one by default.</param>
    public RestartableGame(string? folder = null)
    {
        ownsFolder = folder == null;
        this.folder = folder ?? Directory.CreateTempSubdirectory("meta-prefs").FullName;
        PreferenceStore.Current = Store = PreferenceStore.Open(Path.Combine(this.folder, PreferenceStore.FileName));
        MetaRunState.ForgetRun();
    }

    public PreferenceStore Store { get; private set; }

    /// <summary>Quits (flushing what was written) and starts again over the same file.</summary>
    public void Restart()
    {
        Store.Flush(force: true);
        Store.Dispose();
        PreferenceStore.Current = Store = PreferenceStore.Open(Path.Combine(folder, PreferenceStore.FileName));
        MetaRunState.ForgetRun();
    }

    public void Dispose()
    {
        PreferenceStore.Current = previous;
        Store.Dispose();
        MetaRunState.ForgetRun();
        if (ownsFolder)
            Directory.Delete(folder, recursive: true);
    }
}
