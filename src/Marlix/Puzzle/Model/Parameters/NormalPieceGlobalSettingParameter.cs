namespace Marlix;

public class NormalPieceGlobalSettingParameter : Parameter
{
    public NormalPieceGlobalSettingType Type { get; set; }

    /// <summary>One non-negative weight per colour index, in colour order.</summary>
    public List<int>? Probabilities { get; set; }
}
