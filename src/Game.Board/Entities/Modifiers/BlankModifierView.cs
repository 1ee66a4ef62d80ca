namespace Marlix.View;

/// <summary>The editor palette's blank brush: an empty palette cell that paints nothing.</summary>
public class BlankModifierView : EntityView
{
    public static Engine.Scenes.SceneObject Build(string name)
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        root.AddComponent(new BlankModifierView());
        return root;
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) => Task.CompletedTask;
}
