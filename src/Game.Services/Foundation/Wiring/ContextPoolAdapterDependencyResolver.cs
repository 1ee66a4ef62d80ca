using VexoModule.DependencyResolver;

/// <summary>The game keeps no context pool; the three operations have nothing to do.</summary>
public sealed class ContextPoolAdapterDependencyResolver : IContextPoolAdapter
{
    public void LoadAllContext() { }
    public void SaveAllContext() { }
    public void Reset() { }
}
