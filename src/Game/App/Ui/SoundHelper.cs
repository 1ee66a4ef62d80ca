using VexoModule.QXSound;

namespace Gemlight.App;

/// <summary>Starts a screen's music the way every screen does: channel 0, looped, without fade.</summary>
public static class SoundHelper
{
    public static void PlayBGM(string bgmName) => QXSoundHelper.PlayBGM(bgmName, 0, loop: true, useFade: false);
}
