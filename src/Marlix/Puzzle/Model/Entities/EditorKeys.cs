namespace Marlix;

/// <summary>The letter keys the level editor holds while the mouse wheel edits a value of an entity.</summary>
public static class EditorKeys
{
    public const int C = 99;
    public const int D = 100;
    public const int N = 110;
    public const int O = 111;
    public const int P = 112;
    public const int Q = 113;
    public const int R = 114;
    public const int S = 115;
    public const int T = 116;
}
