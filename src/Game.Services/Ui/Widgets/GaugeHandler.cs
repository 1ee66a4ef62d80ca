using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;

namespace Gemlight.Ui;

/// <summary>
/// An animated fill bar with a marker at the fill's edge: a rising value eases in, a lower one is set at
/// once. The marker shrinks near the two ends of the track along its side curve.
/// </summary>
public sealed class GaugeHandler : SceneComponent
{
    public FillImage? gaugeForeground;
    public UIRect? gaugeIndicator;
    public float sideCurveEnd = 0.04f;
    public KeyframeCurve sideSmoothCurve = KeyframeCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float gaugeValueTarget;
    private Routine? filling;

    public float FillAmount
    {
        get => gaugeForeground?.FillAmount ?? 0f;
        set
        {
            if (gaugeForeground != null)
                gaugeForeground.FillAmount = Math.Clamp(value, 0f, 1f);
            UpdateIndicatorPosition(value);
        }
    }

    public bool IsFilling => filling != null;

    public void UpdateGauge(float value, bool instant = false)
    {
        if (instant)
        {
            FillAmount = value;
            return;
        }
        gaugeValueTarget = value;
        if (filling == null && SceneObject.ActiveInHierarchy && IsLive)
        {
            // The first step runs inside StartRoutine: a rise too small to ease ends there, and its
            // finally has cleared the mark before the routine is handed back.
            var routine = StartRoutine(Fill());
            filling = routine.IsDone ? null : routine;
        }
    }

    private IEnumerator Fill()
    {
        try
        {
            while (gaugeValueTarget - FillAmount > 0.01f)
            {
                FillAmount = float.Lerp(FillAmount, gaugeValueTarget, Host.Clock.DeltaTime * 10f);
                yield return null;
            }
            FillAmount = gaugeValueTarget;
        }
        finally
        {
            filling = null;
        }
    }

    public void UpdateIndicatorPosition(float fill)
    {
        if (gaugeIndicator?.SceneObject.Parent?.GetComponent<UIRect>() is not { } track)
            return;
        var width = MathF.Max(track.Width, 0f);
        gaugeIndicator.AnchoredPosition = gaugeIndicator.AnchoredPosition with { X = width * fill };
        var c = 1f;
        if (fill < sideCurveEnd)
            c = sideSmoothCurve.Evaluate(fill / sideCurveEnd);
        else if (fill > 1f - sideCurveEnd)
            c = sideSmoothCurve.Evaluate(1f - (fill - (1f - sideCurveEnd)) / sideCurveEnd);
        gaugeIndicator.SceneObject.LocalScale = new Vector3(c, c, 1f);
    }

    private void OnForegroundChanged(float fill) => UpdateIndicatorPosition(fill);

    protected override void OnEnabled()
    {
        if (gaugeForeground != null)
            gaugeForeground.OnFillAmountChanged += OnForegroundChanged;
    }

    // A deactivated gauge stops its fill (the routine ends with its object), so the mark is cleared and
    // the next update after re-activation starts a new one.
    protected override void OnDisabled()
    {
        if (gaugeForeground != null)
            gaugeForeground.OnFillAmountChanged -= OnForegroundChanged;
        filling?.Stop();
        filling = null;
    }
}
