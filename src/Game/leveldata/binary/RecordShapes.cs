namespace Game.LevelFormats.Binary;

/// <summary>Records of a rectangle parameter: the covered area's anchor and size.</summary>
public interface IRectRecord
{
    int x { get; set; }
    int y { get; set; }
    int width { get; set; }
    int height { get; set; }
}

/// <summary>Records of a path parameter: its role in the path and the directions in and out.</summary>
public interface IPathRecord
{
    int type { get; set; }
    int input { get; set; }
    int output { get; set; }
}
