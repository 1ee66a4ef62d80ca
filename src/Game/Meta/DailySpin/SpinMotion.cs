/// <summary>
/// The wheel's turning, one frame at a time: at a steady speed until stop is pressed, then on at that speed
/// while the picked part is far, and slowing down as it comes near, to rest just short of its middle.
/// </summary>
public sealed class SpinMotion
{
    /// <summary>The wheel rests once it is this close to its target.</summary>
    public const float RestDistance = 5f;

    public float turnPerSecond = 0.8f;
    public float startSlowingDownAngle = 270f;

    public SpinState State { get; private set; } = SpinState.STOPPED;
    public float CurrentAngle { get; private set; }
    public float TargetAngle { get; private set; }

    /// <summary>The part the wheel stops on; -1 before stop is pressed.</summary>
    public int PickedIndex { get; private set; } = -1;

    private float Speed => turnPerSecond * 360f;

    public void Start(float angle)
    {
        CurrentAngle = angle;
        PickedIndex = -1;
        State = SpinState.CONTINUOUS;
    }

    /// <summary>At rest with no part picked (the popup closed).</summary>
    public void Reset()
    {
        State = SpinState.STOPPED;
        PickedIndex = -1;
    }

    /// <summary>Stop pressed with the draw <paramref name="r"/>; false unless the wheel was turning freely.</summary>
    public bool Stop(float r)
    {
        if (State != SpinState.CONTINUOUS)
            return false;
        PickedIndex = DailySpin.Pick(r);
        TargetAngle = DailySpin.TargetAngle(PickedIndex, CurrentAngle, startSlowingDownAngle);
        State = SpinState.SLOWING_DOWN;
        return true;
    }

    /// <summary>Moves the wheel by one frame of <paramref name="dt"/> seconds; true on the frame it comes to rest.</summary>
    public bool Step(float dt)
    {
        switch (State)
        {
            case SpinState.CONTINUOUS:
                CurrentAngle = (CurrentAngle + dt * Speed) % 360f;
                return false;
            case SpinState.SLOWING_DOWN:
                var left = TargetAngle - CurrentAngle;
                if (left >= startSlowingDownAngle)
                    // At full speed, but a long frame goes no further than into the slowing stretch.
                    CurrentAngle += MathF.Min(dt * Speed, left - startSlowingDownAngle + RestDistance);
                else
                    // A share of what is left (at most half, so a long frame never carries it past the target).
                    CurrentAngle += MathF.Min(left * MathF.Min(dt, 0.5f), dt * Speed);
                if (TargetAngle - CurrentAngle >= RestDistance)
                    return false;
                State = SpinState.STOPPED;
                return true;
            default:
                return false;
        }
    }
}
