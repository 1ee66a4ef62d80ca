namespace VexoModule.Core;

/// <summary>Marks a screen handler component (a page or popup handler).</summary>
public interface IHandlerBase
{
    void DoDataExchange();
}
