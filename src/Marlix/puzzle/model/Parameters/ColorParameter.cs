namespace Marlix;

public class ColorParameter : Parameter
{
    private ColorIndex? color;

    public ColorIndex? Color
    {
        get => color;
        set
        {
            color = value;
            if (Mirrored)
                PieceColors.Forget();
        }
    }

    /// <summary>Some tile has copied this record's colour (see <see cref="PieceColors"/>): a new colour must make it read again.</summary>
    internal bool Mirrored;
}
