using Marlix;
using Quarnex;

namespace Custom;

/// <summary>
/// The in-level booster the player has selected on the booster bar, and its spending: the bar selects and
/// deselects here, the touch handler reads the ability and the play page spends through it. Listeners hear
/// every change (the play page drops the tile selection and resets the hints).
/// </summary>
public static class PlayBoosterSelection
{
    private static BoosterType selected = BoosterType.NONE;

    public static event Action? Changed;

    public static BoosterType Selected => selected;

    /// <summary>The selected booster's ability, or null when none is selected.</summary>
    public static Ability? GetBoosterAbility() =>
        BoosterHandler.GetBoosterInfo(selected) is PlayBoosterInfo info ? info.ability : null;

    /// <summary>Selects a booster (NONE deselects); listeners hear only a real change.</summary>
    public static void SelectPlayBooster(BoosterType type)
    {
        if (selected == type)
            return;
        selected = type;
        Changed?.Invoke();
    }

    /// <summary>The booster whose catalogue ability this is (a fired copy traces back to it through the catalogue).</summary>
    public static BoosterType TypeOf(Ability ability)
    {
        foreach (var info in BoosterHandler.BoosterInfos)
            if (info is PlayBoosterInfo play && (ReferenceEquals(play.ability, ability) || play.ability.GetType() == ability.GetType()))
                return play.type;
        return BoosterType.NONE;
    }

    /// <summary>
    /// Takes one of the booster from the wallet (an unlimited one is untouched) and deselects it. False when
    /// the wallet holds none: the ability must not fire then.
    /// </summary>
    public static Task<bool> ConsumeBooster(Ability ability)
    {
        var type = TypeOf(ability);
        var itemId = BoosterHandler.GetBoosterItemId(type);
        var spent = itemId.Length > 0 && (ReadyBoosterHandler.IsInfiniteBooster(type) || Wallet.Use(itemId, 1, "play"));
        if (spent)
            Wallet.Save();
        SelectPlayBooster(BoosterType.NONE);
        return Task.FromResult(spent);
    }

    /// <summary>Forgets the selection without telling anyone (a new attempt starts with none).</summary>
    public static void Forget() => selected = BoosterType.NONE;
}
