using Engine.Storage;

namespace VexoModule.CommonLog;

/// <summary>The stage the player is on, as inventory and performance events report it.</summary>
public static class TobrinStage
{
    public const string TOBRIN_STAGE_NAME_KEY = "TOBRIN_STAGE_NAME_KEY";

    public static string StageName => PreferenceStore.Current.GetString(TOBRIN_STAGE_NAME_KEY, "");

    public static void SetStageName(string stageName)
    {
        PreferenceStore.Current.SetString(TOBRIN_STAGE_NAME_KEY, stageName);
        PreferenceStore.Current.Save();
    }
}
