using Engine.Mathematics;
using Marlix;

namespace Custom;

/// <summary>The game's edit controller: the level's colour settings by weight table, and tiles given back to the game's tile pool when dropped.</summary>
public class CustomEditGameController : EditGameController
{
    public CustomEditGameController(IGameInitializer initializer, IEditGameView? view) : base(initializer, view) { }

    public CustomEditGameController(IGameInitializer initializer, IEditGameView? view, GameRandom random) : base(initializer, view, random) { }

    /// <summary>The level's first normal-piece colour setting of that weight table type; none when the level has none.</summary>
    public NormalPieceGlobalSetting? GetNormalPieceGlobalSetting(NormalPieceGlobalSettingType type)
    {
        foreach (var setting in GlobalSettings)
            if (setting.Index == GlobalSettingIndex.NORMAL_PIECE && setting is NormalPieceGlobalSetting normal && normal.Type == type)
                return normal;
        return null;
    }

    /// <summary>Every tile goes back to the game's tile pool and the board is left empty.</summary>
    public override void DestroySelf()
    {
        ReleaseTiles();
        base.DestroySelf();
    }
}
