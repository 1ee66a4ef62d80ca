using Engine.Mathematics;
using Marlix;

namespace Custom;

/// <summary>
/// The game's play controller: its match bonus, the cascade rate of bonus time, entering and leaving bonus
/// time, and a tear-down that gives the level's tiles back to the tile pool.
/// </summary>
public class CustomPlayGameController : PlayGameController
{
    public CustomPlayGameController(IGameInitializer initializer, IPlayGameView? view) : this(initializer, view, GameRandom.FromClock()) { }

    public CustomPlayGameController(IGameInitializer initializer, IPlayGameView? view, GameRandom random) : base(initializer, view, random) { }

    /// <summary>
    /// The bonus on top of the pieces' own scores: ((n c)(n - 3)) 5 for n pieces in combo wave c, in 32-bit
    /// arithmetic. Below three pieces (a colourless piece swapped on its own) it is negative and takes the
    /// pieces' scores back down; the controller adds nothing for a total below 1.
    /// </summary>
    public override int CalculateMatchScore(int matchedCount, int combo) =>
        unchecked(matchedCount * combo * (matchedCount - 3) * 5);

    /// <summary>Bonus time uses the rule set's tuned rate; otherwise the level's cascading setting decides.</summary>
    public override int GetCascadingRate() =>
        GetCurrentStateIndex() == GameStateIndex.BONUS ? (Initializer as CustomGameInitializer)?.BonusTimeCascadingRate ?? 0 : base.GetCascadingRate();

    public void StartBonusTime()
    {
        if (GetCurrentStateIndex() != GameStateIndex.BONUS)
            PushState(GameStateIndex.BONUS, null);
    }

    public void StopBonusTime()
    {
        if (GetCurrentStateIndex() == GameStateIndex.BONUS)
            PopState(null);
        ClearAllState();
        DestroySelf();
    }

    /// <summary>
    /// The engine's tear-down gives every tile back to the pool; the list is emptied as well, so a second
    /// tear-down (bonus time stopped, then the scene closing) cannot give back tiles the next level holds.
    /// </summary>
    public override void DestroySelf()
    {
        base.DestroySelf();
        Tiles.Clear();
    }
}
