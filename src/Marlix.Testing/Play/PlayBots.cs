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
}
