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
    /// The bonus on top of the pieces' own scores: 5 n c (n - 3) for n pieces in combo wave c. Below three
    /// pieces (a colourless piece swapped on its own) the formula turns negative; it counts as no bonus.
    /// </summary>
    public override int CalculateMatchScore(int matchedCount, int combo)
    {
        var bonus = unchecked(matchedCount * combo * (matchedCount - 3) * 5);
        return Math.Max(0, bonus);
    }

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
