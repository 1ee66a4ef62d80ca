namespace Marlix;

/// <summary>Handed to every after-move step of one pass: true for passes that do not count as a turn.</summary>
public class AfterMatchParam
{
    public readonly bool timePaused;

    public AfterMatchParam(bool timePaused) => this.timePaused = timePaused;
}
