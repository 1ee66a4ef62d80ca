namespace Marlix;

/// <summary>The board events a controller raises for its view. Only the destruction is awaited.</summary>
public interface IGameView
{
    void OnLoadStarted();

    void OnLoadCompleted();

    void OnCreateTile(Tile tile);

    void OnUpdateTile(Tile tile);

    void OnCreateEntity(Tile tile, Entity entity);

    void OnUpdateEntity(Tile tile, Entity entity);

    /// <summary>Completes when the destruction has been shown; the controller waits for it.</summary>
    Task OnDestroyEntity(Tile tile, Entity entity, bool ignoreEffect);

    void OnAddEntity(Tile origin, Tile extra, Entity entity);
}
