namespace Quarnex;

/// <summary>
/// The platform's scene singleton. It does not survive scene changes by itself; a subclass that must,
/// keeps its object itself.
/// </summary>
public abstract class SceneSingleton<T> : SceneSingletonBase<T> where T : SceneSingleton<T>, new()
{
    protected override bool KeepsAcrossScenes => false;
}
