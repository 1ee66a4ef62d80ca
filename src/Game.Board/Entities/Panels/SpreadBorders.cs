namespace Custom;

/// <summary>
/// Which of the sixteen border pieces a tablecloth cell draws, from which of its eight neighbours hold cloth.
/// A straight top or bottom edge is drawn by the cell whose right neighbour continues the cloth, a straight
/// side by the cell whose lower neighbour does; cells meeting only at a corner each draw a joining pair.
/// </summary>
public static class SpreadBorders
{
    /// <summary>The border pieces, in the order the templates declare them.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "d_in", "u_in", "l_in", "r_in", "ul_in", "ur_in", "dl_in", "dr_in",
        "ul_out", "ur_out", "dl_out", "dr_out", "dr_down", "dr_right", "dl_down", "dl_left",
    ];

    /// <summary>The cloth around a cell, one flag per neighbour.</summary>
    public readonly record struct Around(bool L, bool R, bool U, bool D, bool UL, bool UR, bool DL, bool DR);

    /// <summary>Whether the named border piece shows for the cloth around.</summary>
    public static bool Shows(string name, Around a) => name switch
    {
        "ul_out" => a.L && a.U && !a.UL,
        "dl_out" => a.L && a.D && !a.DL,
        "ur_out" => a.R && a.U && !a.UR,
        "dr_out" => a.R && a.D && !a.DR,
        "ul_in" => !a.L && !a.U && !a.UL,
        "dl_in" => !a.L && !a.D && !a.DL,
        "u_in" => a.R && !a.U && !a.UR,
        "d_in" => a.R && !a.D && !a.DR,
        "ur_in" => !a.R && !a.U && !a.UR,
        "dr_in" => !a.R && !a.D && !a.DR,
        "l_in" => !a.L && a.D && !a.DL,
        "r_in" => !a.R && a.D && !a.DR,
        "dr_down" or "dr_right" => !a.R && !a.D && a.DR,
        "dl_down" or "dl_left" => !a.L && !a.D && a.DL,
        _ => false,
    };

    /// <summary>The border pieces shown, in declaration order.</summary>
    public static IEnumerable<string> Shown(Around around) => Names.Where(n => Shows(n, around));
}
