namespace VexoModule.DependencyResolver;

/// <summary>Unchecked on purpose: the only caller is the context-pool adapter itself.</summary>
public static class ContextPoolAdapter
{
    private static IContextPoolAdapter Slot =>
        DependencyCollector.ContextPoolAdapterResolver ?? throw new NullReferenceException("ContextPoolAdapter slot is empty");

    public static void LoadAllContext() => Slot.LoadAllContext();
    public static void SaveAllContext() => Slot.SaveAllContext();
    public static void Reset() => Slot.Reset();
}
