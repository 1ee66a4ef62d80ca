using Engine.Core;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// Plays a session on the game's board view: its piece, goal and beam templates, its set-up with the
/// level's listener, and the caches it builds once the level is loaded.
/// </summary>
public sealed class CustomBoardViewSetup(IGameListener listener) : BoardViewSetup
{
    public IGameListener Listener { get; } = listener;

    /// <summary>Runs on the view once it exists, before the level loads (the HUD parts go in here).</summary>
    public Action<CustomPlayGameView>? Dress { get; init; }

    public override void PrepareShared(GameHost host, IGameInitializer initializer) => Prepare(host, initializer);

    /// <summary>The game's view templates and the shared caches, once per game.</summary>
    public static void Prepare(GameHost host, IGameInitializer initializer) => BoardSession.PrepareShared(host, initializer);

    public override PlayGameView Create(GameHost host, SceneObject? parent) =>
        PlayBoardLayout.Create(host, parent, static root => new CustomPlayGameView(root));

    public override void Initialize(PlayGameView view, PlayGameController controller)
    {
        var custom = (CustomPlayGameView)view;
        Dress?.Invoke(custom);
        custom.Initialize(controller, Listener);
    }

    public override void AfterLoad(PlayGameView view, PlayGameController controller) => ((CustomPlayGameView)view).InitializeAfterLoad(controller);
}
