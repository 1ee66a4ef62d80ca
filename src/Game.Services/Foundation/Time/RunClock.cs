namespace Quarnex;

/// <summary>
/// A wall clock as one run counts it: the first reading is taken as it is, and from then on the time moves
/// with the monotonic real-time counter. A reading a little ahead of that count (within
/// <see cref="Agreement"/>) is taken again as it is, so the clock follows the wall clock where the two
/// drift apart; a wall clock set forward or back during the run is not followed, and setting it back
/// where it was neither grants nor takes any time. The next run reads the wall clock afresh.
/// </summary>
public sealed class RunClock(Func<DateTime> wallUtc, Func<double> realSeconds)
{
    public static readonly TimeSpan Agreement = TimeSpan.FromSeconds(2);

    private (DateTime Utc, double Real)? anchor;

    /// <summary>Now (UTC) as this run counts it.</summary>
    public DateTime UtcNow
    {
        get
        {
            var wall = DateTime.SpecifyKind(wallUtc(), DateTimeKind.Utc);
            var real = realSeconds();
            if (anchor is not { } a)
            {
                anchor = (wall, real);
                return wall;
            }
            var counted = a.Utc.AddSeconds(Math.Max(0, real - a.Real));
            // Only a reading a little ahead is taken up: the clock never runs back.
            if (wall > counted && wall - counted <= Agreement)
            {
                anchor = (wall, real);
                return wall;
            }
            return counted;
        }
    }
}
