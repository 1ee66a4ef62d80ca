namespace Autoplay.Tests;

/// <summary>
/// A seeded play on the game's board view repeats whatever was played before it on the same thread: the
/// rules wait for the views' animations, so timings drawn from random numbers that ran on from earlier levels
/// would change the play (the level pack's stars are calibrated from such plays, several to a thread).
/// </summary>
public class BoardViewRepeatTests
{
    [Fact]
    public void A_board_view_play_is_the_same_after_another_on_its_thread()
    {
        // A level whose goal flights decide the order of its drops, and a seed whose play that order changes.
        var file = LevelFile.Read(Path.Combine(AppContext.BaseDirectory, "assets", "B", "000_NORMAL", "000_NORMAL", "231.bytes"), out var problem)
            ?? throw new InvalidDataException(problem);
        PlayOutcome? alone = null, after = null;
        OnThread(() => alone = Play(file, 21));
        OnThread(() =>
        {
            Play(file, 20);
            after = Play(file, 21);
        });
        Assert.Empty(alone!.Faults);
        Assert.Equal(alone.Trace, after!.Trace);
        Assert.Equal((alone.Won, alone.Score), (after.Won, after.Score));
    }

    private static PlayOutcome Play(LevelFile file, ulong seed) =>
        LevelPlay.Play(file, seed, "hint", record: true, LevelPlay.InstantView, boardView: true, bonusTime: true);

    /// <summary>Runs the plays on a thread of their own, which nothing has played on before.</summary>
    private static void OnThread(Action plays)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                plays();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure != null)
            throw new InvalidOperationException("a play on its own thread failed", failure);
    }
}
