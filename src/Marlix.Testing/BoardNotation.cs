using System.Globalization;
using System.Text;

namespace Marlix.Testing;

/// <summary>
/// A small text-grid notation for boards. One whitespace-separated token per cell, rows from the top
/// of the board (the first line is the highest row). A token starts with the cell's base and may go on
/// with modifiers:
/// <code>
/// base:      r y g b p o k  normal piece of colour 0..6 (red, yellow, green, blue, purple, orange, pink)
///            *  random-coloured normal piece     .  empty playable cell
///            C  creator (no piece)               #  hole pieces cannot pass   _  hole pieces fall through
/// modifiers: L[n] lock of durability n (1)   V cover   ^ wall above   | wall to the right
///            E[n] entrance portal n   X[n] exit portal n   R[w]x[h] rectangle anchored here
///            @v @&lt; @&gt; @^  drop direction down / left / right / up (down when not given)
/// specials:  $  rainbow piece (a base)   after a colour: - line piece (horizontal)   ! line piece (vertical)
///            B bomb piece   F fly-away piece   (e.g. "r-" a red horizontal line piece)
/// </code>
/// Example: "C C C / r gL b| / _ # X1" reads as three rows of three.
/// </summary>
public static class BoardNotation
{
    /// <summary>The letter of each colour index, 0..6.</summary>
    public const string ColorLetters = "rygbpok";

