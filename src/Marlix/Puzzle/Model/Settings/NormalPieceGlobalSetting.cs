namespace Marlix;

/// <summary>The colour weights of new normal pieces, one setting per weight table type.</summary>
public class NormalPieceGlobalSetting : GlobalSettingWithParameter<NormalPieceGlobalSettingParameter>
{
    public NormalPieceGlobalSetting(IGameInitializer initializer, NormalPieceGlobalSettingType type)
        : base(GlobalSettingIndex.NORMAL_PIECE, initializer, new NormalPieceGlobalSettingParameter
        {
            Type = type,
            Probabilities = Repeated(100, initializer.ColorNames.Count),
        })
    {
    }

    public override bool Exclusive => false;

    public NormalPieceGlobalSettingType Type => Parameter?.Type ?? NormalPieceGlobalSettingType.NONE;

    public override bool IsEqual(GlobalSetting? other) => other is NormalPieceGlobalSetting normal && normal.Type == Type;

    /// <summary>A colour drawn by these weights, skipping the excluded colours.</summary>
    public ColorIndex CalculateRandomColor(Engine.Mathematics.GameRandom random, ICollection<ColorIndex>? excludeColors = null) =>
        WeightedColorDraw.Draw(Parameter?.Probabilities ?? [], excludeColors, random);
}
