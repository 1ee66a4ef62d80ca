namespace Quarnex.MultiPlayer;

/// <summary>The command byte that starts every match message; the numbers are on the wire.</summary>
public enum PACKET : byte
{
    READY = 1,
    PLAY = 2,
    FIN = 3,
    REQFIN = 4,
    REMATCH = 5,
}
