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
    private readonly string folder = Directory.CreateTempSubdirectory("meta-prefs").FullName;

    public RestartableGame()
    {
        PreferenceStore.Current = Store = PreferenceStore.Open(Path.Combine(folder, PreferenceStore.FileName));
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
        Directory.Delete(folder, recursive: true);
    }
}