    /// <summary>The level record for a board text; rows are lines (or separated by " / ").</summary>
    public static InMemoryLevelData Parse(string text, int allowedMove = 20)
    {
        var rows = text.Replace(" / ", "\n").Split('\n')
            .Select(line => line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            .Where(tokens => tokens.Length > 0)
            .ToList();
        if (rows.Count == 0)
            throw new FormatException("a board needs at least one row");
        var width = rows[0].Length;
        if (rows.Any(r => r.Length != width))
            throw new FormatException("every row of a board needs the same number of cells");
        var level = new InMemoryLevelData { width = width, height = rows.Count, allowedMove = allowedMove, tiles = [] };
        // Tiles are stored bottom row first, x first.
        for (var y = 0; y < rows.Count; y++)
            for (var x = 0; x < width; x++)
                level.tiles.Add(ParseCell(rows[rows.Count - 1 - y][x], x, y));
        return level;
    }

    private static InMemoryTileData ParseCell(string token, int x, int y)
    {
        var tile = new InMemoryTileData { entities = [] };
        var head = token[0];
        var colour = ColorLetters.IndexOf(head);
        if (colour >= 0)
            tile.entities.Add(Piece(new ColorIndex(colour)));
        else
            switch (head)
            {
                case '*': tile.entities.Add(Piece(ColorIndex.RANDOM)); break;
                case '.': break;
                case '$': tile.entities.Add(new InMemoryEntityData(EntityIndex.RAINBOW_PIECE, new ZeroParameter())); break;
                case 'C': tile.entities.Add(new InMemoryEntityData(EntityIndex.DEFAULT_CREATOR, new CreatorParameter { creatorSelections = [] })); break;
                case '#': tile.visible = false; tile.canPassThroughPiece = false; break;
                case '_': tile.visible = false; tile.canPassThroughPiece = true; break;
                default: throw new FormatException($"'{head}' starts no cell in \"{token}\"");
            }
        for (var i = 1; i < token.Length; i++)
        {
            var mark = token[i];
            switch (mark)
            {
                case 'L':
                    tile.entities.Add(new InMemoryEntityData(EntityIndex.FIXED_MATCH_LOCK, new DurabilityParameter { Durability = Number(token, ref i, 1) }));
                    break;
                case '-' or '!' or 'B' or 'F' when colour >= 0:
                    tile.entities[0] = Special(mark, new ColorIndex(colour));
                    break;
                case 'V':
                    tile.entities.Add(new InMemoryEntityData(EntityIndex.DURABLE_COVER, new DurabilityParameter { Durability = 1 }));
                    break;
                case '^':
                    tile.entities.Add(new InMemoryEntityData(EntityIndex.TOP_WALL, new ZeroParameter()));
                    break;
                case '|':
                    tile.entities.Add(new InMemoryEntityData(EntityIndex.RIGHT_WALL, new ZeroParameter()));
                    break;
                case 'E':
                case 'X':
                    var target = Number(token, ref i, 0);
                    tile.entities.Add(new InMemoryEntityData(mark == 'E' ? EntityIndex.ENTRANCE_PORTAL : EntityIndex.EXIT_PORTAL,
                        new PortalParameter { direction = Direction.NONE, targetIndex = target }));
                    break;
                case 'R':
                    var w = Number(token, ref i, 1);
                    if (i + 1 >= token.Length || token[i + 1] != 'x')
                        throw new FormatException($"a rectangle needs WxH in \"{token}\"");
                    i++;
                    var h = Number(token, ref i, 1);
                    tile.entities.Add(new InMemoryEntityData(EntityIndex.PUZZLE, new RectParameter { x = x, y = y, width = w, height = h }));
                    break;
                case '@':
                    if (++i >= token.Length)
                        throw new FormatException($"'@' needs a direction in \"{token}\"");
                    tile.dropDirection = (int)(token[i] switch
                    {
                        'v' => Direction.DOWN,
                        '<' => Direction.LEFT,
                        '>' => Direction.RIGHT,
                        '^' => Direction.UP,
                        _ => throw new FormatException($"'{token[i]}' is no drop direction in \"{token}\""),
                    });
                    break;
                default:
                    throw new FormatException($"'{mark}' is no modifier in \"{token}\"");
            }
        }
        return tile;
    }

    private static InMemoryEntityData Special(char mark, ColorIndex colour) => mark switch
    {
        '-' => new(EntityIndex.LINE_PIECE, new ColorAndLineDirectionParameter { Color = colour, LineDirection = LineDirection.HORIZONTAL }),
        '!' => new(EntityIndex.LINE_PIECE, new ColorAndLineDirectionParameter { Color = colour, LineDirection = LineDirection.VERTICAL }),
        'B' => new(EntityIndex.BOMB_PIECE, new ColorParameter { Color = colour }),
        _ => new(EntityIndex.FLY_AWAY_PIECE, new ColorParameter { Color = colour }),
    };

    private static InMemoryEntityData Piece(ColorIndex colour) => new(EntityIndex.NORMAL_PIECE, new ColorParameter { Color = colour });

    private static int Number(string token, ref int i, int fallback)
    {
        var start = i + 1;
        var end = start;
        while (end < token.Length && char.IsDigit(token[end]))
            end++;
        if (end == start)
            return fallback;
        i = end - 1;
        return int.Parse(token[start..end], CultureInfo.InvariantCulture);
    }

    /// <summary>The board in the notation (top row first), so a test can compare a loaded board with its text.</summary>
    public static string Render(IGameController board)
    {
        var text = new StringBuilder();
        for (var y = board.Height - 1; y >= 0; y--)
        {
            var cells = new List<string>();
            for (var x = 0; x < board.Width; x++)
                cells.Add(Render(board.GetTile(x, y)!));
            text.AppendLine(string.Join(' ', cells));
        }
        return text.ToString().TrimEnd();
    }

    private static string Render(Tile tile)
    {
        var token = new StringBuilder();
        var piece = tile.Piece;
        if (!tile.Visible)
            token.Append(tile.CanPassThroughPiece ? '_' : '#');
        else if (piece is NormalPiece normal)
            token.Append(normal.Color.Value is >= 0 and < 7 ? ColorLetters[normal.Color.Value] : '*');
        else if (piece is RainbowPiece)
            token.Append('$');
        else if (piece is IColor special && special.Color.Value is >= 0 and < 7)
            token.Append(ColorLetters[special.Color.Value]).Append(piece switch
            {
                LinePiece { LineDirection: LineDirection.VERTICAL } => '!',
                LinePiece => '-',
                BombPiece => 'B',
                FlyAwayPiece => 'F',
                _ => '?',
            });
        else if (tile.HasCreator())
            token.Append('C');
        else
            token.Append('.');
        foreach (var entity in tile.Entities)
        {
            switch (entity)
            {
                case StandInLock locked: token.Append('L'); if (locked.Durability != 1) token.Append(locked.Durability); break;
                // What "L" loads as in a rule set that serves the fixed match lock with the changeable lock.
                case FixedChangeableLock cage: token.Append('L'); if (cage.Durability != 1) token.Append(cage.Durability); break;
                case StandInCover: token.Append('V'); break;
                case TopWall: token.Append('^'); break;
                case RightWall: token.Append('|'); break;
                case EntrancePortal entrance: token.Append('E').Append(entrance.TargetIndex); break;
                case ExitPortal exit: token.Append('X').Append(exit.TargetIndex); break;
                case StandInRect rect when rect.IsAnchor(tile): token.Append('R').Append(rect.Width).Append('x').Append(rect.Height); break;
            }
        }
        if (tile.DropDirection != Direction.DOWN)
            token.Append('@').Append(tile.DropDirection switch
            {
                Direction.LEFT => '<',
                Direction.RIGHT => '>',
                Direction.UP => '^',
                _ => '?',
            });
        return token.ToString();
    }
}
