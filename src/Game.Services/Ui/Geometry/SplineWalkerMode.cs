/*
 * Gives three modes fixed numbers; an unset field starts as Once.
 */
namespace VexoModule.zorbroot;

public enum SplineWalkerMode
{
    Once = 0,
    Loop = 1,
    PingPong = 2,
}
