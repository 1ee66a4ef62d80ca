using Marlix;

namespace Custom;

/// <summary>One start booster of the next level: the piece it places and how it was got.</summary>
public readonly record struct ReadyBooster(BoosterIndex Index, ReadyBoosterSource Source)
{
    public bool SpendsItem => Source == ReadyBoosterSource.Paid;
}
