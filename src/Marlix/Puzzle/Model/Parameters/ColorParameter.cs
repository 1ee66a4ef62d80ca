namespace Marlix;

public class ColorParameter : Parameter
{
    private ColorIndex? color;

    public ColorIndex? Color
    {
        get => color;
        set
        {
            var before = color;
            color = value;
            // A copy holds the value a piece answers, NONE for no colour.
            if (Mirrored && (before ?? ColorIndex.NONE).Value != (value ?? ColorIndex.NONE).Value)
                PieceColors.Forget();
        }
    }

    /// <summary>Some tile has copied this record's colour (see <see cref="PieceColors"/>): a new colour must make it read again.</summary>
    internal bool Mirrored;
}
