/// <summary>How the prize wheel moves: at rest, turning by itself, or slowing down onto the picked part.</summary>
public enum SpinState
{
    STOPPED = 0,
    CONTINUOUS = 1,
    SLOWING_DOWN = 2,
}
