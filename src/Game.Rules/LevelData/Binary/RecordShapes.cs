namespace Game.LevelFormats.Binary;

/// <summary>Records of a path parameter: its role in the path and the directions in and out.</summary>
public interface IPathRecord
{
    int type { get; set; }
    int input { get; set; }
    int output { get; set; }
}
