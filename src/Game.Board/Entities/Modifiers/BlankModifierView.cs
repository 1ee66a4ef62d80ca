namespace Marlix.View;

/// <summary>The editor palette's blank brush: an empty palette cell that paints nothing.</summary>
public class BlankModifierView : PaletteOnlyModifierView
{
    public static Engine.Scenes.SceneObject Build(string name) => Build<BlankModifierView>(name);
}
