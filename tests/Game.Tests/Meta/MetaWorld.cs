namespace Game.Tests.Meta;

/// <summary>What every meta game test runs in: a time zone, a restartable store and the fake clocks.</summary>
public sealed class MetaWorld : IDisposable
{
    public readonly TimeZoneScope Zone;
    public readonly RestartableGame Game;
    public readonly FakeClocks Clocks;

    public MetaWorld(string zone = "UTC", DateTime? start = null, string? folder = null)
    {
        Zone = new TimeZoneScope(zone);
        Game = new RestartableGame(folder);
        Clocks = new FakeClocks(start);
    }

    public Engine.Storage.PreferenceStore Store => Game.Store;

    public void Restart() => Game.Restart();

    public void Dispose()
    {
        Clocks.Dispose();
        Game.Dispose();
        Zone.Dispose();
    }
}
