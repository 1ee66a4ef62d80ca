using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// How many continue offers the level's attempt has shown, per game: the continue popup counts them and
/// resets the count at each level start; the moves counter keeps its look once there was one.
/// </summary>
public static class ContinueCount
{
    private sealed class State
    {
        public int count;
    }

    public static int Current
    {
        get => PerGame<State>.Current.count;
        set => PerGame<State>.Current.count = value;
    }
}
