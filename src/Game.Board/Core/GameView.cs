using Engine.Core;
using Engine.Scenes;

namespace Marlix.View;

/// <summary>
/// The board view behind the play and editor boards: the load, tile and entity events of the controller,
/// the camera setting of a level, and the neighbour refresh that growing and spreading views use to redraw
/// their joins. It builds on the base play view, so every play event it does not present completes at
/// once, and it stands on the scene object that holds the board's objects.
/// </summary>
public abstract class GameView : PlayView
{
    protected GameView(SceneObject sceneObject) => SceneObject = sceneObject;

    /// <summary>The object the board's objects hang under.</summary>
    public SceneObject SceneObject { get; }

    public GameHost Host => SceneObject.Host;

    public abstract override void OnLoadStarted();

    public abstract override void OnLoadCompleted();

    public abstract override void OnCreateTile(Tile tile);

    public abstract override void OnUpdateTile(Tile tile);

    public abstract override void OnCreateEntity(Tile tile, Entity entity);

    public abstract override void OnUpdateEntity(Tile tile, Entity entity);

    public abstract override Task OnDestroyEntity(Tile tile, Entity entity, bool ignoreEffect);

    public abstract override void OnAddEntity(Tile origin, Tile extra, Entity entity);

    public abstract void OnUpdateCamera(CameraGlobalSetting? cameraGlobalSetting);

    /// <summary>Redraws the entity on that layer of each of the eight neighbours that holds one, in a fixed order.</summary>
    public void SendUpdateToAdjacentEntityView(Tile? tile, Layer layer)
    {
        if (tile == null)
            return;
        SendUpdateEntityByLayer(tile.Up, layer);
        SendUpdateEntityByLayer(tile.Down, layer);
        SendUpdateEntityByLayer(tile.Left, layer);
        SendUpdateEntityByLayer(tile.Right, layer);
        SendUpdateEntityByLayer(tile.UpLeft, layer);
        SendUpdateEntityByLayer(tile.UpRight, layer);
        SendUpdateEntityByLayer(tile.DownLeft, layer);
        SendUpdateEntityByLayer(tile.DownRight, layer);
    }

    public void SendUpdateEntityByLayer(Tile? tile, Layer layer)
    {
        if (tile?.GetEntity(layer) is { } entity)
            OnUpdateEntity(tile, entity);
    }
}
