using Engine.Core;
using VexoModule.DependencyResolver;

namespace VexoModule.CommonLog;

/// <summary>
/// Measures one stay on a screen: "Enter" when it is shown, "Leave" with the seconds spent and the
/// average frame rate when it is left. Events go out as "Performanceinfo" in the screen form.
/// </summary>
public sealed class PerformanceInfoLogger
{
    public const string EventName = "Performanceinfo";

    public enum State
    {
        NONE = 0,
        ENTERED = 1,
        LEAVED = 2,
    }

    public static readonly DailyOrder connectionOrder = new("PERFORMANCE_INFO_LOGGER_CONNECTION_ORDER");
    private static int movementOrder;

    private ChanceClock clock = new();
    private long startFrameCount;
    private State state = State.NONE;
    private readonly string where;

    /// <summary>Counts this app start for the day; once per run, after the first scene has loaded and before any screen logger.</summary>
    public static void Initialize()
    {
        connectionOrder.Next();
        movementOrder = 0;
    }

    public PerformanceInfoLogger(string where)
    {
        this.where = where;
        Enter();
    }

    public State CurrentState => state;

    public void Enter()
    {
        if (state == State.ENTERED)
            return;
        movementOrder++;
        Send("Enter", "", "");
        clock = new ChanceClock();
        clock.WorkOn();
        startFrameCount = GameTime.Frame;
        state = State.ENTERED;
    }

    public void Leave()
    {
        if (state == State.LEAVED)
            return;
        var frames = GameTime.Frame - startFrameCount;
        var seconds = clock.GetSeconds();
        Send("Leave", clock.CalcTime(), FrameRate.Format(frames, seconds));
        state = State.LEAVED;
    }

    private void Send(string step, string seconds, string framesPerSecond) =>
        VantorHelper.logEvent(EventName, "movement", connectionOrder.Current, movementOrder, step, where, seconds, framesPerSecond);
}
