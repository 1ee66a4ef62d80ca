namespace Marlix;

public class ScoreParameter : Parameter
{
    /// <summary>Entry i is the score needed for i + 1 stars.</summary>
    public List<int>? scores;
}
