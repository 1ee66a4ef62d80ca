using Engine.Core;
using Engine.Tasks;
using VexoModule.DependencyResolver;

namespace VexoModule.CommonLog;

/// <summary>
/// Measures one play of a level: every 10 seconds of game time it reports the window's frame rate as a
/// "Performanceinfo" event in the play form. Finishing (or discarding) the logger ends the reports;
/// the window under way is not sent.
/// </summary>
public sealed class PerformanceInfoPlayLogger : IDisposable
{
    public const int LOGGING_SECONDS = 10;

    public enum FinishReason
    {
        EXIT = -1,
        NONE = 0,
        CLEAR = 1,
    }

    public static readonly DailyOrder order = new("PERFORMANCE_INFO_PLAY_LOGGER_ORDER");

    private readonly CancellationTokenSource tokenSource = new();
    private int moveCount;
    private FinishReason finishReason = FinishReason.NONE;

    public PerformanceInfoPlayLogger()
    {
        order.Next();
        LogWindows(tokenSource.Token).Forget("PerformanceInfoPlayLogger");
    }

    public void AddMoveCount(int count) => moveCount += count;

    public void Finish(FinishReason reason)
    {
        finishReason = reason;
        Stop();
    }

    public void Dispose() => Stop();

    private void Stop()
    {
        if (!tokenSource.IsCancellationRequested)
            tokenSource.Cancel();
    }

    private async Task LogWindows(CancellationToken cancellation)
    {
        var window = 1;
        var clock = new ChanceClock();
        while (!cancellation.IsCancellationRequested)
        {
            var startFrame = GameTime.Frame;
            clock.WorkOn();
            try
            {
                await FrameTasks.Delay(LOGGING_SECONDS * 1000, cancellation);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            var frames = GameTime.Frame - startFrame;
            VantorHelper.logEvent(PerformanceInfoLogger.EventName, "performance", order.Current, window * LOGGING_SECONDS,
                TobrinStage.StageName, moveCount, FrameRate.Format(frames, clock.GetSeconds()), ((int)finishReason).ToString(System.Globalization.CultureInfo.InvariantCulture));
            window++;
        }
    }
}
