using Marlix;

namespace Custom;

/// <summary>The game's default colour weights per difficulty; orange and pink do not refill by default.</summary>
public class CustomNormalPieceGlobalSetting : NormalPieceGlobalSetting
{
    public static readonly IReadOnlyDictionary<NormalPieceGlobalSettingType, int[]> DefaultWeights =
        new Dictionary<NormalPieceGlobalSettingType, int[]>
        {
            [NormalPieceGlobalSettingType.EASY] = [20, 20, 20, 20, 7, 0, 0],
            [NormalPieceGlobalSettingType.NORMAL] = [20, 20, 20, 15, 15, 0, 0],
            [NormalPieceGlobalSettingType.HARD] = [20, 20, 20, 20, 20, 0, 0],
        };

    public CustomNormalPieceGlobalSetting(IGameInitializer initializer, NormalPieceGlobalSettingType type) : base(initializer, type)
    {
        if (DefaultWeights.TryGetValue(type, out var weights) && Parameter != null)
            Parameter.Probabilities = [.. weights];
    }

    /// <summary>A stored list shorter than the colour names is padded with 0 (those colours never refill); a longer one stays.</summary>
    public override void SetParameter(Parameter? parameter)
    {
        base.SetParameter(parameter);
        if (Parameter?.Probabilities is { } weights)
            while (weights.Count < Initializer.ColorNames.Count)
                weights.Add(0);
    }
}
