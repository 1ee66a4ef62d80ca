using Quarnex;

namespace VexoModule.Core;

/// <summary>The module kit's scene singleton: its object always survives scene changes.</summary>
public abstract class SceneSingleton<T> : SceneSingletonBase<T> where T : SceneSingleton<T>, new()
{
    protected override bool KeepsAcrossScenes => true;
}
