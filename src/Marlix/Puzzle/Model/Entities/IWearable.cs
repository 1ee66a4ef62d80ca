namespace Marlix;

/// <summary>A multi-hit kind whose durability the counted hit wears down.</summary>
public interface IWearable : IDurability
{
    new int Durability { get; set; }
}
