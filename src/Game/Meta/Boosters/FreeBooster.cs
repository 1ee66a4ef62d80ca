/// <summary>One pre-level booster that a free draw can hand out, with its chance.</summary>
public sealed class FreeBooster
{
    public readonly BoosterType boosterType;
    public readonly float probability;

    public FreeBooster(BoosterType boosterType, float probability)
    {
        this.boosterType = boosterType;
        this.probability = probability;
    }
}
