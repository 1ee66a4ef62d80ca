using System.Numerics;
using Engine.Scenes;
using Marlix.View;

namespace Custom;

/// <summary>The game's editor board view; it adds nothing to the engine's.</summary>
public class CustomEditGameView(SceneObject sceneObject, Vector2 areaSize) : EditGameView(sceneObject, areaSize)
{
}
