/*
 * Builds the list of global settings from the creator list, with fixed settings before and after
 * the spawn settings. The constructor calls it once, after CreatorEntities is filled and before
 * FlyCount, the merge conditions, the entity templates and the states are set, so neither it nor
 * an override may rely on those. Later changes to CreatorEntities do not reach this list.
 */
using Marlix;

namespace Custom;

// The global setting templates every level starts with.
public partial class CustomGameInitializer
{
    protected virtual List<GlobalSetting> InitializeGlobalSettings()
    {
        // Two before the spawn settings, at most two per spawn choice, six after.
        var settings = new List<GlobalSetting>(8 + 2 * CreatorEntities.Count)
        {
            new ScoreGlobalSetting(this),
            new DifficultyGlobalSetting(this),
        };
        // Spawn settings follow the order of CreatorEntities. One time bomb, one treasure and one
        // ordinary piece add 2 + 1 + 1, giving 12 settings in all.
        foreach (var detail in CreatorEntities)
        {
            switch (detail.entity.Index)
            {
                case EntityIndex.TIME_BOMB_PIECE:
                    settings.Add(new CustomSpawnPieceGlobalSetting(this, detail.entity));
                    settings.Add(new TimeBombGlobalSetting(this));
                    break;
                case EntityIndex.MYSTERY_PIECE:
                    settings.Add(new CustomSpawnPieceGlobalSetting(this, detail.entity));
                    settings.Add(new MysteryGlobalSetting(this));
                    break;
                // Treasure gets its own spawn setting in place of the general one, and that
                // setting is not handed the entity.
                case EntityIndex.TREASURE_PIECE:
                    settings.Add(new CustomTreasureSpawnGlobalSetting(this));
                    break;
                default:
                    settings.Add(new CustomSpawnPieceGlobalSetting(this, detail.entity));
                    break;
            }
        }
        // Three settings of one class differ only in their type, so a search by class alone meets
        // EASY first.
        settings.Add(new CustomNormalPieceGlobalSetting(this, NormalPieceGlobalSettingType.EASY));
        settings.Add(new CustomNormalPieceGlobalSetting(this, NormalPieceGlobalSettingType.NORMAL));
        settings.Add(new CustomNormalPieceGlobalSetting(this, NormalPieceGlobalSettingType.HARD));
        settings.Add(new CameraGlobalSetting(this));
        settings.Add(new CascadingGlobalSetting(this));
        var spreads = FirstSpreaderChoice();
        // The lambda puts off SpreaderChoices until the setting asks for it, and passes it the
        // same spreads value the setting starts with.
        settings.Add(new SpreaderGlobalSetting(this, spreads, () => SpreaderChoices(spreads)));
        return settings;
    }
}
