namespace Custom;

/// <summary>A random range of a tuning value.</summary>
public sealed class MinMaxParameter
{
    public float min;
    public float max;

    public MinMaxParameter(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
