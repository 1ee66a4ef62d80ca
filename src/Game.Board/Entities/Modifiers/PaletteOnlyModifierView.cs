using Engine.Scenes;

namespace Marlix.View;

/// <summary>The base of the palette's brushes that draw nothing of their own (the palette cell and its caption say what they are).</summary>
public abstract class PaletteOnlyModifierView : EntityView
{
    protected static SceneObject Build<T>(string name) where T : PaletteOnlyModifierView, new()
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        root.AddComponent(new T());
        return root;
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) => Task.CompletedTask;
}
