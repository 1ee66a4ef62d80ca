namespace Custom;

/// <summary>A booster's button is drawn above the dark layer.</summary>
public abstract class BoosterMaskInfo : MaskInfo
{
    public readonly BoosterType boosterType;

    protected BoosterMaskInfo(BoosterType boosterType) => this.boosterType = boosterType;
}

/// <summary>Lifted, and the player may use it during the step (the step waits for that choice).</summary>
public sealed class BoosterActiveMaskInfo(BoosterType boosterType) : BoosterMaskInfo(boosterType)
{
}

/// <summary>Lifted to be seen; it cannot be used while the tutorial shows.</summary>
public sealed class BoosterNotActiveMaskInfo(BoosterType boosterType) : BoosterMaskInfo(boosterType)
{
}
