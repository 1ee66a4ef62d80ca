namespace VexoModule.DependencyResolver;

/// <summary>A facade was used before the app filled its slot of <see cref="DependencyCollector"/>; names the slot.</summary>
public sealed class DependencySlotEmptyException(string slot)
    : InvalidOperationException($"{DependencyCollector.NotInitializedMessage} ({slot} is empty)")
{
    /// <summary>The empty slot, as the facade names it (for example "DependencyCollector.PlatformResolver").</summary>
    public string Slot { get; } = slot;
}
