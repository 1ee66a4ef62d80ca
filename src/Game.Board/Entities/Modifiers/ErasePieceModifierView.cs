namespace Marlix.View;

/// <summary>The editor palette's piece eraser: a palette cell (the palette captions it) that removes the piece of each painted cell.</summary>
public class ErasePieceModifierView : EntityView
{
    public static Engine.Scenes.SceneObject Build(string name)
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        root.AddComponent(new ErasePieceModifierView());
        return root;
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) => Task.CompletedTask;
}
