using Engine.Scenes;
using VexoModule.QXSound;

namespace Gemlight.Ui;

/// <summary>Lets an animation play a sound by clip name: once, unless it is already heard.</summary>
public sealed class AnimatorSound : SceneComponent
{
    public void PlaySound(string clipName) => QXSoundHelper.PlayOnce(clipName, 1f, false, 1f);
}
