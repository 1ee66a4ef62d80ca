/// <summary>The background theme of an episode of the world map.</summary>
public enum EPISODE_TYPE
{
    BEGIN = 0,
    DESSERT = 1,
    SEA = 2,
    VALLEY = 3,
    VILLAGE = 4,
    CANYON = 5,
    HILL = 6,
    BEACH = 7,
}
