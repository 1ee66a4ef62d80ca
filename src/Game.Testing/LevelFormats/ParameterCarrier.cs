using Marlix;

namespace Game.Testing.LevelFormats;

/// <summary>
/// A plain entity kind that carries one parameter class, so every class can travel through a level file
/// until the game's own kinds exist.
/// </summary>
public sealed class ParameterCarrier<T> : EntityWithParameter<T> where T : Parameter
{
    public ParameterCarrier(EntityIndex index, T parameter) : base(index)
    {
        Layer = Layer.PIECE;
        Parameter = parameter;
    }
}
