namespace Marlix;

/// <summary>
/// Finds a loop that pieces can go round for ever on a staged board: every way a piece can move (straight
/// down its drop path, through portals, and diagonally in from the side when nothing comes from straight
/// above) is a link, and a loop of links that no creator's pieces can reach never fills. A gap in such a
/// loop, made by the first match, goes round and round: a portal's exit column that side-drops back into a
/// column above its entrance is the usual case. A loop that a creator feeds fills up and stops.
/// </summary>
internal static class DropCirculation
{
    private static readonly int[] SideTurns = [-2, 2];

    /// <summary>A tile of such a loop, or null. The tiles' drop directions must be calculated.</summary>
    public static Tile? Find(List<Tile> tiles, Func<Tile, int> positionOf, IGameController board)
    {
        var links = Links(tiles, positionOf, board);
        var fed = FedByCreators(tiles, links);
        foreach (var loop in Loops(links))
            if (!loop.Any(p => fed[p]))
                return tiles[loop.Min()];
        return null;
    }

    /// <summary>Per board position, where a piece there can move: its straight drop and every side drop it may make.</summary>
    private static List<int>[] Links(List<Tile> tiles, Func<Tile, int> positionOf, IGameController board)
    {
        var links = new List<int>[tiles.Count];
        for (var i = 0; i < links.Length; i++)
            links[i] = [];
        foreach (var tile in tiles)
            if (tile.DropDirectionTile is { } next)
                links[positionOf(tile)].Add(positionOf(next));
        // A tile below another takes a piece diagonally from that other's side neighbours, as the drop pass
        // does when nothing can come from straight above; a creator hands on only straight down.
        foreach (var above in tiles)
        {
            if (above.DropDirectionTileExceptPortal is not { } below)
                continue;
            foreach (var turn in SideTurns)
            {
                var (dx, dy) = Directions.Offset(Directions.Turn(above.DropDirection, turn));
                if (board.GetTile(above.X + dx, above.Y + dy) is not { } side || ReferenceEquals(side, below)
                    || side.HasCreator() || WallChecker.HasWall(side, below))
                    continue;
                var from = links[positionOf(side)];
                var to = positionOf(below);
                if (!from.Contains(to))
                    from.Add(to);
            }
        }
        return links;
    }

    /// <summary>The positions that pieces made by a creator can reach.</summary>
    private static bool[] FedByCreators(List<Tile> tiles, List<int>[] links)
    {
        var fed = new bool[tiles.Count];
        var open = new Stack<int>();
        for (var i = 0; i < tiles.Count; i++)
            if (tiles[i].HasCreator())
            {
                fed[i] = true;
                open.Push(i);
            }
        while (open.Count > 0)
            foreach (var next in links[open.Pop()])
                if (!fed[next])
                {
                    fed[next] = true;
                    open.Push(next);
                }
        return fed;
    }

    /// <summary>The groups of positions that reach one another (each holding a loop), by Tarjan's walk without recursion.</summary>
    private static IEnumerable<List<int>> Loops(List<int>[] links)
    {
        var count = links.Length;
        var index = new int[count];
        var low = new int[count];
        var onStack = new bool[count];
        Array.Fill(index, -1);
        var stack = new Stack<int>();
        var walk = new Stack<(int Node, int Next)>();
        var counter = 0;
        for (var root = 0; root < count; root++)
        {
            if (index[root] >= 0)
                continue;
            walk.Push((root, 0));
            while (walk.Count > 0)
            {
                var (node, next) = walk.Pop();
                if (next == 0)
                {
                    index[node] = low[node] = counter++;
                    stack.Push(node);
                    onStack[node] = true;
                }
                if (next < links[node].Count)
                {
                    walk.Push((node, next + 1));
                    var to = links[node][next];
                    if (index[to] < 0)
                        walk.Push((to, 0));
                    else if (onStack[to])
                        low[node] = Math.Min(low[node], index[to]);
                    continue;
                }
                if (walk.Count > 0)
                {
                    var parent = walk.Peek().Node;
                    low[parent] = Math.Min(low[parent], low[node]);
                }
                if (low[node] != index[node])
                    continue;
                var group = new List<int>();
                int member;
                do
                {
                    member = stack.Pop();
                    onStack[member] = false;
                    group.Add(member);
                }
                while (member != node);
                if (group.Count > 1 || links[node].Contains(node))
                    yield return group;
            }
        }
    }
}
