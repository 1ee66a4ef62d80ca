using Engine.Scenes;
using VexoModule.QXSound;

/// <summary>Hears the chest animation's two moments: the key turning in the lock, and the treasure showing.</summary>
public sealed class TreasureChestOpen : SceneComponent
{
    public const string KeyUnlockSound = "key_unlock";
    public const string TreasureGetSound = "treasure_get";

    public void PlayKeyUnlock() => QXSoundHelper.Play(KeyUnlockSound);

    public void PlayTreasureGet() => QXSoundHelper.Play(TreasureGetSound);
}
