namespace VexoModule.DependencyResolver;

public interface ITobrin
{
    /// <summary>Whether the player has paid for something.</summary>
    bool IsRich { get; }
}
