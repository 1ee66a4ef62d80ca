namespace Marlix;

/// <summary>Which colour-weight table a level uses.</summary>
public enum NormalPieceGlobalSettingType
{
    NONE = 0,
    EASY = 1,
    NORMAL = 2,
    HARD = 3,
}
