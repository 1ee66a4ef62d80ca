using Marlix;

namespace LevelPack.Building;

/// <summary>
/// A level as the builder lays it out before it becomes a board: cells with their piece and the entities
/// around it, the missions, the moves and the settings. Row 0 is the bottom row; the top visible cell of
/// every column is its spawn point.
/// </summary>
internal sealed class BoardPlan
{
    public BoardPlan(int width, int height)
    {
        Width = width;
        Height = height;
        Cells = new PlanCell[width * height];
        for (var i = 0; i < Cells.Length; i++)
            Cells[i] = new PlanCell(i % width, i / width);
    }

    public int Width { get; }

    public int Height { get; }

    public PlanCell[] Cells { get; }

    public int Moves { get; set; } = 30;

    /// <summary>How many of the seven colours refill (the first ones of the colour list).</summary>
    public int Colours { get; set; } = 5;

    public List<Mission> Missions { get; } = [];

    public List<int> Scores { get; set; } = [];

    public bool Hard { get; set; }

    public bool VeryHard { get; set; }

    /// <summary>Settings beyond score, difficulty and colours, by the kind they tune.</summary>
    public List<(GlobalSettingIndex Index, Entity? Creator, Parameter Parameter)> Settings { get; } = [];

    /// <summary>Entities the spawn points may make besides normal pieces.</summary>
    public List<Entity> Spawns { get; } = [];

    public string Description { get; set; } = "";

    /// <summary>How many cells a tablecloth level asks to cover; null for the whole board.</summary>
    public int? ClothGoal { get; set; }

    public PlanCell At(int x, int y) => Cells[x + y * Width];

    public PlanCell? Find(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? null : At(x, y);

    public PlanCell At(int index) => Cells[index];

    /// <summary>The cells a piece sits in at the start (not holes, not spawn points).</summary>
    public IEnumerable<PlanCell> PlayCells => Cells.Where(c => c.Visible && !c.Creator);

    /// <summary>Makes the top visible cell of each column its spawn point.</summary>
    public void PlaceCreators()
    {
        for (var x = 0; x < Width; x++)
            for (var y = Height - 1; y >= 0; y--)
                if (At(x, y).Visible)
                {
                    At(x, y).Creator = true;
                    break;
                }
    }
}

/// <summary>One cell of a plan.</summary>
internal sealed class PlanCell(int x, int y)
{
    public int X { get; } = x;

    public int Y { get; } = y;

    /// <summary>An invisible cell is a hole pieces fall through.</summary>
    public bool Visible { get; set; } = true;

    public bool Creator { get; set; }

    /// <summary>The colour of the normal piece here; null until the colour fill gives one.</summary>
    public int? Colour { get; set; }

    /// <summary>A piece other than a normal piece (a blocker, a special, a treasure); it takes the piece's place.</summary>
    public Entity? Piece { get; set; }

    /// <summary>Whether the cell holds no piece at all (a carpet's cell, say).</summary>
    public bool Empty { get; set; }

    /// <summary>Locks, covers, walls, belts, portals, goals: whatever sits with the piece.</summary>
    public List<Entity> Extras { get; } = [];

    /// <summary>A cell whose piece is a plain normal piece that matches by its colour.</summary>
    public bool HoldsNormalPiece => Visible && !Creator && !Empty && Piece == null;

    /// <summary>Whether something is placed here already, so features do not pile onto one cell.</summary>
    public bool Taken => !Visible || Creator || Empty || Piece != null || Extras.Count > 0;
}
