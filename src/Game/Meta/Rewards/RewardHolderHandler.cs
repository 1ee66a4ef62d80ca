using VexoModule.QXSound;

/// <summary>The reward chest's sound: its opening plays "episode_reward" when the chest's lid comes off.</summary>
public sealed class RewardHolderHandler : Engine.Scenes.SceneComponent
{
    public const string OpenBoxClip = "episode_reward";

    public void PlayOpenBoxSound() => QXSoundHelper.Play(OpenBoxClip, false, 1f);
}
