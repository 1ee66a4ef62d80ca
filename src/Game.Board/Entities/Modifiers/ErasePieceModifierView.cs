namespace Marlix.View;

/// <summary>The editor palette's piece eraser: a palette cell (the palette captions it) that removes the piece of each painted cell.</summary>
public class ErasePieceModifierView : PaletteOnlyModifierView
{
    public static Engine.Scenes.SceneObject Build(string name) => Build<ErasePieceModifierView>(name);
}
