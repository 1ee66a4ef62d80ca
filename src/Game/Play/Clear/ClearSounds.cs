using Engine.Diagnostics;
using VexoModule.QXSound;

namespace Custom;

/// <summary>The clear sequence's sounds, each played once and logged, so a run without a sound device still shows when they came.</summary>
public static class ClearSounds
{
    public const string LevelComplete = "level_complete";
    public const string Firework1 = "level_complete_firework1";
    public const string Firework2 = "level_complete_firework2";
    public const string Fanfare = "clear_fanfare";
    public const string Rocket = "clear_firework";
    public const string Burst = "clear_fireworkburst";

    public static void Play(string clip)
    {
        Log.Info($"Clear sequence: sound {clip}");
        QXSoundHelper.Play(clip, false, 1f);
    }
}
