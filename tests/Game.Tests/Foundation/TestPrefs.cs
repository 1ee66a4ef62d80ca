using Engine.Storage;

namespace Game.Tests.Foundation;

/// <summary>Installs a fresh in-memory preference store for one test and puts the old one back after.</summary>
public sealed class TestPrefs : IDisposable
{
    private readonly PreferenceStore previous;
    public PreferenceStore Store { get; }

    private TestPrefs()
    {
        previous = PreferenceStore.Current;
        Store = PreferenceStore.InMemory();
        PreferenceStore.Current = Store;
    }

    public static TestPrefs Install() => new();

    public void Dispose()
    {
        PreferenceStore.Current = previous;
        Store.Dispose();
    }
}
