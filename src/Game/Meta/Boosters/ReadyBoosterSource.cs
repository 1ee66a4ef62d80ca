namespace Custom;

/// <summary>How a start booster came into the next level's list, which decides whether starting the level spends a held item.</summary>
public enum ReadyBoosterSource
{
    /// <summary>Chosen on the bar from the player's items: the level start spends one.</summary>
    Paid,

    /// <summary>A gift (the free-booster video): nothing is spent for it.</summary>
    Free,

    /// <summary>Put in by a running unlimited-use timer: nothing is spent, and it is never doubled.</summary>
    Unlimited,
}
