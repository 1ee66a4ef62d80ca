using Engine.Scenes;

namespace Custom;

/// <summary>The moves-left display of the play screen, as the game's board view drives it.</summary>
public interface IMoveLeftDisplay
{
    /// <summary>Shows the display at rest.</summary>
    void Initialize();

    /// <summary>Hides it at the end of a level.</summary>
    void TurnOff();

    /// <summary>Writes the count; a low count alerts the player.</summary>
    void SetMoveLeftText(int moves);

    void UpdateLevelDifficultySprites(int levelIndex);

    /// <summary>Where the moves-left figure stands (the win-streak reward flies from it).</summary>
    SceneObject GetMoveLeftTransform();
}
