using System.Numerics;
using Engine.Scenes;
using Marlix.View;

namespace Custom;

/// <summary>The ring around the tile chosen by a single tap.</summary>
public sealed class SelectBlockHandler
{
    public SceneObject? effect;

    public void Show(PlayGameView view, Vector3 position)
    {
        Reset();
        effect = PlayMarks.Create(PlayMarks.SelectBlock, view.SceneObject, position);
    }

    public void Reset()
    {
        PlayMarks.Destroy(effect);
        effect = null;
    }
}
