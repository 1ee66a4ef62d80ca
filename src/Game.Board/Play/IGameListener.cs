using Engine.Rendering;

namespace Custom;

/// <summary>What the board view tells the play page: the level's end, and what it asks of it.</summary>
public interface IGameListener
{
    void OnGameEnd(GameEndResult result);
    bool IsFromEdit();
    Sprite? GetMaskSprite();
    void OnEndMoveCamera();
}

/// <summary>Spends an in-level booster for the touch handler before its ability fires; false when none could be spent (then nothing fires).</summary>
public interface IUseBoosterListener
{
    Task<bool> UseBooster(Marlix.View.PlayGameView view, Marlix.Ability selectedAbility, Marlix.Tile[] tiles);
}
