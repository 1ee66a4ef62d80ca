using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>An idle hint the touch handler drives: made ready once, counting while the player may move, reset at every touch.</summary>
public interface IHintTimer
{
    void Initialize();
    void Reset();
    void UpdateTimer(IPlayGameController controller, PlayGameView view);
}

/// <summary>Where the hints read the frame's time: the game clock, or a fake one in tests.</summary>
public static class HintClock
{
    public static Func<float>? DeltaTimeOverride { get; set; }

    public static float DeltaTime => DeltaTimeOverride?.Invoke() ?? Engine.Core.GameHost.Current?.Clock.DeltaTime ?? 0f;
}
