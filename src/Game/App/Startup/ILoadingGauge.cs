namespace Gemlight.App;

/// <summary>The loading bar the start-up chain drives: the fill shown now and a target it animates towards.</summary>
public interface ILoadingGauge
{
    /// <summary>The fill shown at this moment, 0..1.</summary>
    float FillAmount { get; }

    /// <summary>Heads for <paramref name="value"/> (at once when <paramref name="instant"/>); a lower value is shown at once.</summary>
    void UpdateGauge(float value, bool instant);

    /// <summary>Replaces the caption with a message (start-up could not go on).</summary>
    void ShowMessage(string message);
}
