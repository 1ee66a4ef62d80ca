namespace Marlix.Testing;

public static class PlayBots
{
    /// <summary>Plays up to moves moves with the bot, settling after each and checking the invariants when asked; gives the moves played.</summary>
    public static int Play(this PlayDriver driver, IPlayBot bot, int moves, bool checkInvariants = false)
    {
        var played = 0;
        while (played < moves && !driver.IsEnded)
        {
            var move = bot.ChooseMove(driver.Controller);
            if (move == null)
                break;
            var used = driver.Controller.UsedMove;
            if (!driver.Move(move.Value.A, move.Value.B))
                throw new InvalidOperationException($"the gate refused the legal move ({move.Value.A.X},{move.Value.A.Y})->({move.Value.B.X},{move.Value.B.Y})");
            if (driver.Controller.UsedMove != used + 1)
                throw new InvalidOperationException("a legal move did not spend one move");
            played++;
            if (checkInvariants)
                driver.CheckInvariants();
        }
        return played;
    }

    /// <summary>
    /// Plays up to moves moves with the bot and gives what two runs of one game must share: the score, frame
    /// and board after every move, then the view's trace.
    /// </summary>
    public static List<string> PlayLog(this PlayDriver driver, IPlayBot bot, int moves)
    {
        var log = new List<string>();
        for (var move = 0; move < moves && !driver.IsEnded; move++)
        {
            if (driver.Play(bot, 1) == 0)
                break;
            log.Add($"{driver.Controller.Score} {driver.Host.Clock.Frame}\n{driver.Render()}");
        }
        log.AddRange(driver.View.Trace);
        return log;
    }
}
