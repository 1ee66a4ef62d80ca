namespace Custom;

/// <summary>The sounds of the level-complete ribbon, raised by its animation: its entrance and its two fireworks.</summary>
public class ClearRibbon : Engine.Scenes.SceneComponent
{
    public void Enter() => ClearSounds.Play(ClearSounds.LevelComplete);

    public void Firework1() => ClearSounds.Play(ClearSounds.Firework1);

    public void Firework2() => ClearSounds.Play(ClearSounds.Firework2);
}
