namespace Quarnex;

/// <summary>The base of the data model's records; the game's data root derives from it over its own record type.</summary>
public abstract class DataContainer<T> where T : class
{
}
