namespace Quarnex.Promotion;

/// <summary>The life of a full-screen unit: made, ready to load, loading, loaded, on screen.</summary>
public enum AdUnitStatus
{
    None = 0,
    Init = 1,
    Loading = 2,
    Loaded = 3,
    Show = 4,
}
